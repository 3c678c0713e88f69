using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>A block of map cells: from the minimum corner up to, not including, the maximum.</summary>
public sealed class CellRect
{
    public int xMin;
    public int yMin;
    public int xMax;
    public int yMax;

    public bool Contains(int x, int y) => x >= xMin && x < xMax && y >= yMin && y < yMax;

    public IEnumerable<Vector3Int> Cells()
    {
        for (int x = xMin; x < xMax; x++)
            for (int y = yMin; y < yMax; y++)
                yield return new Vector3Int(x, y, 0);
    }
}
