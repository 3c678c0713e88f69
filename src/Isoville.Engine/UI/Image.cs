/*
 * Draws a sprite, or a plain tinted rectangle without one, as a single command added to the draw
 * list. The sprite and type also determine the preferred size, so changing them is reported to
 * UIChanges; the fill amount is simply read at the next Draw.
 */
namespace Isoville.Engine.UI;

/// <summary>A sprite, or a plain rectangle of colour when it has none, optionally only partly filled.</summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }

    Sprite? spriteV;
    Type typeV;
    float fill = 1f;

    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;

    public Sprite? sprite { get => spriteV; set { if (spriteV == value) return; spriteV = value; UIChanges.Bump(); } }
    public Type type { get => typeV; set => UIChanges.Set(ref typeV, value); }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }

    /// <summary>
    /// A sliced image asks for no room of its own, while the other types ask for the sprite's size.
    /// </summary>
    public override float preferredWidth => spriteV == null || typeV == Type.Sliced ? 0f : spriteV.rect.width;
    public override float preferredHeight => spriteV == null || typeV == Type.Sliced ? 0f : spriteV.rect.height;

    public override void SetNativeSize()
    {
        if (spriteV == null) return;
        var rt = rectTransform;
        // Brings the anchors together so that sizeDelta is the full size, not a difference from a
        // stretched one.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = spriteV.rect.size;
    }

    internal override void Draw(DrawList list, in UIItem item)
    {
        var col = UIRenderer.Tint(color, item);
        bool filled = typeV == Type.Filled && fillMethod != FillMethod.None;
        if (col.a <= 0f || filled && fill <= 0f) return;
        var dest = item.quad.dest;
        if (preserveAspect && spriteV != null && typeV != Type.Sliced) dest = Fit(dest, spriteV.rect);
        // The ref points at the command in the list, so the assignments below fill in that command
        // directly.
        ref var c = ref UIRenderer.Add(list, item, spriteV == null ? DrawKind.Rect : DrawKind.Sprite, dest, col);
        c.spriteId = spriteV?.id;
        c.flipX = item.quad.flipX;
        c.flipY = item.quad.flipY;
        if (filled)
        {
            c.fillMethod = fillMethod;
            c.fillAmount = fill;
        }
    }

    static Rect Fit(Rect dest, Rect picture)
    {
        // Sizes that would cause a division by zero leave the rectangle as it is.
        if (picture.width <= 0f || picture.height <= 0f || dest.height <= 0f) return dest;
        float want = picture.width / picture.height;
        // Too wide a rectangle is narrowed and centred, otherwise its height is cut: a square
        // picture in 200 by 100 becomes 100 by 100, moved in by 50.
        if (dest.width / dest.height > want)
        {
            float w = dest.height * want;
            return new Rect(dest.x + (dest.width - w) / 2f, dest.y, w, dest.height);
        }
        float h = dest.width / want;
        return new Rect(dest.x, dest.y + (dest.height - h) / 2f, dest.width, h);
    }
}
