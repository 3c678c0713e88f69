/*
 * Paints badges, panels and buttons onto new canvases sized by their spec. Each method derives its
 * measures from the width and height, so the art scales with the picture, and layers shapes from
 * back to front. A colour in the spec replaces the palette's default. Lettering goes through
 * ArtLabel, which draws nothing when the text renderer or the string is missing.
 */
using System.Numerics;
using Isoville.Engine;
using Vector2 = System.Numerics.Vector2;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Art;

/// <summary>Round badges for goods and currencies, and the rounded panels and buttons of the screens.</summary>
internal static class BadgeArt
{
    public static Canvas Good(SpriteArtSpec s, IArtText? text)
    {
        var c = new Canvas(s.width, s.height);
        var colour = s.color is { } tint ? Rgba.From(tint) : Palette.Good(s.family);
        // Pictures narrower than 192 get no caption, and their circle is larger and nearly
        // centred.
        bool named = s.width >= 192 && !string.IsNullOrEmpty(s.label);
        float size = MathF.Min(s.width, s.height);
        float r = size * (named ? 0.34f : 0.43f);
        // A named badge moves up to make room: at 256x256 the radius is 87 and the centre is at y
        // = 100, so the circle ends near 187, above the caption centred near 220.
        var centre = new Vector2(s.width / 2f, named ? r + size * 0.05f : s.height / 2f - size * 0.02f);
        c.Ellipse(Palette.Shadow.WithAlpha(70), centre + new Vector2(0, r * 0.9f), r * 0.8f, r * 0.2f);
        c.Circle(colour.Shade(-0.3f), centre + new Vector2(0, r * 0.06f), r);
        c.Circle(Canvas.Vertical(colour.Shade(0.25f), colour.Shade(-0.08f), centre.Y - r, centre.Y + r), centre, r * 0.95f);
        c.Ellipse(Palette.White.WithAlpha(70), centre + new Vector2(-r * 0.25f, -r * 0.45f), r * 0.45f, r * 0.22f);
        // Light badges get dark lettering with a pale rim, others white with a dark rim, so the
        // glyph stands out on either.
        bool light = Luma(colour) > 190f;
        var ink = light ? colour.Shade(-0.65f) : Palette.White;
        var rim = light ? Palette.White.WithAlpha(200) : colour.Shade(-0.55f);
        // Only null falls through to the next choice: an empty glyph leaves the badge blank, and
        // an empty label gives "?" instead of the id's initial.
        string glyph = s.glyph ?? Initial(s.label ?? s.id);
        ArtLabel.Draw(c, text, glyph, centre, r * 1.05f, ink, rim, r * 1.5f);
        if (named)
            ArtLabel.Draw(c, text, s.label, new Vector2(s.width / 2f, s.height - size * 0.14f), size * 0.12f, Palette.Ink, Palette.Cream, s.width * 0.95f);
        return c;
    }

    public static Canvas Panel(SpriteArtSpec s)
    {
        var c = new Canvas(s.width, s.height);
        // The lip is the strip of darker wood left visible under the face, which is drawn shorter
        // by that much.
        float r = MathF.Min(s.width, s.height) * 0.12f, lip = MathF.Max(4f, s.height * 0.03f);
        var wood = s.color is { } tint ? Rgba.From(tint) : Palette.Wood;
        c.RoundedRect(wood.Shade(-0.35f), 0, 0, s.width, s.height, r);
        c.RoundedRect(Canvas.Vertical(wood.Shade(0.12f), wood, 0, s.height), 0, 0, s.width, s.height - lip, r);
        // At 400x300 the inset is 18 and the lip 9, so the cream area is 364x255 with an even
        // 18-pixel border inside the wooden face.
        float inset = MathF.Max(8f, s.width * 0.045f);
        c.RoundedRect(Canvas.Vertical(Palette.Cream, Palette.Cream.Shade(-0.05f), inset, s.height - inset),
            inset, inset, s.width - 2 * inset, s.height - lip - 2 * inset, r * 0.7f);
        return c;
    }

    public static Canvas Button(SpriteArtSpec s, IArtText? text)
    {
        var c = new Canvas(s.width, s.height);
        var face = s.color is { } tint ? Rgba.From(tint) : Palette.Accent;
        float r = s.height * 0.32f, lip = MathF.Max(4f, s.height * 0.08f);
        c.RoundedRect(face.Shade(-0.35f), 0, 0, s.width, s.height, r);
        c.RoundedRect(Canvas.Vertical(face.Shade(0.2f), face, 0, s.height - lip), 0, 0, s.width, s.height - lip, r);
        // Starting at half the radius and being one radius narrower than the button centres the
        // highlight.
        c.RoundedRect(Palette.White.WithAlpha(55), r * 0.5f, s.height * 0.08f, s.width - r, s.height * 0.28f, s.height * 0.14f);
        // Centred on the face without its lip: a height of 100 has a lip of 8, so the text sits at
        // y = 46.
        ArtLabel.Draw(c, text, s.glyph ?? s.label, new Vector2(s.width / 2f, (s.height - lip) / 2f), s.height * 0.42f,
            Palette.White, face.Shade(-0.5f), s.width * 0.85f);
        return c;
    }

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value; green counts most and blue least.
    /// </summary>
    static float Luma(Rgba c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    /// <summary>
    /// Skips leading punctuation and spaces, so "_wheat" gives "W"; a name with no letter or digit
    /// gives "?".
    /// </summary>
    static string Initial(string name)
    {
        foreach (var ch in name)
            if (char.IsLetterOrDigit(ch)) return char.ToUpperInvariant(ch).ToString();
        return "?";
    }
}
