using System.Numerics;

namespace Isoville.Desktop.Art;

/// <summary>Baked text: a name or glyph centred on a point, with a thin outline, shrunk to fit a width.</summary>
internal static class ArtLabel
{
    public static void Draw(Canvas target, IArtText? text, string? s, Vector2 centre, float size, Rgba fill, Rgba outline, float maxWidth)
    {
        if (text == null || string.IsNullOrWhiteSpace(s)) return;
        var img = text.Render(s, size, fill);
        if (img == null) return;
        if (img.width > maxWidth && img.width > 0)
        {
            size = MathF.Max(8f, size * maxWidth / img.width);
            img = text.Render(s, size, fill);
            if (img == null) return;
        }
        // The outline is the same text at the same size, so it lines up with the fill.
        var shade = text.Render(s, size, outline);
        int x = (int)MathF.Round(centre.X - img.width / 2f), y = (int)MathF.Round(centre.Y - img.height / 2f);
        if (shade != null && outline.a > 0)
        {
            int w = Math.Max(1, (int)MathF.Round(size / 18f));
            for (int dy = -w; dy <= w; dy++)
                for (int dx = -w; dx <= w; dx++)
                    if (dx != 0 || dy != 0) target.Draw(shade, x + dx, y + dy);
        }
        target.Draw(img, x, y);
    }
}
