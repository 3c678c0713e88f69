/*
 * Stores a box as centre and size and works out its corners on demand, so changing either field
 * moves min and max with it. The tests compare corners axis by axis, and growing the box goes
 * through MinMax to turn corners back into centre and size.
 */
namespace Isoville.Engine;

/// <summary>An axis-aligned box by centre and size, as renderers report what they cover.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Corners 0 and 4 on an axis give centre 2 and size 4. Expects min no greater than max, or the
    /// size comes out negative.
    /// </summary>
    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 p)
    {
        Vector3 lo = min, hi = max;
        // Points on a face count as inside.
        return p.x >= lo.x && p.x <= hi.x && p.y >= lo.y && p.y <= hi.y && p.z >= lo.z && p.z <= hi.z;
    }

    public readonly bool Intersects(Bounds o)
    {
        Vector3 a0 = min, a1 = max, b0 = o.min, b1 = o.max;
        // Boxes that only share a face intersect; a gap on one axis is enough to part them.
        return a0.x <= b1.x && a1.x >= b0.x && a0.y <= b1.y && a1.y >= b0.y && a0.z <= b1.z && a1.z >= b0.z;
    }

    /// <summary>Grows the box to take in the point.</summary>
    public void Encapsulate(Vector3 p)
    {
        Vector3 lo = min, hi = max;
        // Both corners are read before this is replaced. A span of 0 to 2 taking in 5 becomes 0 to
        // 5: centre 2.5, size 5.
        this = MinMax(new Vector3(MathF.Min(lo.x, p.x), MathF.Min(lo.y, p.y), MathF.Min(lo.z, p.z)),
            new Vector3(MathF.Max(hi.x, p.x), MathF.Max(hi.y, p.y), MathF.Max(hi.z, p.z)));
    }

    public readonly bool Equals(Bounds o) => center == o.center && size == o.size;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
