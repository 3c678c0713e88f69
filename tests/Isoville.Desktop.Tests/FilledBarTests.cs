/*
 * Pins down which part of a 200 by 40 bar at (10, 20) is drawn for a fill method and amount. A
 * horizontal fill keeps the left edge and a vertical one the bottom edge: at 0.25 the height is 10
 * and y moves to 20 + 30 = 50. None ignores the amount.
 */
using Isoville.Desktop.Rendering;
using Isoville.Engine;
using Raylib_cs;

namespace Isoville.Desktop.Tests;

public sealed class FilledBarTests
{
    [Theory]
    // 6 of 70 in the barn: the bar shows a twelfth of its width, not all of it.
    [InlineData(FillMethod.Horizontal, 6f / 70f, 10f, 20f, 200f * 6f / 70f, 40f)]
    [InlineData(FillMethod.Horizontal, 1f, 10f, 20f, 200f, 40f)]
    [InlineData(FillMethod.Vertical, 0.25f, 10f, 50f, 200f, 10f)]
    [InlineData(FillMethod.None, 0.25f, 10f, 20f, 200f, 40f)]
    public void A_plain_bar_shows_only_its_filled_share(FillMethod method, float amount, float x, float y, float w, float h)
    {
        var part = DrawListRenderer.FilledPart(new Rectangle(10, 20, 200, 40), method, amount);
        Assert.Equal((x, y, w, h), (part.X, part.Y, part.Width, part.Height), new Near());
    }

    sealed class Near : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f && MathF.Abs(a.Item4 - b.Item4) < 1e-3f;
        /// <summary>
        /// Values within the tolerance could hash differently, so a constant hash leaves the
        /// decision to Equals.
        /// </summary>
        public int GetHashCode((float, float, float, float) v) => 0;
    }
}
