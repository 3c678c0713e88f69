/*
 * Paints side-on and overhead scenery from a sprite description. Paint picks a painter by family,
 * and each painter makes its own canvas and layers shapes from back to front, so the order of the
 * drawing calls decides what covers what. Scattered details come from a Random seeded by the
 * sprite's id, which repeats the same layout for the same id. Adding, removing or reordering a
 * random draw therefore shifts the details drawn after it. Shapes passed to Fill are functions
 * that are negative inside and zero on the edge, with y growing downwards.
 */
using Vector2 = System.Numerics.Vector2;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Art;

/// <summary>The scenery the town's ambience stands in: a pond, falling water, rocks and a cave mouth.</summary>
internal static class SceneryArt
{
    static readonly Rgba Water = Rgba.Hex(0x4FA7DE), Foam = new(236, 248, 255), Stone = Rgba.Hex(0x8C8F93);

    /// <summary>
    /// An unknown family gives an untouched canvas of the requested size rather than an error.
    /// </summary>
    public static Canvas Paint(SpriteArtSpec s) => s.family switch
    {
        "pond" => Pond(s),
        "waterfall" => Fall(s),
        "rock" => Rock(s, cave: false),
        "cave" => Rock(s, cave: true),
        "lake" => Lake(s, night: false),
        "lakenight" => Lake(s, night: true),
        _ => new Canvas(s.width, s.height),
    };

