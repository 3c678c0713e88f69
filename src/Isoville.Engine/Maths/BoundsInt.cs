/*
 * Describes a half-open block of integer cells, with min included and max left out, and lists its
 * cells through a struct enumerator. The enumerator keeps its own copy of the box and steps x,
 * carrying into y and then z. Contains and the walk share the same limits, so they agree on which
 * cells belong.
 */
namespace Isoville.Engine;

/// <summary>A box of integer cells: from <see cref="position"/>, <see cref="size"/> cells along each axis.</summary>
public struct BoundsInt : IEquatable<BoundsInt>
{
    public Vector3Int position;
    public Vector3Int size;

    public BoundsInt(Vector3Int position, Vector3Int size) { this.position = position; this.size = size; }
    public BoundsInt(int x, int y, int z, int sizeX, int sizeY, int sizeZ) : this(new(x, y, z), new(sizeX, sizeY, sizeZ)) { }

    public readonly int x => position.x;
    public readonly int y => position.y;
    public readonly int z => position.z;
    public readonly int xMin => position.x;
    public readonly int yMin => position.y;
    public readonly int zMin => position.z;
    /// <summary>One past the last cell, as the engine's bounds count.</summary>
    public readonly int xMax => position.x + size.x;
    public readonly int yMax => position.y + size.y;
    public readonly int zMax => position.z + size.z;
    public readonly Vector3Int min => position;
    public readonly Vector3Int max => position + size;

    /// <summary>
    /// Position 2 with size 3 holds 2, 3 and 4 but not 5. A zero or negative size on an axis holds
    /// nothing.
    /// </summary>
    public readonly bool Contains(Vector3Int p) =>
        p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax && p.z >= zMin && p.z < zMax;

    /// <summary>Every cell inside, x fastest, then y, then z.</summary>
    public readonly PositionEnumerator allPositionsWithin => new(this);

    public readonly bool Equals(BoundsInt o) => position == o.position && size == o.size;
    public override readonly bool Equals(object? obj) => obj is BoundsInt b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(position, size);
    public static bool operator ==(BoundsInt a, BoundsInt b) => a.Equals(b);
    public static bool operator !=(BoundsInt a, BoundsInt b) => !a.Equals(b);
    public override readonly string ToString() => $"Position: {position}, Size: {size}";

    /// <summary>Walks the cells without allocating; usable in foreach.</summary>
    public struct PositionEnumerator : IEnumerator<Vector3Int>, IEnumerable<Vector3Int>
    {
        /// <summary>
        /// A copy, so changing the source box during a walk does not alter the cells visited.
        /// </summary>
        readonly BoundsInt b;
        Vector3Int cur;
        /// <summary>
        /// Tells the first MoveNext to land on the first cell instead of stepping past it.
        /// </summary>
        bool started;

        public PositionEnumerator(BoundsInt bounds) { b = bounds; cur = default; started = false; }

        public readonly Vector3Int Current => cur;
        readonly object System.Collections.IEnumerator.Current => cur;

        public bool MoveNext()
        {
            // Without this check an empty box would still yield its position as a cell.
            if (b.size.x <= 0 || b.size.y <= 0 || b.size.z <= 0) return false;
            if (!started) { started = true; cur = b.position; return true; }
            // A 2 by 2 by 1 box at the origin gives (0,0,0), (1,0,0), (0,1,0), (1,1,0); then x and
            // y wrap, z reaches 1, which equals zMax, and the walk ends.
            if (++cur.x < b.xMax) return true;
            cur.x = b.xMin;
            if (++cur.y < b.yMax) return true;
            cur.y = b.yMin;
            return ++cur.z < b.zMax;
        }

        public void Reset() { started = false; cur = default; }
        public readonly void Dispose() { }
        /// <summary>
        /// Hands out a copy at the current place, so a foreach leaves this value unmoved.
        /// </summary>
        public readonly PositionEnumerator GetEnumerator() => this;
        /// <summary>
        /// Going through the interface boxes the struct, which does allocate.
        /// </summary>
        readonly IEnumerator<Vector3Int> IEnumerable<Vector3Int>.GetEnumerator() => this;
        readonly System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => this;
    }
}
