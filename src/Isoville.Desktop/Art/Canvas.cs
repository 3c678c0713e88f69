/*
 * Rasterises shapes into an array of straight-alpha pixels. Drawing calls build a distance
 * function and a bounding box and pass them to Fill, which samples the function at pixel centres,
 * turns distance into coverage and mixes the paint in through Blend. Draw copies another canvas
 * through the same Blend. There is no depth or layer state, so the order of calls decides what
 * ends up on top. BleedEdges works on the finished pixels instead of drawing a shape.
 */
using System.Numerics;

namespace Isoville.Desktop.Art;

/// <summary>
/// A picture painted on the CPU from smooth shapes: each shape is a signed distance (negative
/// inside), so edges come out anti-aliased. Coordinates are pixels, y down, pixel centres at +0.5.
/// </summary>
internal sealed class Canvas
{
    public readonly int width;
    public readonly int height;
    /// <summary>
    /// Row by row from the top, so (x, y) is at y * width + x. A new canvas starts out fully
    /// transparent.
    /// </summary>
    public readonly Rgba[] pixels;

    public Canvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Rgba[width * height];
    }

    public delegate float Shape(float x, float y);
    public delegate Rgba Paint(float x, float y);

    /// <summary>
    /// Returns a reference so that Blend can change the pixel in place. Callers clip first: an x
    /// equal to width would reach the first pixel of the next row.
    /// </summary>
    public ref Rgba At(int x, int y) => ref pixels[y * width + x];

    /// <summary>Fills a shape within a box of pixels that holds it.</summary>
    public void Fill(Shape shape, Paint paint, float x0, float y0, float x1, float y1)
    {
        // The box grows by a pixel on each side to keep the soft rim, then is cut to the canvas,
        // so shapes may hang over the edges. Parts of a shape outside the box given are not
        // painted.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Coverage falls over one pixel across the edge: a distance of -0.5 or less gives 1, 0
            // gives a half, and 0.5 or more gives nothing.
            float cover = Math.Clamp(0.5f - shape(px, py), 0f, 1f);
            if (cover > 0f) Blend(ref At(x, y), paint(px, py), cover);
        }
    }

    public void Fill(Shape shape, Rgba color, float x0, float y0, float x1, float y1) =>
        Fill(shape, (_, _) => color, x0, y0, x1, y1);

    public void Polygon(Rgba color, params Vector2[] pts) => Polygon((_, _) => color, pts);

    /// <summary>
    /// The points must form a convex outline in either winding, without repeating a point in
    /// succession; see ConvexPolygon.
    /// </summary>
    public void Polygon(Paint paint, params Vector2[] pts)
    {
        Box(pts, out var lo, out var hi);
        Fill(ConvexPolygon(pts), paint, lo.X, lo.Y, hi.X, hi.Y);
    }

    public void Circle(Rgba color, Vector2 c, float r) =>
        Fill((x, y) => Vector2.Distance(new Vector2(x, y), c) - r, color, c.X - r, c.Y - r, c.X + r, c.Y + r);

    public void Circle(Paint paint, Vector2 c, float r) =>
        Fill((x, y) => Vector2.Distance(new Vector2(x, y), c) - r, paint, c.X - r, c.Y - r, c.X + r, c.Y + r);

    /// <summary>An ellipse (approximate distance, fine for soft shapes).</summary>
    public void Ellipse(Rgba color, Vector2 c, float rx, float ry) =>
        Fill((x, y) =>
        {
            // Distance is measured in radii and scaled back by the smaller one, so it is too short
            // along the longer axis. With radii 10 and 5, a point 20 from the centre on the long
            // axis reads 5 instead of 10, and the edge there fades over two pixels.
            float dx = (x - c.X) / rx, dy = (y - c.Y) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        }, color, c.X - rx, c.Y - ry, c.X + rx, c.Y + ry);

    public void RoundedRect(Paint paint, float x, float y, float w, float h, float radius) =>
        Fill(RoundedBox(x, y, w, h, radius), paint, x, y, x + w, y + h);

    public void RoundedRect(Rgba color, float x, float y, float w, float h, float radius) =>
        RoundedRect((_, _) => color, x, y, w, h, radius);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Rgba color, Vector2 a, Vector2 b, float thickness)
    {
        float r = thickness / 2f;
        Fill((x, y) => SegmentDistance(new Vector2(x, y), a, b) - r, color,
            MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
    }

    /// <summary>The outline of a convex polygon, centred on its edges.</summary>
    public void Outline(Rgba color, float thickness, params Vector2[] pts)
    {
        var inside = ConvexPolygon(pts);
        Box(pts, out var lo, out var hi);
        float r = thickness / 2f;
        // Taking the absolute distance turns the filled polygon into a band reaching r to both
        // sides of its edge, so the box must grow by r as well.
        Fill((x, y) => MathF.Abs(inside(x, y)) - r, color, lo.X - r, lo.Y - r, hi.X + r, hi.Y + r);
    }

    /// <summary>Dashes along the edges of a closed path.</summary>
    public void Dashed(Rgba color, float thickness, float dash, float gap, params Vector2[] pts)
    {
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
            float len = Vector2.Distance(a, b);
            // Successive points must differ, since the direction is divided by the edge's length.
            var dir = (b - a) / len;
            // Centre the pattern on each edge so corners look alike.
            int n = Math.Max(1, (int)MathF.Floor((len + gap) / (dash + gap)));
            // n dashes need only n - 1 gaps, hence the added gap in the count. An edge of 100 with
            // dashes of 14 and gaps of 9 holds 4, using 83 pixels and starting 8.5 in. An edge
            // shorter than a dash still gets one, and start turns negative so that it overhangs
            // both ends equally.
            float used = n * dash + (n - 1) * gap, start = (len - used) / 2f;
            for (int k = 0; k < n; k++)
            {
                float s = start + k * (dash + gap);
                Line(color, a + dir * s, a + dir * (s + dash), thickness);
            }
        }
    }

    /// <summary>Paints another canvas over this one with its top-left at (x, y).</summary>
    public void Draw(Canvas src, int x, int y, float opacity = 1f)
    {
        for (int sy = 0; sy < src.height; sy++)
        {
            int dy = y + sy;
            // Rows and columns outside this canvas are skipped, so x and y may be negative or
            // place the source partly off the edge.
            if (dy < 0 || dy >= height) continue;
            for (int sx = 0; sx < src.width; sx++)
            {
                int dx = x + sx;
                if (dx < 0 || dx >= width) continue;
                var p = src.At(sx, sy);
                if (p.a > 0) Blend(ref At(dx, dy), p, opacity);
            }
        }
    }

    /// <summary>
    /// Beyond y0 and y1 the end colours continue. The divisor is at least 1, so a gradient of no
    /// height does not divide by zero.
    /// </summary>
    public static Paint Vertical(Rgba top, Rgba bottom, float y0, float y1) =>
        (_, y) => Rgba.Lerp(top, bottom, Math.Clamp((y - y0) / MathF.Max(1f, y1 - y0), 0f, 1f));

    public static Shape ConvexPolygon(Vector2[] pts)
    {
        // Winding decides which side of each edge is inside.
        float area = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The normals below must point outwards for distances to be negative inside. Reversing the
        // point order flips the sign of the area, and this factor flips the normals back.
        float sign = area >= 0 ? 1f : -1f;
        var normals = new Vector2[pts.Length];
        var offsets = new float[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
            var e = Vector2.Normalize(b - a);
            var n = new Vector2(e.Y, -e.X) * sign;
            normals[i] = n;
            offsets[i] = Vector2.Dot(n, a);
        }
        // Edge normals and offsets are worked out once above, because this function runs for each
        // pixel in the box.
        return (x, y) =>
        {
            float d = float.MinValue;
            var p = new Vector2(x, y);
            // The largest distance to any edge line wins, so a point is inside only when it is
            // behind them all. Past a corner this reads short, which keeps corners sharp: 3 and 4
            // beyond two sides of a square gives 4, not 5.
            for (int i = 0; i < normals.Length; i++) d = MathF.Max(d, Vector2.Dot(normals[i], p) - offsets[i]);
            return d;
        };
    }

    public static Shape RoundedBox(float x, float y, float w, float h, float radius)
    {
        // The radius is capped at half the shorter side, so a 10 by 6 box asked for radius 5 gets
        // 3 and becomes a pill.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        float cx = x + w / 2f, cy = y + h / 2f, hx = w / 2f - r, hy = h / 2f - r;
        return (px, py) =>
        {
            // Measures from an inner box shrunk by r. Outside it the root gives the distance,
            // inside it the larger negative q does, and subtracting r moves the edge out to the
            // rounded outline.
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        };
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t to the segment is what gives strokes their round ends. The small floor lets a
        // zero-length segment act as a point, so Line then draws a dot.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static void Box(Vector2[] pts, out Vector2 lo, out Vector2 hi)
    {
        lo = new Vector2(float.MaxValue); hi = new Vector2(float.MinValue);
        foreach (var p in pts) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
    }

    /// <summary>Straight-alpha "over".</summary>
    public static void Blend(ref Rgba dst, Rgba src, float cover)
    {
        float sa = src.a / 255f * cover;
        // Leaving here also guards the divisions below, as oa would be zero when source and target
        // are both transparent.
        if (sa <= 0f) return;
        float da = dst.a / 255f;
        // Colours are weighted by alpha and divided by the combined alpha. An opaque source at
        // half cover gives the average over an opaque pixel, but its own unchanged colour with
        // alpha 128 over an empty one.
        float oa = sa + da * (1f - sa);
        float k = da * (1f - sa);
        dst.r = (byte)MathF.Round((src.r * sa + dst.r * k) / oa);
        dst.g = (byte)MathF.Round((src.g * sa + dst.g * k) / oa);
        dst.b = (byte)MathF.Round((src.b * sa + dst.b * k) / oa);
        dst.a = (byte)MathF.Round(oa * 255f);
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of a painted neighbour, so filtering at the
    /// edges does not pull in black.
    /// </summary>
    public void BleedEdges(int passes = 2)
    {
        var copy = new Rgba[pixels.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            // Each pass reads from a snapshot, so colour spreads exactly one pixel per pass in all
            // directions instead of running along the scan order.
            Array.Copy(pixels, copy, pixels.Length);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                // Only pixels with zero alpha and no colour are filled, so painted pixels and
                // those filled by an earlier pass stay as they are.
                if (copy[i].a != 0 || (copy[i].r | copy[i].g | copy[i].b) != 0) continue;
                int n = 0, r = 0, g = 0, b = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    var q = copy[ny * width + nx];
                    if (q.a == 0 && (q.r | q.g | q.b) == 0) continue;
                    r += q.r; g += q.g; b += q.b; n++;
                }
                // Alpha stays 0, so the pixel remains invisible and its colour carries no weight
                // if something is blended over it later.
                if (n > 0) pixels[i] = new Rgba((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
            }
        }
    }
}
