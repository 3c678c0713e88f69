/*
 * Checks that ArtLabel.Draw uses one reduced font size for both the letters and their outline when
 * a name is too wide. BlockText takes the place of a real text renderer: it records each size and
 * colour asked for and returns a solid block whose width follows from the text length.
 */
using Isoville.Desktop.Art;

namespace Isoville.Desktop.Tests;

public sealed class ArtLabelTests
{
    /// <summary>Text as a block as wide as the font size per letter, in the colour asked for.</summary>
    sealed class BlockText : IArtText
    {
        public readonly List<(float Size, Rgba Color)> Calls = new();

        public Canvas? Render(string text, float size, Rgba color)
        {
            Calls.Add((size, color));
            var c = new Canvas(Math.Max(1, (int)(size * text.Length)), Math.Max(1, (int)size));
            Array.Fill(c.pixels, color);
            return c;
        }
    }

    [Fact]
    public void A_shrunk_name_keeps_its_outline_the_same_size_as_its_letters()
    {
        var text = new BlockText();
        var target = new Canvas(400, 100);
        var fill = new Rgba(255, 255, 255);
        var outline = new Rgba(10, 10, 10);

        // The 15 characters at size 40 make a block 600 wide, against a limit of 300.
        ArtLabel.Draw(target, text, "Transport Depot", new System.Numerics.Vector2(200, 50), 40, fill, outline, 300);

        var shrunk = text.Calls.Where(c => c.Size < 40).ToList();
        Assert.Equal(2, shrunk.Count);
        Assert.Equal(shrunk[0].Size, shrunk[1].Size);
        Assert.Equal([fill, outline], shrunk.Select(c => c.Color));
    }
}
