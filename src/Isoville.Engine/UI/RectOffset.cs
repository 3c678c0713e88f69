/*
 * Keeps four whole-number edges whose setters report through UIChanges, so an edge can be changed
 * in place without assigning the group's padding again; the constructor writes the fields directly
 * and reports nothing.
 */
namespace Isoville.Engine.UI;

/// <summary>Padding inside a layout group's rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    int l, r, t, b;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { l = left; r = right; t = top; b = bottom; }

    public int left { get => l; set => UIChanges.Set(ref l, value); }
    public int right { get => r; set => UIChanges.Set(ref r, value); }
    public int top { get => t; set => UIChanges.Set(ref t, value); }
    public int bottom { get => b; set => UIChanges.Set(ref b, value); }
    public int horizontal => l + r;
    public int vertical => t + b;

    public override string ToString() => $"(left {l}, right {r}, top {t}, bottom {b})";
}
