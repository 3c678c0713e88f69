/*
 * Checks the installed emoji set against the names in the sprite catalogue and against the pixels
 * in the sprite atlas. The atlas test opens a hidden window on a virtual display, reads regions
 * back from the texture, decodes the same .webp files separately and compares each pair over a
 * coarse grid. The DISPLAY variable and the window belong to the whole process, so the order
 * matters: set the variable, open the window, and undo both in reverse at the end.
 */
using System.Runtime.InteropServices;
using Isoville.Desktop.Art;
using Isoville.Desktop.Rendering;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;
using Raylib_cs;
using SkiaSharp;

namespace Isoville.Desktop.Tests;

/// <summary>The pictures of the emoji set as they reach the atlas. Skipped where the build could not fetch the set.</summary>
[Collection("Window")]
public sealed class EmojiPictureTests
{
    const string Absent = "The emoji set was not fetched by the build (npm or the registry missing); the painted pictures stand in";

    static SpriteCatalogue catalogue => Catalogs.Sprites;

    [SkippableFact]
    public void Every_emoji_the_catalogue_names_is_a_picture_of_the_set()
    {
        var set = EmojiSet.Installed;
        Skip.If(set == null, Absent);
        var named = catalogue.All.Where(s => s.emoji != null).ToList();
        Assert.NotEmpty(named);
        // Each missing picture becomes "id: emoji", so a failure lists the sprites concerned.
        Assert.Empty(named.Where(s => !set!.Has(s.emoji!)).Select(s => $"{s.id}: {s.emoji}"));
        Assert.True(set!.Has(EmojiArt.Seedling) && set.Has(EmojiArt.YoungPlant));
        Assert.True(File.Exists(Path.Combine(set.Folder, "LICENSE")), "the licence text is kept beside the pictures");
    }

    [SkippableFact]
    public void Atlas_regions_of_goods_show_the_decoded_package_pictures()
    {
        var set = EmojiSet.Installed;
        Skip.If(set == null, Absent);
        using var display = new VirtualDisplay();
        Skip.If(display.Name == null, "The atlas needs a display: " + display.Problem);
        // The native window library reads the display from the process environment; the old value goes
        // back afterwards, so no later run is pointed at this Xvfb once it is gone.
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.Equal(0, setenv("DISPLAY", display.Name!, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            // Declared inside the try, so the atlas is disposed before the finally block closes
            // the window whose graphics context its textures need.
            using var atlas = new SpriteAtlas(SpriteAtlas.GameSources(null, null, set, null));
            foreach (var id in new[] { "F1", "P01", "T4", "gem", "M8" })
            {
                var spec = catalogue.Find(id)!;
                var region = atlas.Get(id);
                var got = Read(atlas.Texture(region), region.src);
                var want = Decoded(Path.Combine(set!.Folder, spec.emoji + ".webp"), got.width);
                // Two limits keep the check honest: the right picture must score below 24 and the
                // painted badge above 30, so no score can count as both a match and a mismatch.
                Assert.True(Difference(got, want) < 24f, $"{id}: the atlas region differs from {spec.emoji}.webp by {Difference(got, want):0.0}");
                // The painted badge of the same id is told apart, so the comparison means something.
                var painted = SpritePainter.Paint(spec, null);
                Assert.True(Difference(painted, want) > 30f, $"{id}: the painted badge looks like the emoji");
            }
        }
        finally
        {
            Raylib.CloseWindow();
            // A variable that was not set before is removed again, since an empty DISPLAY is not
            // the same as none.
            if (before == null) unsetenv("DISPLAY"); else setenv("DISPLAY", before, 1);
        }
    }

    /// <summary>
    /// Called in libc directly because on Unix Environment.SetEnvironmentVariable changes only the
    /// runtime's own copy, which native code reading the environment does not see. A result of 0
    /// means success.
    /// </summary>
    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int unsetenv(string name);

    static unsafe Canvas Read(Texture2D texture, Rectangle src)
    {
        var img = Raylib.LoadImageFromTexture(texture);
        try
        {
            // The format is fixed before the span is made: the span reads the buffer as four bytes
            // per pixel, and the conversion may replace that buffer.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var all = new ReadOnlySpan<Rgba>(img.Data, img.Width * img.Height);
            // The region is copied out pixel by pixel, so the result stays valid after the image
            // is unloaded.
            var c = new Canvas((int)src.Width, (int)src.Height);
            for (int y = 0; y < c.height; y++)
                for (int x = 0; x < c.width; x++)
                    c.At(x, y) = all[((int)src.Y + y) * img.Width + (int)src.X + x];
            return c;
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>The package's picture decoded on its own, stretched to a square of the size.</summary>
    static Canvas Decoded(string path, int size)
    {
        using var source = SKBitmap.Decode(path);
        // Unpremultiplied alpha is asked for because Cell weights the colours by alpha itself;
        // premultiplied pixels would be weighted twice.
        using var scaled = source.Resize(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var c = new Canvas(size, size);
        MemoryMarshal.Cast<byte, Rgba>(scaled.GetPixelSpan()).CopyTo(c.pixels);
        return c;
    }

    /// <summary>The mean difference of the two pictures over a 4x4 grid of alpha-weighted colours and coverage.</summary>
    static float Difference(Canvas a, Canvas b)
    {
        // The result runs from 0 to 255. Opaque white against opaque black differs by 255 in three
        // of the four channels, which gives 765 / 4 = 191.25 in each cell and so overall. The
        // pictures may differ in size, since each is cut into its own 4 by 4 cells.
        const int n = 4;
        float total = 0f;
        for (int gy = 0; gy < n; gy++)
            for (int gx = 0; gx < n; gx++)
            {
                var (ar, ag, ab, aa) = Cell(a, gx, gy, n);
                var (br, bg, bb, ba) = Cell(b, gx, gy, n);
                total += (MathF.Abs(ar - br) + MathF.Abs(ag - bg) + MathF.Abs(ab - bb) + MathF.Abs(aa - ba)) / 4f;
            }
        return total / (n * n);
    }

    static (float r, float g, float b, float a) Cell(Canvas c, int gx, int gy, int n)
    {
        float r = 0, g = 0, b = 0, a = 0;
        // Each edge is computed from the full width or height, so the cells meet without gaps or
        // overlap even when the size does not divide evenly: a width of 10 gives the edges 0, 2,
        // 5, 7 and 10.
        int x0 = gx * c.width / n, x1 = (gx + 1) * c.width / n, y0 = gy * c.height / n, y1 = (gy + 1) * c.height / n;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = c.At(x, y);
                // Weighting by alpha keeps the unseen colour of transparent pixels out of the
                // mean.
                float w = p.a / 255f;
                r += p.r * w; g += p.g * w; b += p.b * w; a += p.a;
            }
        // A picture under 4 pixels wide or high has empty cells; the floor of 1 makes them 0
        // instead of dividing by zero.
        float count = Math.Max(1, (x1 - x0) * (y1 - y0));
        return (r / count, g / count, b / count, a / count);
    }
}
