using Isoville.Game.Shell.Generated;
using Vector2 = System.Numerics.Vector2;

namespace Isoville.Desktop.Art;

/// <summary>
/// Pictures made from the emoji set: a good's badge becomes its emoji, a crop stage a field of
/// seedlings, young plants or the ripe crop on its soil. Null when the sprite names no emoji or the
/// set lacks it, so the painted picture stands in.
/// </summary>
internal static class EmojiArt
{
    /// <summary>The emoji shown at every stage before the ripe crop.</summary>
    public const string Seedling = "1f331", YoungPlant = "1f33f";

    public static Canvas? Paint(SpriteArtSpec art, EmojiSet? set, IArtText? text)
    {
        if (set == null || art.emoji == null) return null;
        var s = SpriteArt.Resolve(art);
        return s.kind switch
        {
            SpriteArtKind.Good => Good(s, set, text),
            SpriteArtKind.Crop => Crop(s, set),
            _ => null,
        };
    }

    static Canvas? Good(SpriteArtSpec s, EmojiSet set, IArtText? text)
    {
        bool named = s.width >= 192 && !string.IsNullOrEmpty(s.label);
        int box = (int)(MathF.Min(s.width, s.height) * (named ? 0.74f : 0.94f));
        var picture = Tinted(set.Picture(s.emoji!, box), s);
        if (picture == null) return null;
        var c = new Canvas(s.width, s.height);
        int x = (s.width - box) / 2, y = named ? (int)(s.height * 0.03f) : (s.height - box) / 2;
        c.Draw(picture, x, y);
        if (named)
            ArtLabel.Draw(c, text, s.label, new Vector2(s.width / 2f, s.height - MathF.Min(s.width, s.height) * 0.12f),
                MathF.Min(s.width, s.height) * 0.12f, Palette.Ink, Palette.Cream, s.width * 0.95f);
        return c;
    }

    static Canvas? Crop(SpriteArtSpec s, EmojiSet set)
    {
        // Stages count from 1; the last one shows the crop itself.
        string? code = s.stage switch { <= 1 => Seedling, 2 => YoungPlant, _ => s.emoji };
        float unit = s.width / 256f;
        int size = (int)MathF.Round((s.stage switch { <= 1 => 30f, 2 => 42f, _ => 54f }) * unit);
        var plant = code == s.emoji ? Tinted(set.Picture(code!, size), s) : set.Picture(code!, size);
        if (plant == null) return null;
        var c = new Canvas(s.width, s.height);
        float bottom = s.height;
        GroundArt.Soil(s, null, bottom, c);
        var d = GroundArt.Diamond(s.width, s.width / 2f, bottom, 0f);
        // Three rows of three plants, far ones first, each standing on its spot of soil.
        for (int row = 2; row >= 0; row--)
            for (int col = 0; col < 3; col++)
            {
                float u = (col + 0.5f) / 3f, v = (row + 0.5f) / 3f;
                var p = d[2] + (d[1] - d[2]) * u + (d[3] - d[2]) * v;
                c.Ellipse(Palette.Shadow, p + new Vector2(0, 1) * unit, size * 0.3f, size * 0.12f);
                c.Draw(plant, (int)MathF.Round(p.X - size / 2f), (int)MathF.Round(p.Y - size * 0.92f));
            }
        return c;
    }

    static Canvas? Tinted(Canvas? picture, SpriteArtSpec s)
    {
        if (picture == null || s.tint is not { } t) return picture;
        var k = Rgba.From(t);
        var c = new Canvas(picture.width, picture.height);
        for (int i = 0; i < c.pixels.Length; i++)
        {
            var p = picture.pixels[i];
            c.pixels[i] = new Rgba((byte)(p.r * k.r / 255), (byte)(p.g * k.g / 255), (byte)(p.b * k.b / 255), p.a);
        }
        return c;
    }
}
