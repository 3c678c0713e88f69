/*
 * Resizes the object's own rectangle, axis by axis, to the minimum or preferred size that
 * LayoutUtility reports; the measuring waits until Apply is called.
 */
namespace Isoville.Engine.UI;

/// <summary>Sizes its rectangle to what its content asks for, such as a list's content to its rows.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    /// <summary>
    /// Both start as Unconstrained, the enum's zero value, so a new fitter resizes nothing.
    /// </summary>
    FitMode h, v;

    public FitMode horizontalFit { get => h; set => UIChanges.Set(ref h, value); }
    public FitMode verticalFit { get => v; set => UIChanges.Set(ref v, value); }

    public override void OnEnable() => UIChanges.Bump();
    public override void OnDisable() => UIChanges.Bump();

    internal void Apply()
    {
        var rt = UIObject.Rect(gameObject);
        // Width is set first, so the height is measured with the new width already in place.
        Fit(rt, RectTransform.Axis.Horizontal, h);
        Fit(rt, RectTransform.Axis.Vertical, v);
    }

    static void Fit(RectTransform rt, RectTransform.Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        int i = (int)axis;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, i) : LayoutUtility.GetPreferredSize(rt, i);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
