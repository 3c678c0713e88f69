/*
 * Works every size out anew from the object's component list and stores nothing between calls. The
 * public methods differ in axis and kind and all end in Get, which does the scan; the preferred
 * size alone combines two scans.
 */
namespace Isoville.Engine.UI;

/// <summary>
/// The sizes layout reads from an object: a layout element's value when it sets one, otherwise
/// the largest of what its layout group and graphic ask for. Axis 0 is the width, 1 the height.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, LayoutSize.Min);
    /// <summary>
    /// The result is never below the minimum: a minimum of 80 with a preferred size of 50 gives 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis, LayoutSize.Preferred));
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, LayoutSize.Flexible);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);
    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    static float Get(RectTransform rect, int axis, LayoutSize kind)
    {
        float best = 0f;
        var list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.enabled) continue;
            switch (b)
            {
                // Zero counts as set, so it hides a graphic that asks for 50; with -1 the guard
                // fails and the scan goes on. The first enabled element that sets the size ends
                // the scan, whatever was gathered before it.
                case LayoutElement e when e.Get(axis, kind) >= 0f: return e.Get(axis, kind);
                case LayoutGroup g: best = MathF.Max(best, g.Size(axis, kind)); break;
                // Graphics have no part in flexible sizes, so an object with only a graphic gets 0
                // there.
                case Graphic gr when kind != LayoutSize.Flexible:
                    float v = kind == LayoutSize.Min ? (axis == 0 ? gr.minWidth : gr.minHeight)
                        : axis == 0 ? gr.preferredWidth : gr.preferredHeight;
                    best = MathF.Max(best, v);
                    break;
            }
        }
        return best;
    }
}
