/*
 * Paints the pictures that cover a single grid cell, all built on the four-point diamond from
 * Diamond, whose order of top, right, bottom, left the other methods index into. Ground, Road and
 * Locked shade a full tile through Tile and then add details. Crop lays down Soil and stands
 * plants on it, and CellOutline strokes only the rim. Scattered details come from a generator
 * seeded by the sprite's id, so the same id and size give the same picture each time.
 */
using System.Numerics;
using Isoville.Engine;
using Vector2 = System.Numerics.Vector2;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Art;

/// <summary>The one-cell pictures: grass, road, locked land, soil, growing crops and the cell outline.</summary>
internal static class GroundArt
{
    /// <summary>The diamond filling a canvas (or its lower part), grown a pixel so neighbours meet without seams.</summary>
    public static Vector2[] Diamond(float w, float h, float bottom, float grow = 1f) => new[]
    {
        new Vector2(w / 2f, bottom - h - grow), new Vector2(w + grow, bottom - h / 2f),
        new Vector2(w / 2f, bottom + grow), new Vector2(-grow, bottom - h / 2f),
    };

    /// <summary>The diamond with its edges moved inwards by <paramref name="px"/>.</summary>
    public static Vector2[] Inset(Vector2[] d, float px)
    {
        // Works only for a diamond symmetric about the midpoint between its top and bottom points.
        var c = (d[0] + d[2]) / 2f;
        float a = Vector2.Distance(d[1], c), b = Vector2.Distance(d[0], c);
        // The distance from centre to edge is the height of the right triangle formed by the two
        // half-diagonals. For a 256 by 128 diamond, 128 * 64 / 143.1 is about 57.2, so an inset of
        // 4 scales it by 0.93.
        float toEdge = a * b / MathF.Sqrt(a * a + b * b);
        // An inset larger than that distance collapses the diamond to its centre instead of
        // turning it inside out.
        float scale = MathF.Max(0f, 1f - px / toEdge);
        var r = new Vector2[d.Length];
        for (int i = 0; i < d.Length; i++) r[i] = c + (d[i] - c) * scale;
        return r;
    }

    /// <summary>A shaded diamond filling the canvas, and where to scatter its small details.</summary>
    static Canvas Tile(SpriteArtSpec s, Rgba top, Rgba bottom, out Vector2[] diamond)
    {
        var c = new Canvas(s.width, s.height);
        diamond = Diamond(s.width, s.height, s.height);
        c.Polygon(Canvas.Vertical(top, bottom, 0, s.height), diamond);
        return c;
    }

