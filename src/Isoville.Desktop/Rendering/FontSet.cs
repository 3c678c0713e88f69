using Isoville.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// The regular and bold fonts: loaded from a system TrueType file with the game's characters
/// (Raylib's built-in font when none is found), measured for layout and drawn line by line.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int LoadSize = 64;
    /// <summary>A line's height as a share of the font size, as the layout measures it.</summary>
    public const float LineHeight = 1.2f;

    public readonly LoadedFont regular;
    public readonly LoadedFont bold;

    FontSet(LoadedFont regular, LoadedFont bold, string? boldFile)
    {
        this.regular = regular;
        this.bold = bold;
        BoldIdentity = $"{boldFile}:{bold.font.GlyphCount}:{bold.font.BaseSize}";
    }

    /// <summary>Which bold font pictures bake their text with: its file, glyphs and size.</summary>
    public string BoldIdentity { get; }

    /// <summary>Loads the fonts on the window's thread.</summary>
    public static FontSet Load() => Load(Rasterize());

    /// <summary>
    /// Rasterises both fonts on other threads, which can begin before the window opens; <see cref="Load(Task{Rasterized})"/>
    /// then only uploads them.
    /// </summary>
    public static Task<Rasterized> RasterizeAsync() => Task.Run(Rasterize);

    public static FontSet Load(Task<Rasterized> rasterized) => Load(rasterized.GetAwaiter().GetResult());

    static Rasterized Rasterize()
    {
        var codepoints = Codepoints.Load();
        var regularFile = FontFiles.Find(false);
        var boldFile = FontFiles.Find(true);
        var bold = Task.Run(() => Pixels(boldFile, codepoints));
        return new Rasterized(regularFile, Pixels(regularFile, codepoints), boldFile, bold.GetAwaiter().GetResult());
    }

    static FontSet Load(Rasterized given)
    {
        var r = Upload(given.RegularFile, given.Regular);
        var boldFile = given.BoldFile;
        var b = Upload(boldFile, given.Bold);
        if (b == null) { b = r; boldFile = FontFiles.Find(false); }
        if (r == null)
        {
            Debug.LogWarning("No TrueType font found; using the built-in font");
            var builtin = new LoadedFont(Raylib.GetFontDefault(), owned: false);
            return new FontSet(builtin, builtin, null);
        }
        return new FontSet(r, b!, boldFile);
    }

    /// <summary>Both fonts' glyphs, rasterised and not yet uploaded (null where a font could not be read).</summary>
    internal sealed record Rasterized(string? RegularFile, FontPixels? Regular, string? BoldFile, FontPixels? Bold);

    static FontPixels? Pixels(string? path, int[] codepoints) => path == null ? null : FontPixels.Rasterize(path, LoadSize, codepoints);

    static LoadedFont? Upload(string? path, FontPixels? pixels)
    {
        if (path == null) return null;
        if (pixels == null)
        {
            Debug.LogWarning($"Could not load the font {path}");
            return null;
        }
        var font = pixels.Upload();
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            Debug.LogWarning($"Could not load the font {path}");
            return null;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new LoadedFont(font, owned: true);
    }

    public LoadedFont Pick(bool isBold) => isBold ? bold : regular;

    /// <summary>Width of the longest line and height of all lines.</summary>
    public Vector2 Measure(string text, float size, bool isBold)
    {
        var f = Pick(isBold);
        float scale = size / f.BaseSize, widest = 0f;
        int lines = 0, start = 0;
        while (NextLine(text, ref start, out var line))
        {
            lines++;
            widest = MathF.Max(widest, LineWidth(f, line, scale));
        }
        return new Vector2(widest, Math.Max(1, lines) * size * LineHeight);
    }

    /// <summary>Draws the text laid out in the box (screen pixels) by its alignment; an outline first when it has one.</summary>
    public void Draw(string text, Rectangle box, float size, bool isBold, TextAnchor alignment, RlColor color, RlColor outline)
    {
        if (size <= 0.5f || color.A == 0) return;
        var f = Pick(isBold);
        if (outline.A > 0)
        {
            float o = MathF.Max(1f, size / 14f);
            for (int k = 0; k < 8; k++)
            {
                float dx = k is 0 or 6 or 7 ? -o : k is 2 or 3 or 4 ? o : 0f;
                float dy = k is 0 or 1 or 2 ? -o : k is 4 or 5 or 6 ? o : 0f;
                Lay(f, text, box, size, alignment, outline, dx, dy);
            }
        }
        Lay(f, text, box, size, alignment, color, 0f, 0f);
    }

    void Lay(LoadedFont f, string text, Rectangle box, float size, TextAnchor alignment, RlColor color, float dx, float dy)
    {
        float scale = size / f.BaseSize, lineH = size * LineHeight;
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float y = box.Y + (box.Height - lines * lineH) * row * 0.5f + (lineH - size) * 0.5f;
        int start = 0;
        while (NextLine(text, ref start, out var line))
        {
            float w = LineWidth(f, line, scale);
            float x = box.X + (box.Width - w) * col * 0.5f;
            // Whole pixels keep small text crisp.
            float px = MathF.Round(x) + dx, py = MathF.Round(y) + dy;
            for (int i = 0; i < line.Length; i++)
            {
                int cp = Next(line, ref i);
                int g = f.Glyph(cp);
                if (cp != ' ' && cp != '\t') f.DrawGlyph(g, px, py, scale, color);
                px += f.Advance(g, scale);
            }
            y += lineH;
        }
    }

    static float LineWidth(LoadedFont f, ReadOnlySpan<char> line, float scale)
    {
        float w = 0f;
        for (int i = 0; i < line.Length; i++) w += f.Advance(f.Glyph(Next(line, ref i)), scale);
        return w;
    }

    static int Next(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    static bool NextLine(string text, ref int start, out ReadOnlySpan<char> line)
    {
        if (start > text.Length) { line = default; return false; }
        int end = text.IndexOf('\n', start);
        if (end < 0) end = text.Length;
        line = text.AsSpan(start, end - start);
        if (line.Length > 0 && line[^1] == '\r') line = line[..^1];
        start = end + 1;
        return true;
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
    }
}
