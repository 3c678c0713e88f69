/*
 * Checks the grid arithmetic with plain numbers, without building a world: footprint extents,
 * rounding to tile units, the camera snap and the depth of a size. A tile unit is 0.64 in world
 * space, while the snap counts columns and rows of 1.28.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Map;

public sealed class MapGridTests
{
    [Theory]
    [InlineData(BuildSize.X1x1, 1, 1)]
    [InlineData(BuildSize.X2x2, 2, 2)]
    [InlineData(BuildSize.X2x3, 2, 3)]
    [InlineData(BuildSize.X3x3, 3, 3)]
    [InlineData(BuildSize.X3x2, 3, 2)]
    [InlineData(BuildSize.X6x6, 6, 6)]
    [InlineData(BuildSize.X6x4, 6, 4)]
    public void Extents_come_from_the_name_and_swap_when_mirrored(BuildSize size, int w, int h)
    {
        Assert.Equal(new Vector2Int(w, h), MapGrid.Extents(size, 1f));
        // A 2x3 building scaled by -1 takes 3 cells along x and 2 along y.
        Assert.Equal(new Vector2Int(h, w), MapGrid.Extents(size, -1f));
        // A scale that is not above 0 counts as mirrored.
        Assert.Equal(new Vector2Int(h, w), MapGrid.Extents(size, 0f));
    }

    [Theory]
    [InlineData(0.95f, 1f)]    // 1.48
    [InlineData(0.97f, 2f)]    // 1.52
    [InlineData(1.6f, 2f)]     // 2.5, a half goes to the even neighbour
    [InlineData(-0.96f, -2f)]  // -1.5
    [InlineData(0.32f, 0f)]    // 0.5
    [InlineData(0.96f, 2f)]    // 1.5
    [InlineData(2.24f, 4f)]    // 3.5
    [InlineData(-0.32f, 0f)]   // -0.5
    public void Tile_units_round_half_to_even(float world, float tile)
    {
        // The z of 5 must come back as 0, so depth does not leak into a tile position.
        var t = FORMULA.ConvertPosToTile(new Vector3(world, world, 5f));
        Assert.Equal(new Vector3(tile, tile, 0f), t);
    }

    [Fact]
    public void A_tile_position_survives_the_way_to_the_world_and_back()
    {
        for (int tx = -60; tx <= 60; tx++)
            for (int ty = -60; ty <= 60; ty += 7)
            {
                // Depth only fills z here, and the rounding on the way back absorbs the float
                // error in x and y.
                var world = MapGrid.TileToWorld(new Vector3(tx, ty, 0f), MapGrid.Depth(BuildSize.X6x6));
                Assert.Equal(new Vector3(tx, ty, 0f), FORMULA.ConvertPosToTile(world));
            }
    }

    [Theory]
    [InlineData(-1.5f, 0.3f, -1.28f, 0.64f)]   // col -1 (toward zero) is odd: half a step up
    [InlineData(1.5f, 0.3f, 1.28f, 0.64f)]
    [InlineData(2.6f, 1.3f, 2.56f, 1.28f)]     // col 2, row 1
    [InlineData(0.2f, -1.3f, 0f, -1.28f)]      // row -1
    [InlineData(-3.9f, -2.6f, -3.84f, -1.92f)] // col -3 odd, row -2: (-2 + 0.5) × 1.28
    public void The_camera_snap_truncates_toward_zero(float x, float y, float sx, float sy)
    {
        // For x = -1.5, -1.5 / 1.28 is about -1.17 and is cut to column -1, where a floor would
        // give -2.
        var p = MapGrid.SnapToCorner(new Vector3(x, y, -5000f));
        Assert.Equal(sx, p.x, 4);
        Assert.Equal(sy, p.y, 4);
        Assert.Equal(0f, p.z);
    }

    /// <summary>
    /// In steps of 0.64 these are 0, 1, 2, 5 and 0, so depth does not follow area: X6x4 lies at 0
    /// like X1x1.
    /// </summary>
    [Theory]
    [InlineData(BuildSize.X1x1, 0f)]
    [InlineData(BuildSize.X2x2, 0.64f)]
    [InlineData(BuildSize.X3x2, 1.28f)]
    [InlineData(BuildSize.X6x6, 3.2f)]
    [InlineData(BuildSize.X6x4, 0f)]
    public void Depth_is_the_size_step_in_tile_units(BuildSize size, float z) =>
        Assert.Equal(z, MapGrid.Depth(size), 5);
}
