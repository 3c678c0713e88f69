using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>
/// The occupancy map: a tile in every cell a placed building covers. It keeps no count, so
/// clearing a footprint empties its cells; placement never lets two footprints overlap.
/// </summary>
public sealed class ObjectManager : Behaviour
{
    // The snapped point sits this far below a cell's centre: its bottom corner raised a little,
    // so that the point still falls in the cell itself.
    const float SnapBelowCentre = 0.635f;

    /// <summary>Cells covered by buildings; not drawn.</summary>
    public Tilemap tilemap;
    /// <summary>The ground, used to find the cell under a dragged point.</summary>
    public Tilemap tilemapGrass;
    /// <summary>The tile written into covered cells.</summary>
    public TileBase tileBase;
    /// <summary>Offset added to a free cell's corner by the free-cell search.</summary>
    public float x;
    public float y;

    public void OnAddTileRoad(Floor build) => OnSetTile(build, true);

    public void OnRemoveRoad(Floor build) => OnSetTile(build, false);

    /// <summary>Marks (<paramref name="Add"/>) or clears the building's footprint at its position and current mirror.</summary>
    public void OnSetTile(Floor build, bool Add)
    {
        foreach (var cell in MapGrid.Footprint(tilemap, build))
            tilemap.SetTile(cell, Add ? tileBase : null);
    }

    /// <summary>Sets <see cref="TouchManager.TitlemapObject"/> when any cell of the building's footprint is covered.</summary>
    public void CheckTileMap(Floor build)
    {
        TouchManager.instance.TitlemapObject = MapGrid.Covers(tilemap, build);
    }

    /// <summary>Whether a building covers the cell of the world point.</summary>
    public bool GetTitle(Vector3 vector3) => tilemap.HasTile(MapGrid.CellOf(tilemap, vector3));

    /// <summary>
    /// Finds a free cell beside the point (above, left, right, below, in that order) and hands
    /// its corner plus the offset to <paramref name="action"/>; false, without calling it, when all four are covered.
    /// </summary>
    public bool GetPositionNone(Vector3 posOrigion, Action<Vector3> action)
    {
        var c = MapGrid.CellOf(tilemap, posOrigion);
        Span<Vector3Int> around = stackalloc Vector3Int[]
        {
            new(c.x, c.y + 1, 0), new(c.x - 1, c.y, 0), new(c.x + 1, c.y, 0), new(c.x, c.y - 1, 0),
        };
        foreach (var n in around)
        {
            if (tilemap.HasTile(n)) continue;
            action(tilemap.CellToWorld(n) + new Vector3(x, y, 0f));
            return true;
        }
        return false;
    }

    /// <summary>Where a dragged building stands: just above the bottom corner of the ground cell under the point.</summary>
    public Vector2 ConvertPositionToMap(Vector3 vector3)
    {
        var centre = tilemapGrass.GetCellCenterWorld(MapGrid.CellOf(tilemapGrass, vector3));
        return new Vector2(centre.x, centre.y - SnapBelowCentre);
    }
}
