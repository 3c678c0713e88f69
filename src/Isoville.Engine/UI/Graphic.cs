namespace Isoville.Engine.UI;

/// <summary>Something drawn in a UI rectangle: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether pointer hits stop here; a graphic with alpha 0 still takes hits.</summary>
    public bool raycastTarget = true;

    /// <summary>Alpha of the drawing only, apart from <see cref="color"/>: a toggle hides its check mark with it.</summary>
    internal float shownAlpha = 1f;

    public RectTransform rectTransform => UIObject.Rect(gameObject);

    /// <summary>The nearest enabled canvas above, or none.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = UIObject.Enabled<Canvas>(t.gameObject);
                if (c != null) return c;
            }
            return null;
        }
    }

    public virtual float minWidth => 0f;
    public virtual float minHeight => 0f;
    public virtual float preferredWidth => 0f;
    public virtual float preferredHeight => 0f;

    /// <summary>Sizes the rectangle to the content's own size.</summary>
    public virtual void SetNativeSize() { }

    public override void OnEnable() => UIChanges.Bump();
    public override void OnDisable() => UIChanges.Bump();

    /// <summary>Adds this graphic's draw commands for its place on screen.</summary>
    internal abstract void Draw(DrawList list, in UIItem item);
}
