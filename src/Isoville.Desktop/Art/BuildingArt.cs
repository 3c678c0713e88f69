/*
 * Paints a finished building or a building site onto a new canvas, layer by layer, with later
 * shapes covering earlier ones. Building and Scaffold each make a private instance, whose
 * constructor derives the cell scale, the inset footprint and the wall and roof heights from the
 * sprite's size and footprint. The drawing methods share those fields and the one canvas, and use
 * P to turn grid positions and heights into pixels. Call order is the only depth handling: shadow,
 * walls, openings, roof and then label for a building.
 */
using System.Numerics;
using Isoville.Engine;
using Vector2 = System.Numerics.Vector2;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Art;

/// <summary>
/// Buildings as isometric blocks standing on their footprint: walls with the left face darker than
/// the right, a hip roof in the family's colour with the short name on it; and building sites.
/// </summary>
internal sealed class BuildingArt
{
    /// <summary>
    /// Both margins are in grid cells, not pixels: the walls stand this far inside the footprint,
    /// and the eaves reach Overhang back out past the walls.
    /// </summary>
    const float Inset = 0.15f;
    const float Overhang = 0.08f;

    readonly Canvas c;
    readonly float unitX, unitY;
    readonly Vector2 bottom;
    readonly int w, h;
    readonly float i0, i1, j0, j1;
    /// <summary>
    /// Heights in pixels, unlike the cell-based edges above. They are fixed once the constructor
    /// ends, and openings, roof and scaffold all scale from them.
    /// </summary>
    float wall, roof;

    /// <summary>
    /// Cell corner (0, 0) is the tip nearest the viewer, at the bottom of the picture. With w + h
    /// steps across the width, the left tip (0, h) lands on x = 0 and the right tip (w, 0) on x =
    /// s.width, which is why bottom.X is h steps in. The footprint's sides must not add up to zero.
    /// </summary>
    BuildingArt(SpriteArtSpec s)
    {
        c = new Canvas(s.width, s.height);
        w = s.footprint.x;
        h = s.footprint.y;
        unitX = s.width / (float)(w + h);
        unitY = unitX / 2f;
        bottom = new Vector2(h * unitX, s.height);
        i0 = Inset; i1 = w - Inset; j0 = Inset; j1 = h - Inset;
        // Walls and roof as tall as the picture allows.
        float span = MathF.Min(s.width, 512f);
        wall = span * 0.29f;
        roof = span * 0.25f;
        float room = s.height - 4f;
        // How far the rear eave corner and the far ridge end lie above the picture's bottom before
        // any height is added. The ridge sum is i1 + j0, or i0 + j1 for a deep footprint, because
        // half the roof's span cancels out of the ridge end's position in Roof.
        float eaveBase = (i1 + j1 + 2 * Overhang) * unitY;
        float ridgeBase = (w >= h ? i1 + j0 : i0 + j1) * unitY;
        // One factor shrinks wall and roof together, so their proportions hold. For a 2 by 2
        // footprint in a 256 by 192 picture, room is 188, the eave base 123.52 and the full wall
        // 74.24; the eave limit 0.87 is tighter than the ridge limit 0.90, so the wall becomes
        // about 64.5 pixels.
        float fit = MathF.Min(1f, MathF.Min((room - eaveBase) / wall, (room - ridgeBase) / (wall + roof)));
        wall *= fit;
        roof *= fit;
    }

    /// <summary>A point on the footprint (i along the grid's x, j along its y) at height z pixels.</summary>
    Vector2 P(float i, float j, float z) => new(bottom.X + (i - j) * unitX, bottom.Y - (i + j) * unitY - z);

    public static Canvas Building(SpriteArtSpec s, IArtText? text)
    {
        var a = new BuildingArt(s);
        var roofColour = s.color is { } tint ? Rgba.From(tint) : Palette.Roof(s.family);
        a.Shadow();
        a.Walls(a.wall, Palette.WallLight, Palette.WallDark);
        a.Openings();
        a.Roof(roofColour);
        // Averaging the near and far corners gives the middle of the footprint, lifted to 45% of
        // the roof's height.
        var centre = (a.P(a.i0, a.j0, a.wall + a.roof * 0.45f) + a.P(a.i1, a.j1, a.wall + a.roof * 0.45f)) / 2f;
        float size = MathF.Min(s.width * 0.13f, 54f);
        ArtLabel.Draw(a.c, text, s.glyph ?? s.label, centre, size, Palette.White, roofColour.Shade(-0.6f), s.width * 0.55f);
        return a.c;
    }

