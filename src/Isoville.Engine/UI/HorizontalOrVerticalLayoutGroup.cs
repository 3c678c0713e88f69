/*
 * Lines children up along one axis and fits each one separately on the other; IsVertical in the
 * subclass decides which is which. Both axes share the same code, 0 being width and 1 height.
 * ChildSizes gives one child's minimum, preferred and flexible size, and Totals combines them for
 * the group. Size reports those totals, while SetAlongAxis divides the actual rectangle by them.
 */
namespace Isoville.Engine.UI;

/// <summary>Places the children in a row or a column.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacingV;
    bool expandW = true, expandH = true, controlW, controlH;

    protected abstract bool IsVertical { get; }

    public float spacing { get => spacingV; set => UIChanges.Set(ref spacingV, value); }
    /// <summary>Shares out spare room among the children along that axis.</summary>
    public bool childForceExpandWidth { get => expandW; set => UIChanges.Set(ref expandW, value); }
    public bool childForceExpandHeight { get => expandH; set => UIChanges.Set(ref expandH, value); }
    /// <summary>Sets the children's sizes from their layout sizes; otherwise only their positions are set.</summary>
    public bool childControlWidth { get => controlW; set => UIChanges.Set(ref controlW, value); }
    public bool childControlHeight { get => controlH; set => UIChanges.Set(ref controlH, value); }

    bool Control(int axis) => axis == 0 ? controlW : controlH;
    bool Expand(int axis) => axis == 0 ? expandW : expandH;
    /// <summary>
    /// True for the axis across the line: width (0) in a column, height (1) in a row.
    /// </summary>
    bool AlongOtherAxis(int axis) => IsVertical ^ (axis == 1);

    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        // A child whose size isn't controlled reports its own size as both minimum and preferred,
        // so the group reckons with it as rigid.
        if (!Control(axis))
        {
            min = preferred = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Expanding gives a child a weight of at least 1; a larger weight of its own is kept.
        if (Expand(axis)) flexible = MathF.Max(flexible, 1f);
    }

    void Totals(int axis, out float min, out float preferred, out float flexible)
    {
        CollectChildren();
        float pad = PaddingOnAxis(axis);
        min = preferred = pad;
        flexible = 0f;
        bool other = AlongOtherAxis(axis);
        foreach (var child in rectChildren)
        {
            ChildSizes(child, axis, out var cMin, out var cPref, out var cFlex);
            // Across the line the largest child decides; along it the sizes add up.
            if (other)
            {
                min = MathF.Max(cMin + pad, min);
                preferred = MathF.Max(cPref + pad, preferred);
                flexible = MathF.Max(cFlex, flexible);
            }
            else
            {
                min += cMin + spacingV;
                preferred += cPref + spacingV;
                flexible += cFlex;
            }
        }
        // The loop added a gap after every child, so the last one is taken off: three children of
        // 50 with gaps of 10 and padding of 20 need 20 + 180 - 10 = 190.
        if (!other && rectChildren.Count > 0)
        {
            min -= spacingV;
            preferred -= spacingV;
        }
        preferred = MathF.Max(min, preferred);
    }

    internal override float Size(int axis, LayoutSize kind)
    {
        Totals(axis, out var min, out var preferred, out var flexible);
        return kind switch { LayoutSize.Min => min, LayoutSize.Preferred => preferred, _ => flexible };
    }

    internal override void SetLayout()
    {
        // Width goes first because a height can depend on it: a flexible GridLayoutGroup counts
        // its columns from its current width.
        SetAlongAxis(0);
        SetAlongAxis(1);
    }

    void SetAlongAxis(int axis)
    {
        Totals(axis, out var totalMin, out var totalPreferred, out var totalFlexible);
        float size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        bool control = Control(axis);
        float align = AlignmentOnAxis(axis);
        if (AlongOtherAxis(axis))
        {
            float inner = size - PaddingOnAxis(axis);
            foreach (var child in rectChildren)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // With 200 inside the padding, a child with minimum 50 and preferred 120 gets 120,
                // or the full 200 if it is flexible.
                float required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = StartOffset(axis, required);
                // An uncontrolled child keeps its size and only shifts within its slot: 80 wide in
                // a slot of 200 with align 0.5, it moves in by 60.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Own(child, axis)) * align);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0f;
        float surplus = size - totalPreferred;
        // Spare room goes to the children by weight: 90 left over for weights 1 and 2 gives them
        // 30 and 60. With no weights, the whole line is aligned as one block instead.
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) pos = StartOffset(axis, totalPreferred - PaddingOnAxis(axis));
            else flexMultiplier = surplus / totalFlexible;
        }
        // When room is short, all children shrink by the same fraction between minimum and
        // preferred: totals of 100 and 200 in a size of 150 give 0.5. Equal totals skip the
        // division by zero.
        float minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        foreach (var child in rectChildren)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - Own(child, axis)) * align);
            pos += childSize + spacingV;
        }
    }

    static float Own(RectTransform child, int axis) => axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
}
