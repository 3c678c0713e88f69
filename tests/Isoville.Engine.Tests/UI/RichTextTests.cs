/*
 * Checks how colour tags in a text are parsed and drawn. The first two tests call RichText
 * directly and need no world; the last builds a label, lets UIRenderer.Build fill a draw list and
 * compares the text commands with positions worked out from TextMetrics.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public sealed class RichTextTests
{
    /// <summary>
    /// A closing tag with no opening one is dropped, while a tag that lacks its closing bracket is
    /// ordinary text and stays visible.
    /// </summary>
    [Theory]
    [InlineData("3/5", "3/5")]
    [InlineData("<color=red>3</color>/5", "3/5")]
    [InlineData("<color=#00FF00>a<color=blue>b</color>c</color>d", "abcd")]
    [InlineData("a</color>b", "ab")]
    [InlineData("<color=red", "<color=red")]
    public void Tags_do_not_show(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void Runs_take_their_tag_colour_and_go_back_to_the_outer_one()
    {
        var runs = RichText.Runs("<color=#00FF0080>a<color=blue>b</color>c</color>d<color=nonsense>e</color>");

        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, runs.Select(r => r.text));
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), runs[0].color);
        Assert.Equal(Color.blue, runs[1].color);
        Assert.Equal(runs[0].color, runs[2].color);
        // Null means that no tag sets a colour, so the label's own applies. An unknown colour name
        // gives null too, but still starts a run of its own.
        Assert.Null(runs[3].color);
        Assert.Null(runs[4].color);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    public void A_coloured_run_is_drawn_in_its_colour_where_it_stands_in_the_line(TextAnchor alignment)
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var label = UIKit.Add<Text>("Count", canvas, 0, 0, 400, 60);
        label.fontSize = 20;
        label.alignment = alignment;
        label.color = Color.black;
        label.text = "<color=red>3</color>/5";

        var list = new DrawList();
        UIRenderer.Build(list);
        var texts = list.Commands.ToArray().Where(c => c.kind == DrawKind.Text).ToArray();

        Assert.Equal(new[] { "3", "/5" }, texts.Select(c => c.text));
        Assert.Equal(Color.red, texts[0].color);
        Assert.Equal(Color.black, texts[1].color);
        float w3 = TextMetrics.Measure("3", 20, false).x, whole = TextMetrics.Measure("3/5", 20, false).x;
        // The label is 400 wide around x = 960, so it spans 760 to 1160; the whole visible text is
        // aligned in it, not each run.
        float start = alignment switch
        {
            TextAnchor.MiddleLeft => 760f,
            TextAnchor.MiddleCenter => 960f - whole / 2f,
            _ => 1160f - whole,
        };
        Assert.Equal(start, texts[0].dest.x, 2);
        Assert.Equal(start + w3, texts[1].dest.x, 2);
        // The alignment is already worked into each run's x, so the commands are left-aligned;
        // passing on the label's own would shift the runs twice.
        Assert.All(texts, c => Assert.Equal(TextAnchor.MiddleLeft, c.alignment));
        Assert.Equal(whole, label.preferredWidth, 2);
    }
}
