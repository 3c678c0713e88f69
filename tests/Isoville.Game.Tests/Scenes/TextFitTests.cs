/*
 * Opens the barn with the longest goods' names and very large counters in three window sizes, then
 * inspects the list of draw commands instead of an image. Each text is measured against the width
 * of its box, and each visible command against the window's edges.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Content;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

[Collection("World")]
public sealed class TextFitTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void The_longest_names_and_biggest_counts_stay_inside_their_boxes_in_any_window(int width, int height)
    {
        // The ten goods with the longest names, in the barn, with counters as big as they get.
        var longest = GameContent.Goods().Select(g => g.Row).OrderByDescending(r => r.Name.Length).Take(10).ToList();
        // Gold is given as 2,000,000,000, yet the screen must show 999999999 for it as for the
        // gems, which makes the two equal texts counted below.
        var town = new BarnTown(BarnTown.Stock(longest.Select(r => (r.Id, 6)).ToArray()), gold: 2_000_000_000, gem: 999_999_999);
        // Set before the barn is opened, so that the screen is laid out for this window.
        Screen.width = width;
        Screen.height = height;
        town.Tap(UIQuery.Find("btBarn")!);
        town.Run(0.8);
        Assert.Same(town.Hub.popupManager.mh_barn, town.Hub.popupManager.uicurrent);

        var list = new DrawList();
        UIRenderer.Build(list);
        var texts = list.Commands.ToArray().Where(c => c.kind == DrawKind.Text && !string.IsNullOrEmpty(c.text)).ToList();
        Assert.Contains(texts, c => c.text == longest[0].Name);
        // The counters as big as the game lets them grow.
        Assert.Equal(2, texts.Count(c => c.text == "999999999"));
        // Half a pixel is allowed for rounding. The measured and available widths go into the
        // failure message.
        var spilling = texts.Where(c => TextMetrics.Measure(c.text!, c.fontSize, c.bold).x > c.dest.width + 0.5f)
            .Select(c => $"\"{c.text}\" {TextMetrics.Measure(c.text!, c.fontSize, c.bold).x:0} wide in {c.dest.width:0}");
        Assert.Empty(spilling);
        // Nothing drawn leaves the window.
        Assert.Empty(list.Commands.ToArray().Where(c => c.kind is DrawKind.Sprite or DrawKind.Text && c.color.a > 0f && c.dest.width < width * 2
            && (c.dest.x < -1f || c.dest.y < -1f || c.dest.xMax > width + 1f || c.dest.yMax > height + 1f)).Select(c => $"{c.spriteId ?? c.text} at {c.dest}"));
    }
}
