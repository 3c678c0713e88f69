namespace Isoville.Engine.UI;

/// <summary>
/// Base of the components that place their children. Children that are inactive, have no
/// rectangle or ignore layout are left alone. Placed children are anchored to the top-left.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    RectOffset paddingV = new();
    TextAnchor alignment = TextAnchor.UpperLeft;
    internal List<RectTransform> rectChildren = new();

    public RectOffset padding { get => paddingV; set { paddingV = value ?? new RectOffset(); UIChanges.Bump(); } }
    public TextAnchor childAlignment { get => alignment; set => UIChanges.Set(ref alignment, value); }

    public RectTransform rectTransform => UIObject.Rect(gameObject);

    public override void OnEnable() => UIChanges.Bump();
    public override void OnDisable() => UIChanges.Bump();

    /// <summary>The group's own min, preferred or flexible size along an axis, from its children.</summary>
    internal abstract float Size(int axis, LayoutSize kind);

    /// <summary>Places (and, where it controls them, sizes) the children.</summary>
    internal abstract void SetLayout();

    internal void CollectChildren()
    {
        rectChildren.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || !rt.gameObject.activeInHierarchy) continue;
            var le = UIObject.Enabled<LayoutElement>(rt.gameObject);
            if (le != null && le.ignoreLayout) continue;
            rectChildren.Add(rt);
        }
    }

    /// <summary>0 for left or top, 0.5 for the middle, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    protected float PaddingOnAxis(int axis) => axis == 0 ? paddingV.horizontal : paddingV.vertical;

    /// <summary>Where content of that size starts, padding and alignment included.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float required = requiredWithoutPadding + PaddingOnAxis(axis);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        return (axis == 0 ? paddingV.left : paddingV.top) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the top-left along the axis, sizing it when a size is given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.anchorMin = Vector2.up;
        child.anchorMax = Vector2.up;
        var sd = child.sizeDelta;
        float s = size ?? (axis == 0 ? sd.x : sd.y);
        if (size.HasValue) child.sizeDelta = axis == 0 ? new Vector2(s, sd.y) : new Vector2(sd.x, s);
        var ap = child.anchoredPosition;
        child.anchoredPosition = axis == 0
            ? new Vector2(pos + s * child.pivot.x, ap.y)
            : new Vector2(ap.x, -pos - s * (1f - child.pivot.y));
    }
}