    public static Canvas Scaffold(SpriteArtSpec s)
    {
        var a = new BuildingArt(s);
        // Stages outside 1 to 3 are drawn as the nearest one, so the height formulas below only
        // ever see those three values.
        int stage = Math.Clamp(s.stage, 1, 3);
        var wood = Rgba.Hex(0xC89A62);
        a.Shadow();
        // A stone slab, then walls rising with the stage, behind a frame of poles.
        a.Block(0f, a.wall * 0.08f, Rgba.Hex(0xB9B4AA), Rgba.Hex(0x9C978D), Rgba.Hex(0xCFCAC0));
        if (stage >= 2)
            a.Block(a.wall * 0.08f, a.wall * (stage == 2 ? 0.45f : 0.85f), Palette.WallLight.Shade(-0.05f), Palette.WallDark.Shade(-0.05f), Palette.WallLight);
        // Poles reach 0.75, 1 or 1.25 times the wall height, so they stand above the walls built
        // so far (0.45 at stage 2, 0.85 at stage 3).
        float top = a.wall * (0.5f + 0.25f * stage);
        float t = MathF.Max(3f, a.unitX * 0.05f);
        (float i, float j)[] poles = { (a.i0, a.j1), (a.i1, a.j1), (a.i0, a.j0), (a.i1, a.j0), ((a.i0 + a.i1) / 2, a.j0), (a.i0, (a.j0 + a.j1) / 2) };
        foreach (var (i, j) in poles) a.c.Line(wood.Shade(-0.1f), a.P(i, j, 0), a.P(i, j, top), t);
        for (int k = 1; k <= stage; k++)
        {
            // The extra 0.4 in the divisor keeps the highest rail below the pole tops: at stage 2
            // the rails sit at about 42% and 83% of the poles.
            float z = top * k / (stage + 0.4f);
            a.c.Line(wood, a.P(a.i0, a.j0, z), a.P(a.i1, a.j0, z), t * 0.8f);
            a.c.Line(wood.Shade(-0.15f), a.P(a.i0, a.j0, z), a.P(a.i0, a.j1, z), t * 0.8f);
        }
        a.c.Line(wood.Shade(-0.2f), a.P(a.i0, a.j0, 0), a.P((a.i0 + a.i1) / 2, a.j0, top), t * 0.7f);
        return a.c;
    }

    void Shadow()
    {
        // Negative, so the shadow spreads 0.04 of a cell beyond the footprint; whatever falls
        // outside the picture is clipped by the canvas.
        float g = -0.04f;
        c.Polygon(Palette.Shadow, P(g, g, 0), P(w - g, g, 0), P(w - g, h - g, 0), P(g, h - g, 0));
    }

    /// <summary>A box on the block's footprint from height z0 to z1: its right, left and top faces.</summary>
    void Block(float z0, float z1, Rgba right, Rgba left, Rgba top)
    {
        // Each gradient runs from the face's highest screen point, its far top corner, to its
        // lowest, the near bottom corner, so the shading spans the whole slanted face.
        c.Polygon(Canvas.Vertical(left.Shade(0.04f), left.Shade(-0.06f), P(i0, j1, z1).Y, P(i0, j0, z0).Y),
            P(i0, j0, z0), P(i0, j1, z0), P(i0, j1, z1), P(i0, j0, z1));
        c.Polygon(Canvas.Vertical(right.Shade(0.04f), right.Shade(-0.04f), P(i1, j0, z1).Y, P(i0, j0, z0).Y),
            P(i0, j0, z0), P(i1, j0, z0), P(i1, j0, z1), P(i0, j0, z1));
        c.Polygon(top, P(i0, j0, z1), P(i1, j0, z1), P(i1, j1, z1), P(i0, j1, z1));
    }

    void Walls(float height, Rgba right, Rgba left)
    {
        // The top face simply takes the right wall's colour; in a finished building the roof is
        // painted over it.
        Block(0f, height, right, left, right);
        // A stone footing and a light corner edge give the block its weight.
        float foot = height * 0.12f;
        c.Polygon(Rgba.Hex(0xA39C90), P(i0, j0, 0), P(i0, j1, 0), P(i0, j1, foot), P(i0, j0, foot));
        c.Polygon(Rgba.Hex(0xB8B1A4), P(i0, j0, 0), P(i1, j0, 0), P(i1, j0, foot), P(i0, j0, foot));
        c.Line(right.Shade(0.35f), P(i0, j0, 0), P(i0, j0, height), MathF.Max(1.5f, unitX * 0.02f));
    }

    /// <summary>A quad on the right face (between i = a and b) or the left face (between j = a and b).</summary>
    Vector2[] Opening(bool rightFace, float a, float b, float z0, float z1) => rightFace
        ? new[] { P(a, j0, z0), P(b, j0, z0), P(b, j0, z1), P(a, j0, z1) }
        : new[] { P(i0, a, z0), P(i0, b, z0), P(i0, b, z1), P(i0, a, z1) };

