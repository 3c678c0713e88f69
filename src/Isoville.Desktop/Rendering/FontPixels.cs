using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one picture on the CPU, which may happen on
/// any thread (before the window exists); <see cref="Upload"/> makes it a font on the window's
/// thread. The same steps as Raylib's own font load, split where the graphics context is needed.
/// </summary>
internal sealed unsafe class FontPixels : IDisposable
{
    // Raylib's padding around each glyph of a TrueType font.
    const int GlyphPadding = 4;

    readonly int size;
    readonly int count;
    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;

    FontPixels(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of the file at that size, or null when the file cannot be read as a font.</summary>
    public static FontPixels? Rasterize(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        if (data.Length == 0 || codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        return new FontPixels(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font, its picture uploaded as a texture; the glyphs now belong to the font.</summary>
    public Font Upload()
    {
        if (glyphs == null) throw new InvalidOperationException("The font was uploaded already");
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        // as Raylib does: each glyph keeps its own part of the picture
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
    }
}
