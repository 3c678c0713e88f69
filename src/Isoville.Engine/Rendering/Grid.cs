namespace Isoville.Engine;

/// <summary>
/// The isometric grid the tilemaps below it share. One step along the cell x axis moves
/// (+cellSize.x / 2, +cellSize.y / 2) in the world, along y (-cellSize.x / 2, +cellSize.y / 2);
/// a cell's origin is the bottom corner of its diamond. World z is depth only.
/// </summary>
public sealed class Grid : Component
{
    public static readonly Vector3 IsometricCellSize = new(2.56f, 1.28f, 1f);

    // Below this distance a point on a cell edge counts as inside the cell above it,
    // so a cell's own corner, after float rounding, still maps back to the cell.
    const double EdgeTolerance = 1e-4;

    public Vector3 cellSize = IsometricCellSize;

    public Vector3 CellToWorld(Vector3Int cell) => CellToWorld(transform.position, cellSize, cell.x, cell.y);
    public Vector3Int WorldToCell(Vector3 world) => WorldToCell(transform.position, cellSize, world);
    public Vector3 GetCellCenterWorld(Vector3Int cell) => CellToWorld(transform.position, cellSize, cell.x + 0.5, cell.y + 0.5);

    internal static Vector3 CellToWorld(Vector3 origin, Vector3 size, double cx, double cy)
    {
        double hw = size.x * 0.5, hh = size.y * 0.5;
        return new Vector3((float)(origin.x + (cx - cy) * hw), (float)(origin.y + (cx + cy) * hh), origin.z);
    }

    internal static Vector3Int WorldToCell(Vector3 origin, Vector3 size, Vector3 world)
    {
        double v = (world.x - (double)origin.x) / (size.x * 0.5);
        double u = (world.y - (double)origin.y) / (size.y * 0.5);
        return new Vector3Int((int)Math.Floor((u + v) * 0.5 + EdgeTolerance), (int)Math.Floor((u - v) * 0.5 + EdgeTolerance), 0);
    }
}
