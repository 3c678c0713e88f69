using Isoville.Desktop.Art;
using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>Bakes text into generated pictures with the bold font.</summary>
internal sealed unsafe class RaylibArtText : IArtText
{
    // Pictures are painted on several threads; the font's text baking is not made for that.
    static readonly object gate = new();
    readonly LoadedFont font;

    public RaylibArtText(LoadedFont font) { this.font = font; }

    public Canvas? Render(string text, float size, Rgba color)
    {
        lock (gate) return Bake(text, size, color);
    }

    Canvas? Bake(string text, float size, Rgba color)
    {
        var img = Raylib.ImageTextEx(font.font, text, size, 0f, new Color(color.r, color.g, color.b, color.a));
        try
        {
            if (img.Width <= 0 || img.Height <= 0 || img.Data == null) return null;
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var canvas = new Canvas(img.Width, img.Height);
            new ReadOnlySpan<Rgba>(img.Data, img.Width * img.Height).CopyTo(canvas.pixels);
            return canvas;
        }
        finally { Raylib.UnloadImage(img); }
    }
}