    void Openings()
    {
        var glass = Rgba.Hex(0xA9D7EE);
        var frame = Palette.Cream;
        // The door takes 32% of the face's width until it reaches 0.56 of a cell: a one-cell
        // building has a 0.7 face and a half-width of 0.112, while a three-cell one is held at
        // 0.28.
        float doorHalf = MathF.Min(0.28f, (i1 - i0) * 0.16f);
        float mid = (i0 + i1) / 2f;
        c.Polygon(Palette.WoodDark.Shade(0.1f), Opening(true, mid - doorHalf - 0.04f, mid + doorHalf + 0.04f, 0, wall * 0.6f));
        c.Polygon(Palette.WoodDark, Opening(true, mid - doorHalf, mid + doorHalf, 0, wall * 0.55f));
        // Windows beside the door when the face is wide, and along the left face.
        if (i1 - i0 >= 2.5f)
            foreach (var x in new[] { i0 + (mid - i0) / 2f, mid + (i1 - mid) / 2f })
                Window(true, x, glass, frame);
        // About one window per 1.1 cells, and at least one. Depths of 1, 2, 3 and 4 cells give 1,
        // 2, 2 and 3 windows, each centred in an equal share of the face.
        int n = Math.Max(1, (int)MathF.Round((j1 - j0) / 1.1f));
        for (int k = 0; k < n; k++) Window(false, j0 + (j1 - j0) * (k + 0.5f) / n, glass.Shade(-0.12f), frame.Shade(-0.1f));
    }

    void Window(bool rightFace, float at, Rgba glass, Rgba frame)
    {
        float half = 0.17f;
        c.Polygon(frame, Opening(rightFace, at - half - 0.04f, at + half + 0.04f, wall * 0.36f, wall * 0.76f));
        // The gradient is measured at the near corner, so windows further along a face, which sit
        // higher on screen, show more of its light upper end.
        c.Polygon(Canvas.Vertical(glass.Shade(0.2f), glass, P(i0, j0, wall * 0.72f).Y, P(i0, j0, wall * 0.4f).Y),
            Opening(rightFace, at - half, at + half, wall * 0.4f, wall * 0.72f));
    }

    void Roof(Rgba colour)
    {
        float z = wall, top = wall + roof, o = Overhang;
        Vector2 e00 = P(i0 - o, j0 - o, z), e10 = P(i1 + o, j0 - o, z), e11 = P(i1 + o, j1 + o, z), e01 = P(i0 - o, j1 + o, z);
        Vector2 r0, r1;
        var back = colour.Shade(0.12f);
        var lit = colour;
        var dark = colour.Shade(-0.25f);
        // The ridge follows the longer side, and its ends are pulled in by half the shorter span,
        // eaves included. A 3 by 2 footprint has half = 0.93, so the ridge runs from i = 1 to i =
        // 2; on a square one both ends meet at a point.
        if (w >= h)
        {
            float jm = (j0 + j1) / 2f, half = (j1 - j0) / 2f + o;
            r0 = P(i0 - o + half, jm, top);
            r1 = P(i1 + o - half, jm, top);
            // The rear slopes go first, because the dark left and lit right slopes must cover them
            // where they overlap on screen.
            Face(back, e01, r0, r1, e11);
            Face(back.Shade(-0.05f), e10, e11, r1);
            Face(dark, e00, r0, e01);
            Face(lit, e00, e10, r1, r0);
            Stripes(colour.Shade(-0.12f), e00, e10, r1, r0);
        }
        else
        {
            float im = (i0 + i1) / 2f, half = (i1 - i0) / 2f + o;
            r0 = P(im, j0 - o + half, top);
            r1 = P(im, j1 + o - half, top);
            Face(back.Shade(-0.05f), e10, e11, r1, r0);
            Face(back, e01, r1, e11);
            Face(dark, e00, r0, r1, e01);
            Face(lit, e00, e10, r0);
            // Here the front slope is a triangle, so both upper ends are r0 and the rows shorten
            // towards the apex.
            Stripes(colour.Shade(-0.12f), e00, e10, r0, r0);
        }
        float edge = MathF.Max(2f, unitX * 0.025f);
        c.Line(colour.Shade(-0.45f), e01, e00, edge);
        c.Line(colour.Shade(-0.45f), e00, e10, edge);
        c.Line(colour.Shade(0.3f), r0, r1, edge);
        c.Line(colour.Shade(0.2f), e00, r0, edge * 0.8f);
    }

    void Face(Rgba colour, params Vector2[] pts)
    {
        // A quad whose last two points are within 0.1 pixel of each other is drawn as a triangle,
        // as happens to the front slope when the ridge ends meet. A zero-length edge has no
        // direction from which ConvexPolygon could take a normal.
        if (pts.Length == 4 && Vector2.DistanceSquared(pts[2], pts[3]) < 0.01f) pts = new[] { pts[0], pts[1], pts[2] };
        c.Polygon(colour, pts);
    }

    /// <summary>Rows of tiles: lines across the front slope, parallel to its eave.</summary>
    void Stripes(Rgba colour, Vector2 a, Vector2 b, Vector2 rb, Vector2 ra)
    {
        float edge = MathF.Max(1.5f, unitX * 0.015f);
        for (int k = 1; k <= 3; k++)
        {
            // Rows lie at a quarter, half and three quarters of the way up, leaving the eave and
            // ridge to the edge lines drawn afterwards.
            float t = k / 4f;
            c.Line(colour.WithAlpha(150), Vector2.Lerp(a, ra, t), Vector2.Lerp(b, rb, t), edge);
        }
    }
}