    /// <summary>Calls <paramref name="put"/> at stable random points inside the diamond, kept off its edge.</summary>
    static void Scatter(SpriteArtSpec s, Vector2[] diamond, float margin, int pixelsPerDetail, Action<Random, Vector2> put)
    {
        // put receives this same generator, so adding, removing or reordering a draw in a callback
        // also shifts the details placed after it.
        var rng = new Random(Seed(s.id));
        var inside = Canvas.ConvexPolygon(Inset(diamond, margin));
        // This counts attempts, not details. Points are thrown over the whole rectangle and those
        // outside the inset diamond are dropped, which is more than half of them: a 256 by 128
        // tile at 900 pixels per detail makes 36 attempts.
        for (int i = 0; i < s.width * s.height / pixelsPerDetail; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * s.width, (float)rng.NextDouble() * s.height);
            if (inside(p.X, p.Y) <= 0f) put(rng, p);
        }
    }

    public static Canvas Ground(SpriteArtSpec s, Rgba? tint)
    {
        var grass = tint ?? Palette.Grass;
        var c = Tile(s, grass.Shade(0.03f), grass.Shade(-0.02f), out var d);
        Scatter(s, d, 10f, 900, (rng, p) =>
        {
            // About one tuft in three is light and the rest are dark, each made of two short
            // blades. Blades are at most about 7 pixels long, so the margin of 10 keeps them
            // within the tile.
            var tuft = rng.Next(3) == 0 ? grass.Shade(0.18f).WithAlpha(150) : grass.Shade(-0.16f).WithAlpha(140);
            float len = 3f + (float)rng.NextDouble() * 4f;
            c.Line(tuft, p, p + new Vector2(-1.5f, -len), 2f);
            c.Line(tuft, p + new Vector2(2f, 0f), p + new Vector2(3.5f, -len * 0.8f), 2f);
        });
        return c;
    }

    public static Canvas Road(SpriteArtSpec s, Rgba? tint)
    {
        var sand = tint ?? Palette.Road;
        var c = Tile(s, sand.Shade(0.1f), sand.Shade(-0.04f), out var d);
        // Inset by 2.5 with a stroke of the same width, the rim's outer side stays 1.25 pixels
        // inside the tile's edge.
        c.Outline(sand.Shade(-0.22f).WithAlpha(110), 2.5f, Inset(d, 2.5f));
        Scatter(s, d, 12f, 1400, (rng, p) =>
        {
            var pebble = rng.Next(2) == 0 ? sand.Shade(-0.18f) : sand.Shade(0.25f);
            c.Ellipse(pebble.WithAlpha(170), p, 2.6f + (float)rng.NextDouble() * 2f, 1.6f + (float)rng.NextDouble());
        });
        return c;
    }

    public static Canvas Locked(SpriteArtSpec s, Rgba? tint)
    {
        var tone = tint ?? Palette.Locked;
        var c = Tile(s, tone.Shade(0.04f), tone.Shade(-0.08f), out var d);
        c.Dashed(new Rgba(232, 236, 222, 190), 3f, 14f, 9f, Inset(d, 9f));
        return c;
    }

    public static Canvas Soil(SpriteArtSpec s, Rgba? tint, float bottom, Canvas? into = null)
    {
        // With a canvas passed in, the soil is painted onto it and that same canvas is returned;
        // otherwise a new one is made.
        var c = into ?? new Canvas(s.width, s.height);
        var earth = tint ?? Palette.Soil;
        // Soil is always half as high as it is wide and rests on bottom, so a taller picture keeps
        // free space above it for plants.
        float h = s.width / 2f;
        var d = Diamond(s.width, h, bottom, 0f);
        c.Polygon(Canvas.Vertical(earth.Shade(0.08f), earth.Shade(-0.08f), bottom - h, bottom), Inset(d, 4f));
        // Furrows along the grid's y axis.
        for (int k = 1; k < 4; k++)
        {
            float t = k / 4f;
            // Each furrow joins the lower left edge to the upper right one at the same fraction,
            // which keeps it parallel to the other two sides. Trimming a tenth off both ends holds
            // it back from the patch's border.
            var a = Vector2.Lerp(d[3], d[2], t);
            var b = Vector2.Lerp(d[0], d[1], t);
            c.Line(earth.Shade(-0.28f).WithAlpha(170), Vector2.Lerp(a, b, 0.1f), Vector2.Lerp(a, b, 0.9f), 3f);
        }
        return c;
    }

    public static Canvas Crop(SpriteArtSpec s, Rgba? tint)
    {
        var c = new Canvas(s.width, s.height);
        float h = s.width / 2f, bottom = s.height;
        // The tint is not passed on, because here it colours the fruit and not the earth.
        Soil(s, null, bottom, c);
        var d = Diamond(s.width, h, bottom, 0f);
        var leaf = Rgba.Hex(0x5FAE3C);
        var fruit = tint ?? Palette.Fruit(s.family);
        // Plant sizes and offsets are written for a picture 256 pixels wide and scale with the
        // width.
        float unit = s.width / 256f;
        // Three rows of three plants, far ones first.
        for (int row = 2; row >= 0; row--)
        for (int col = 0; col < 3; col++)
        {
            float u = (col + 0.5f) / 3f, v = (row + 0.5f) / 3f;
            // Starts at the near tip and goes u of the way towards the right tip plus v towards
            // the left one. Row 0, column 0 has u = v = 1/6, which at width 256 is 21.3 pixels
            // straight above the tip.
            var p = d[2] + (d[1] - d[2]) * u + (d[3] - d[2]) * v;
            switch (s.stage)
            {
                case <= 0:
                    c.Ellipse(Palette.Soil.Shade(-0.45f), p, 4f * unit, 2.5f * unit);
                    break;
                case 1:
                    c.Ellipse(leaf.Shade(0.1f), p + new Vector2(-5, -7) * unit, 6f * unit, 3f * unit);
                    c.Ellipse(leaf, p + new Vector2(5, -9) * unit, 6f * unit, 3f * unit);
                    c.Line(leaf.Shade(-0.2f), p, p + new Vector2(0, -9) * unit, 2f * unit);
                    break;
                // Stage 2 and up share this bush; from stage 3 on it also carries three fruits,
                // painted last so that they lie on the leaves.
                default:
                    c.Ellipse(Palette.Shadow, p + new Vector2(0, 1) * unit, 14f * unit, 6f * unit);
                    c.Circle(leaf.Shade(-0.12f), p + new Vector2(-6, -12) * unit, 10f * unit);
                    c.Circle(leaf, p + new Vector2(5, -15) * unit, 11f * unit);
                    c.Circle(leaf.Shade(0.15f), p + new Vector2(0, -21) * unit, 8f * unit);
                    if (s.stage >= 3)
                    {
                        c.Circle(fruit, p + new Vector2(-7, -16) * unit, 4.5f * unit);
                        c.Circle(fruit, p + new Vector2(6, -20) * unit, 4.5f * unit);
                        c.Circle(fruit.Shade(0.2f), p + new Vector2(1, -26) * unit, 4f * unit);
                    }
                    break;
            }
        }
        return c;
    }

    public static Canvas CellOutline(SpriteArtSpec s)
    {
        var c = new Canvas(s.width, s.height);
        // Uses the ungrown diamond, so the 3-pixel stroke stays inside the cell, with its outer
        // side 1.5 pixels from the edge.
        c.Outline(Palette.White, 3f, Inset(Diamond(s.width, s.height, s.height, 0f), 3f));
        return c;
    }

    internal static int Seed(string id)
    {
        // A hand-written hash, because .NET's own string hash can differ between runs and would
        // move the scattered details. For "ab" it goes 17, 624, 19442; an empty id gives 17.
        int h = 17;
        foreach (var ch in id) h = h * 31 + ch;
        return h;
    }
}
