/*
 * Indexes a font's glyphs by codepoint once, when constructed, so that text layout needs no scan
 * per character. Callers turn a codepoint into a glyph index with Glyph, then pass that index to
 * Advance and DrawGlyph, which use it unchecked.
 */
using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>One Raylib font with a fast codepoint-to-glyph lookup.</summary>
internal sealed unsafe class LoadedFont : IDisposable
{
    public readonly Font font;
    /// <summary>
    /// False for Raylib's built-in font, which Dispose must leave loaded.
    /// </summary>
    public readonly bool owned;
    readonly int[] ascii = new int[128];
    readonly Dictionary<int, int> others = new();
    readonly int fallback;

    public LoadedFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        // Glyph 0 is a real index, so -1 marks a missing character.
        Array.Fill(ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < 128) ascii[cp] = i;
            else others.TryAdd(cp, i);
        }
        // Characters the font lacks show as '?', or as glyph 0 when it has no '?' either.
        fallback = ascii['?'] >= 0 ? ascii['?'] : 0;
    }

    public float BaseSize => font.BaseSize;

    public int Glyph(int codepoint)
    {
        if (codepoint >= 0 && codepoint < 128) { int g = ascii[codepoint]; return g >= 0 ? g : fallback; }
        return others.TryGetValue(codepoint, out var i) ? i : fallback;
    }

    public float Advance(int glyph, float scale)
    {
        var gi = font.Glyphs[glyph];
        // A zero advance falls back to the glyph's width in the atlas: width 20 at scale 0.5 moves
        // the pen 10.
        return (gi.AdvanceX != 0 ? gi.AdvanceX : font.Recs[glyph].Width) * scale;
    }

    /// <summary>Draws a glyph with its cell's top-left at (x, y), as Raylib lays glyphs out.</summary>
    public void DrawGlyph(int glyph, float x, float y, float scale, Color tint)
    {
        var rec = font.Recs[glyph];
        var gi = font.Glyphs[glyph];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        // The cell grows by the padding on each side, so the origin moves back by as much and the
        // glyph stays put: with x 100, offset 3, padding 4 and scale 0.5 the cell starts at 99.5
        // and the glyph at 101.5.
        var dst = new Rectangle(x + (gi.OffsetX - pad) * scale, y + (gi.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(font.Texture, src, dst, default, 0f, tint);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
