using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The square a piece fills in the pit, for contacts, pins and blasts.</summary>
public sealed class PieceBox : Behaviour
{
    /// <summary>Half the side of the square, in units.</summary>
    public float half = 0.4f;

    public bool Contains(Vector2 point)
    {
        var p = transform.position;
        return Math.Abs(point.x - p.x) <= half && Math.Abs(point.y - p.y) <= half;
    }

    /// <summary>Whether the square overlaps the box of the given centre and half sides, by more than a hair.</summary>
    public bool Overlaps(Vector2 centre, Vector2 halves, float hair = 0.01f)
    {
        var p = transform.position;
        return Math.Abs(centre.x - p.x) < half + halves.x - hair && Math.Abs(centre.y - p.y) < half + halves.y - hair;
    }

    public bool Overlaps(PieceBox other) => Overlaps(other.transform.position, new Vector2(other.half, other.half));

    /// <summary>Whether the horizontal line at <paramref name="y"/> from x0 to x1 crosses the square.</summary>
    public bool Crosses(float y, float x0, float x1)
    {
        var p = transform.position;
        return Math.Abs(y - p.y) <= half && p.x + half >= x0 && p.x - half <= x1;
    }
}
