using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// The geometry every map part shares: a grid step moves (+1.28, +0.64) along x and
/// (-1.28, +0.64) along y, a cell's origin is its bottom corner, and building positions
/// are saved in tile units of 0.64.
/// </summary>
public static class MapGrid
{
    /// <summary>Half a cell's width: the x part of one grid step.</summary>
    public const float StepX = 1.28f;
    /// <summary>Half a cell's height: the y part of one grid step.</summary>
    public const float StepY = 0.64f;
    public const float TileUnit = FORMULA.TileUnit;

    /// <summary>A building is mirrored when its horizontal scale is not above 0.</summary>
    public static bool IsMirrored(float scaleX) => !(scaleX > 0f);

    /// <summary>Cells along the grid's x (w) and y (h) axes, read from the size's name and swapped when mirrored.</summary>
    public static Vector2Int Extents(BuildSize size, float scaleX)
    {
        var (w, h) = Digits(size);
        return IsMirrored(scaleX) ? new Vector2Int(h, w) : new Vector2Int(w, h);
    }

    /// <summary>The two digits of a size's name ("X2x3" gives 2 and 3), unswapped.</summary>
    public static (int w, int h) Digits(BuildSize size) => SizeDigits[(int)size];

    // Read once from the names, so a drag asks no string of the enum.
    static readonly (int w, int h)[] SizeDigits = ReadDigits();

    // A loop, not Linq over the enum and tuples: that code is compiled on the spot on the town's first build.
    static (int w, int h)[] ReadDigits()
    {
        var sizes = Enum.GetValues<BuildSize>();
        var digits = new (int w, int h)[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            var n = sizes[i].ToString();
            digits[i] = (n[1] - '0', n[3] - '0');
        }
        return digits;
    }

    /// <summary>The depth of a placed building of that size.</summary>
    public static float Depth(BuildSize size) => Constant.GetSortingLayer(size) * TileUnit;

    /// <summary>The world point of a saved tile position at the given depth.</summary>
    public static Vector3 TileToWorld(Vector3 tile, float depth) => new(tile.x * TileUnit, tile.y * TileUnit, depth);

    /// <summary>
    /// The grid corner a building bought now starts on, from the camera's centre: corners lie
    /// every 1.28 across and every 1.28 up, the odd columns half a step higher.
    /// </summary>
    public static Vector3 SnapToCorner(Vector3 world)
    {
        const float unit = 2f * StepY;
        int col = (int)(world.x / StepX);
        int row = (int)(world.y / unit);
        return col % 2 != 0
            ? new Vector3(col * StepX, (row + 0.5f) * unit, 0f)
            : new Vector3(col * StepX, row * unit, 0f);
    }

    /// <summary>The cell of a world point; depth never picks a cell.</summary>
    public static Vector3Int CellOf(Tilemap map, Vector3 world) => map.WorldToCell(new Vector3(world.x, world.y, 0f));

    /// <summary>Whether any cell of the building's footprint holds a tile on that map; no allocation, for the drag.</summary>
    public static bool Covers(Tilemap map, Floor build)
    {
        var origin = CellOf(map, build.transform.position);
        var size = Extents(build.BuildSize, build.transform.localScale.x);
        for (int j = 0; j < size.y; j++)
            for (int i = 0; i < size.x; i++)
                if (map.HasTile(new Vector3Int(origin.x + i, origin.y + j, 0))) return true;
        return false;
    }

    /// <summary>The cells a building covers on a map of the grid: its origin cell plus (i, j) within its current extents.</summary>
    public static IEnumerable<Vector3Int> Footprint(Tilemap map, Floor build)
    {
        var origin = CellOf(map, build.transform.position);
        var size = Extents(build.BuildSize, build.transform.localScale.x);
        for (int j = 0; j < size.y; j++)
            for (int i = 0; i < size.x; i++)
                yield return new Vector3Int(origin.x + i, origin.y + j, 0);
    }

    /// <summary>
    /// The bottom, left, right and top points (k = 0 to 3) of a building's footprint, by which it is
    /// tested against the land; the right one sits a whole unit in, not a tenth.
    /// </summary>
    public static Vector3 CornerPoint(Floor build, int k)
    {
        var (W, H) = Digits(build.BuildSize);
        var (a, b) = build.transform.localScale.x == 1f ? (H, W) : (W, H);
        var p = build.transform.position;
        return k switch
        {
            0 => p + new Vector3(0f, 0.1f, 0f),
            1 => p + new Vector3(-a * StepX, a * StepY, 0f),
            2 => p + new Vector3(b * StepX - 1f, b * StepY, 0f),
            _ => p + new Vector3((b - a) * StepX, (b + a) * StepY - 0.1f, 0f),
        };
    }

    public const int Corners = 4;

    public static List<Vector3> CornerPoints(Floor build)
    {
        var points = new List<Vector3>(Corners);
        for (int k = 0; k < Corners; k++) points.Add(CornerPoint(build, k));
        return points;
    }
}
