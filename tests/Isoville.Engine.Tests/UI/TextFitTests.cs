/*
 * Checks two ways of fitting content, a text shrinking into its box and a canvas shrinking into
 * its window. Both tests build a single visible element, have UIRenderer.Build fill a draw list
 * and read the resulting font size or rectangle from the one command.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public class TextFitTests
{
    /// <summary>
    /// Single throws unless exactly one text command was drawn, so a caller's tree must hold one
    /// visible text.
    /// </summary>
    static DrawCommand TextCommand()
    {
        var list = new DrawList();
        UIRenderer.Build(list);
        return list.Commands.ToArray().Single(c => c.kind == DrawKind.Text);
    }

    [Theory]
    // A short text keeps its size; a long one shrinks to its box; the least size holds.
    [InlineData("14/30", 40, 10, 40f)]
    [InlineData("1234567890/999999999", 40, 10, 36.36f)]
    [InlineData("Strawberry Jam and a very long name that cannot fit", 40, 20, 20f)]
    public void A_best_fit_text_shrinks_into_its_box_but_not_below_its_least_size(string text, int size, int least, float expected)
    {
        UIKit.Reset(1920, 1080);
        var canvas = UIKit.Canvas();
        var tx = UIKit.Add<Text>("Counter", canvas, 0, 0, 400, 80);
        tx.text = text;
        // The set size is the upper limit for best fit, and resizeTextMinSize the lower.
        tx.fontSize = size;
        tx.resizeTextForBestFit = true;
        tx.resizeTextMinSize = least;
        var c = TextCommand();
        Assert.Equal(expected, c.fontSize, 0.05f);
        // Skipped when the least size is reached, as in the third case, because the text may then
        // be wider than its box.
        if (expected > least) Assert.True(TextMetrics.Measure(text, c.fontSize, false).x <= c.dest.width + 0.01f);
    }

    [Theory]
    // 1280x720 is two thirds of the reference either way; a tall window keeps the width in.
    [InlineData(1280, 720, 1280f / 1920f)]
    [InlineData(1000, 1000, 1000f / 1920f)]
    [InlineData(2560, 1080, 1f)]
    public void An_expanding_canvas_keeps_the_whole_reference_in_the_window(int width, int height, float scale)
    {
        UIKit.Reset(width, height);
        var canvas = UIKit.Canvas();
        // Expand takes the smaller of the two ratios: 1000x1000 gives min(0.52, 0.93), so the
        // image is 1000 by 562.5, and 2560x1080 gives min(1.33, 1) = 1.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var img = UIKit.Add<Image>("Wide", canvas, 0, 0, 1920, 1080);
        var list = new DrawList();
        UIRenderer.Build(list);
        var d = list.Commands.ToArray().Single().dest;
        Assert.Equal(1920f * scale, d.width, 0.5f);
        Assert.True(d.width <= width + 0.5f && d.height <= height + 0.5f, $"{d} spills out of {width}x{height}");
        _ = img;
    }
}
