/*
 * Checks the mapping between cells and world positions on the isometric grid, in both directions.
 * Each test makes a fresh Grid with a Tilemap under it and asks the map, so the parent's position
 * is part of the answer. The constructor first resets the engine's static state, which is also why
 * the class belongs to the World collection and does not run beside the others in it.
 */
namespace Isoville.Engine.Tests.Rendering;

[Collection("World")]
public sealed class GridTests
{
    public GridTests() => StaticState.Reset(new ManualClock());

    static Tilemap MakeMap(Vector3 gridAt = default)
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.transform.position = gridAt;
        var map = new GameObject("Ground").AddComponent<Tilemap>();
        // False keeps the local position, so the map sits on the grid's origin even though the
        // grid was moved first.
        map.transform.SetParent(grid.transform, false);
        return map;
    }

    /// <summary>
    /// World x is (x - y) * 1.28 and world y is (x + y) * 0.64: cell (-3, -7) gives 4 * 1.28 = 5.12
    /// and -10 * 0.64 = -6.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(1, 0, 1.28f, 0.64f)]
    [InlineData(0, 1, -1.28f, 0.64f)]
    [InlineData(1, 1, 0f, 1.28f)]
    [InlineData(-1, 0, -1.28f, -0.64f)]
    [InlineData(0, -1, 1.28f, -0.64f)]
    [InlineData(-3, -7, 5.12f, -6.4f)]
    [InlineData(7, -3, 12.8f, 2.56f)]
    [InlineData(-25, 40, -83.2f, 9.6f)]
    [InlineData(123, 98, 32.0f, 141.44f)]
    public void Cell_origin_is_the_bottom_corner_and_maps_back_to_the_cell(int x, int y, float wx, float wy)
    {
        var map = MakeMap();
        var cell = new Vector3Int(x, y, 0);
        var world = map.CellToWorld(cell);
        Assert.Equal(wx, world.x, 3);
        Assert.Equal(wy, world.y, 3);
        Assert.Equal(cell, map.WorldToCell(world));
        var centre = map.GetCellCenterWorld(cell);
        Assert.Equal(wy + 0.64f, centre.y, 3);
        Assert.Equal(cell, map.WorldToCell(centre));
        // Just inside each corner of the diamond is still the cell; depth never matters.
        Assert.Equal(cell, map.WorldToCell(world + new Vector3(0f, 0.01f, 99f)));
        Assert.Equal(cell, map.WorldToCell(world + new Vector3(-1.26f, 0.64f, 0f)));
        Assert.Equal(cell, map.WorldToCell(world + new Vector3(1.26f, 0.64f, 0f)));
        Assert.Equal(cell, map.WorldToCell(world + new Vector3(0f, 1.27f, 0f)));
        // The snapped drag point of a cell (its centre less 0.635) is the cell.
        Assert.Equal(cell, map.WorldToCell(centre - new Vector3(0f, 0.635f, 0f)));
    }

    [Fact]
    public void Just_below_the_bottom_corner_is_the_cell_below_and_the_grid_position_shifts_everything()
    {
        var map = MakeMap(new Vector3(10f, -4f, 0f));
        Assert.Equal(new Vector3(10f, -4f, 0f), map.CellToWorld(Vector3Int.zero));
        // Four cells meet at this corner: straight below lies (-1, -1), 0.3 to the right (0, -1),
        // and 0.3 to the left (-1, 0).
        Assert.Equal(new Vector3Int(-1, -1, 0), map.WorldToCell(new Vector3(10f, -4.01f, 0f)));
        Assert.Equal(new Vector3Int(0, -1, 0), map.WorldToCell(new Vector3(10.3f, -4.01f, 0f)));
        Assert.Equal(new Vector3Int(-1, 0, 0), map.WorldToCell(new Vector3(9.7f, -4.01f, 0f)));
    }
}
