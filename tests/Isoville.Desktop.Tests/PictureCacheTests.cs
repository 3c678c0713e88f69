/*
 * Exercises PictureCache on real files in a temporary folder that each test instance creates and
 * Dispose deletes with its contents. Pictures are stored through one cache, which is disposed
 * before a second one on the same folder loads or prunes them.
 */
using Isoville.Desktop.Art;
using Isoville.Desktop.Rendering;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Tests;

public sealed class PictureCacheTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("isoville-pictures-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    static Canvas Picture()
    {
        var c = new Canvas(3, 2);
        // Red runs 0, 40 to 200 and alpha 255 down to 250 over the six pixels, so a shifted or
        // swapped pixel breaks the comparison.
        for (int i = 0; i < c.pixels.Length; i++) c.pixels[i] = new Rgba((byte)(i * 40), 7, 9, (byte)(255 - i));
        return c;
    }

    [Fact]
    public void A_kept_picture_comes_back_for_the_same_description_and_version_only_and_a_damaged_file_is_a_miss()
    {
        var art = new SpriteArtSpec("good/bread", SpriteArtKind.Good) { glyph = "B", color = new Isoville.Engine.Color(1f, 0.5f, 0f, 1f) };
        using (var cache = new PictureCache(dir)) cache.Store("v1", art, Picture());

        var again = new PictureCache(dir);
        var back = again.Load("v1", art);
        Assert.NotNull(back);
        Assert.Equal((3, 2), (back!.width, back.height));
        Assert.Equal(Picture().pixels, back.pixels);
        Assert.Null(again.Load("v2", art));
        var recoloured = art.Clone();
        // Only blue moves, by 0.01, so even a slight change of the description has to miss.
        recoloured.color = new Isoville.Engine.Color(1f, 0.5f, 0.01f, 1f);
        Assert.Null(again.Load("v1", recoloured));

        // The same key loaded above, so the null below comes from cutting the file to 14 bytes.
        foreach (var file in Directory.GetFiles(dir, "*.pix", SearchOption.AllDirectories))
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..14]);
        Assert.Null(again.Load("v1", art));
    }

    [Fact]
    public void Only_the_versions_of_the_sources_in_use_are_kept()
    {
        var art = new SpriteArtSpec("good/bread", SpriteArtKind.Good);
        using (var cache = new PictureCache(dir))
            foreach (var v in new[] { "old", "painter", "emoji" }) cache.Store(v, art, Picture());
        using (var cache = new PictureCache(dir)) cache.KeepOnly(new HashSet<string> { "painter", "emoji" });

        // Each version has a folder of its own name; sorting is needed because GetDirectories
        // promises no order.
        Assert.Equal(new[] { "emoji", "painter" }, Directory.GetDirectories(dir).Select(Path.GetFileName).Order());
    }
}