    /// <summary>An oval of water with a sandy bank, a few stones and ripples.</summary>
    static Canvas Pond(SpriteArtSpec s)
    {
        var c = new Canvas(s.width, s.height);
        var mid = new Vector2(s.width / 2f, s.height / 2f);
        // The 4 pixels taken off each radius keep the bank clear of the canvas edge.
        float rx = s.width / 2f - 4f, ry = s.height / 2f - 4f;
        c.Ellipse(Rgba.Hex(0xD9C08A), mid, rx, ry);
        // The radii shrink from bank to dark water to lighter water, so a rim of each earlier oval
        // stays visible.
        c.Ellipse(Water.Shade(-0.25f), mid, rx * 0.9f, ry * 0.86f);
        c.Fill((x, y) =>
        {
            float dx = (x - mid.X) / (rx * 0.86f), dy = (y - mid.Y) / (ry * 0.8f);
            // The root is 1 on the oval's edge, so the value is 0 there and -0.8 ry at the centre.
            // Multiplying by the vertical radius turns the ratio into pixels, exact along the
            // vertical axis and approximate elsewhere.
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * ry * 0.8f;
        }, Canvas.Vertical(Water.Shade(-0.1f), Water.Shade(0.15f), mid.Y - ry, mid.Y + ry), 0, 0, s.width, s.height);
        var rng = new Random(GroundArt.Seed(s.id));
        for (int i = 0; i < 4; i++)
        {
            // Ripples start within half of rx and 0.4 of ry from the middle. Even after running
            // 0.18 rx to the right they end inside the inner oval of 0.86 rx by 0.8 ry.
            var p = mid + new Vector2(((float)rng.NextDouble() - 0.5f) * rx, ((float)rng.NextDouble() - 0.5f) * ry * 0.8f);
            c.Line(Foam.WithAlpha(120), p, p + new Vector2(rx * 0.18f, 0f), 3f);
        }
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            // At 0.93 rx and 0.9 ry the stones' centres sit just outside the dark water, on the
            // sandy rim.
            var p = mid + new Vector2(MathF.Cos(a) * rx * 0.93f, MathF.Sin(a) * ry * 0.9f);
            c.Ellipse(Stone.Shade((float)rng.NextDouble() * 0.3f - 0.1f), p, 9f + (float)rng.NextDouble() * 6f, 6f + (float)rng.NextDouble() * 4f);
        }
        return c;
    }

    /// <summary>A band of falling water whose top and bottom rows meet, so it can scroll round.</summary>
    static Canvas Fall(SpriteArtSpec s)
    {
        var c = new Canvas(s.width, s.height);
        // Zero falls at x = 2 and x = width - 2, leaving a thin strip outside the band on both
        // sides. Ignoring y fills the full height, which the scrolling join needs.
        c.Fill((x, _) => MathF.Abs(x - s.width / 2f) - s.width / 2f + 2f, (x, _) =>
        {
            // Runs from 0 in the middle to 1 at the sides. The colour must not depend on y, or a
            // seam would show where bottom meets top.
            float t = MathF.Abs(x / s.width - 0.5f) * 2f;
            return Rgba.Lerp(Water.Shade(0.35f), Water.Shade(-0.05f), t);
        }, 0, 0, s.width, s.height);
        var rng = new Random(GroundArt.Seed(s.id));
        for (int i = 0; i < s.width / 5; i++)
        {
            float x = 4f + (float)rng.NextDouble() * (s.width - 8f);
            float y = (float)rng.NextDouble() * s.height, len = s.height * (0.15f + (float)rng.NextDouble() * 0.3f);
            var foam = Foam.WithAlpha((byte)(120 + rng.Next(120)));
            // A streak that runs off the bottom comes back at the top.
            c.Line(foam, new Vector2(x, y), new Vector2(x, MathF.Min(y + len, s.height)), 3f);
            // With a height of 100, a streak at y = 80 of length 40 is drawn from 80 to 100 and
            // then from 0 to 20.
            if (y + len > s.height) c.Line(foam, new Vector2(x, 0f), new Vector2(x, y + len - s.height), 3f);
        }
        return c;
    }

    /// <summary>
    /// The fishing lake seen from the side: sky over the top 27 per cent (where the water line of
    /// the fishing view falls), then water darkening with depth, and a sandy floor with weeds.
    /// </summary>
    static Canvas Lake(SpriteArtSpec s, bool night)
    {
        var c = new Canvas(s.width, s.height);
        float w = s.width, h = s.height, line = h * 0.27f, floor = h * 0.9f;
        Rgba skyTop = night ? Rgba.Hex(0x1B2440) : Rgba.Hex(0x7EC8F0), skyLow = night ? Rgba.Hex(0x3A4A78) : Rgba.Hex(0xD8F0FA);
        Rgba deep = night ? Rgba.Hex(0x0E2A44) : Rgba.Hex(0x1F5F96), shallow = night ? Rgba.Hex(0x24507A) : Rgba.Hex(0x4FA7DE);
        c.Fill((_, y) => y - line, Canvas.Vertical(skyTop, skyLow, 0, line), 0, 0, w, line + 1);
        // Day and night take the same number of random draws in the same order, because the night
        // flag changes only colours and adds a moon at a fixed place.
        var rng = new Random(GroundArt.Seed(s.id));
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector2(w * (0.3f + 0.65f * (float)rng.NextDouble()), line * (0.2f + 0.45f * (float)rng.NextDouble()));
            var cloud = (night ? Rgba.Hex(0x6A7599) : new Rgba(255, 255, 255)).WithAlpha(night ? (byte)90 : (byte)210);
            c.Ellipse(cloud, p, w * 0.05f, line * 0.09f);
            c.Ellipse(cloud, p + new Vector2(w * 0.03f, -line * 0.06f), w * 0.035f, line * 0.08f);
        }
        // Drawn after the clouds, so the moon covers any cloud it meets.
        if (night) c.Circle(Rgba.Hex(0xF4F1D0), new Vector2(w * 0.82f, line * 0.35f), line * 0.14f);
        c.Fill((_, y) => line - y, Canvas.Vertical(shallow, deep, line, floor), 0, line, w, h);
        for (int i = 0; i < 14; i++)
        {
            // Glints start at least 8 pixels under the surface and go no deeper than 80 per cent
            // of the way to the floor beyond that.
            var p = new Vector2((float)rng.NextDouble() * w, line + 8f + (float)rng.NextDouble() * (floor - line) * 0.8f);
            c.Line(new Rgba(255, 255, 255, 40), p, p + new Vector2(w * (0.03f + 0.05f * (float)rng.NextDouble()), 0f), 3f);
        }
        c.Line(new Rgba(255, 255, 255, 150), new Vector2(0, line), new Vector2(w, line), 4f);
        Rgba sand = night ? Rgba.Hex(0x5A5140) : Rgba.Hex(0xD9C08A);
        // The sine moves the sand's edge up or down by at most 0.012 h. The fill starts 0.03 h
        // above the floor, so the crests are not cut off: for h = 500 that is 15 pixels of room
        // for 6 pixels of wave.
        c.Fill((x, y) => floor + MathF.Sin(x / w * 9f) * h * 0.012f - y, Canvas.Vertical(sand, sand.Shade(-0.25f), floor, h), 0, floor - h * 0.03f, w, h);
        for (int i = 0; i < 18; i++)
        {
            float x = (float)rng.NextDouble() * w, tall = h * (0.04f + 0.07f * (float)rng.NextDouble());
            var weed = Rgba.Hex(0x3E8E4A).Shade((float)rng.NextDouble() * 0.3f - 0.15f);
            // Both blades share a root 0.02 h below the floor line, which is deeper than the
            // lowest dip of the sand, so no weed floats.
            c.Line(weed, new Vector2(x, floor + h * 0.02f), new Vector2(x + tall * 0.3f, floor - tall), 5f);
            c.Line(weed, new Vector2(x, floor + h * 0.02f), new Vector2(x - tall * 0.25f, floor - tall * 0.8f), 4f);
        }
        for (int i = 0; i < 10; i++)
            c.Ellipse(Stone.Shade((float)rng.NextDouble() * 0.3f - 0.1f), new Vector2((float)rng.NextDouble() * w, floor + h * (0.02f + 0.06f * (float)rng.NextDouble())), 10f + (float)rng.NextDouble() * 12f, 6f + (float)rng.NextDouble() * 5f);
        return c;
    }

    /// <summary>A heap of grey boulders, with a dark arch in front for a cave.</summary>
    static Canvas Rock(SpriteArtSpec s, bool cave)
    {
        var c = new Canvas(s.width, s.height);
        float w = s.width, h = s.height;
        c.Ellipse(new Rgba(30, 40, 20, 70), new Vector2(w / 2f, h - h * 0.1f), w * 0.48f, h * 0.1f);
        var rng = new Random(GroundArt.Seed(s.id));
        // Centres and radii are fractions of the canvas. Order matters: the top boulder overlaps
        // the two behind it, and the two low ones come last, in front.
        var boulders = new (float x, float y, float r)[] { (0.3f, 0.62f, 0.26f), (0.68f, 0.6f, 0.28f), (0.5f, 0.38f, 0.3f), (0.22f, 0.8f, 0.18f), (0.8f, 0.8f, 0.17f) };
        foreach (var (bx, by, br) in boulders)
        {
            var p = new Vector2(bx * w, by * h);
            // Scaling by the shorter side keeps the boulders round on a canvas that is not square.
            float r = br * MathF.Min(w, h);
            c.Circle(Canvas.Vertical(Stone.Shade(0.25f), Stone.Shade(-0.3f), p.Y - r, p.Y + r), p, r);
            c.Circle(Stone.Shade(0.4f).WithAlpha(110), p + new Vector2(-r * 0.35f, -r * 0.4f), r * 0.3f);
        }
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector2(w * (0.25f + 0.5f * (float)rng.NextDouble()), h * (0.25f + 0.2f * (float)rng.NextDouble()));
            c.Ellipse(Rgba.Hex(0x6FAE45), p, w * 0.05f, h * 0.03f);
        }
        if (cave)
        {
            float aw = w * 0.18f, top = h * 0.55f, bottom = h * 0.86f;
            // The brown surround is 6 pixels wider left, right and above, but ends level with the
            // opening: with h = 200 it runs from 104 to 172 and the opening from 110 to 172.
            c.RoundedRect(Rgba.Hex(0x6B4A2E), w / 2f - aw - 6f, top - 6f, aw * 2f + 12f, bottom - top + 6f, aw + 6f);
            c.RoundedRect(Canvas.Vertical(new Rgba(20, 16, 14), new Rgba(48, 38, 30), top, bottom), w / 2f - aw, top, aw * 2f, bottom - top, aw);
        }
        return c;
    }
}
