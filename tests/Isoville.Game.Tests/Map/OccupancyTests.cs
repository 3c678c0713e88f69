/*
 * Checks how buildings claim cells on the occupancy tilemap and how world points are matched to
 * those cells. Tests place a bare plot through the fixture, let ObjectManager mark, clear or test
 * its footprint, then read the tilemap directly or the TitlemapObject flag that CheckTileMap sets
 * on the TouchManager. A footprint grows from the plot's own cell toward higher x and y, and a
 * negative x scale swaps its two extents.
 */
using Isoville.Engine;
using Isoville.Game.Map;
using static Isoville.Game.Tests.Map.MapFixture;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Map;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the fixture works
/// through statics such as World.Current and TouchManager.instance.
/// </summary>
[Collection("World")]
public sealed class OccupancyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each starts with an empty
    /// occupancy map.
    /// </summary>
    readonly MapFixture map = new();

    /// <summary>
    /// Scans only cells -12 to 12 on both axes; a tile set beyond that window would go unnoticed.
    /// </summary>
    HashSet<Vector3Int> Covered()
    {
        var cells = new HashSet<Vector3Int>();
        for (int x = -12; x <= 12; x++)
            for (int y = -12; y <= 12; y++)
                if (map.Occupancy.HasTile(Cell(x, y))) cells.Add(Cell(x, y));
        return cells;
    }

    static HashSet<Vector3Int> Block(int x0, int y0, int w, int h)
    {
        var cells = new HashSet<Vector3Int>();
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++) cells.Add(Cell(x0 + i, y0 + j));
        return cells;
    }

    [Fact]
    public void A_footprint_is_marked_at_its_current_mirror_and_cleared_the_same_way()
    {
        var site = map.Plot(BuildSize.X2x3, 1, -2);
        map.Objects.OnAddTileRoad(site);
        Assert.Equal(Block(1, -2, 2, 3), Covered());

        map.Objects.OnRemoveRoad(site);
        Assert.Empty(Covered());

        site.transform.localScale = new Vector3(-1f, 1f, 1f);
        map.Objects.OnAddTileRoad(site);
        Assert.Equal(Block(1, -2, 3, 2), Covered());

        // Cleared after mirroring back, the extents are those of the scale it has then.
        site.transform.localScale = Vector3.one;
        // The mirrored mark covered x 1 to 3 and y -2 to -1, but clearing now uses 2x3, x 1 to 2
        // and y -2 to 0, which leaves the two cells at x = 3. Code that flips a marked building
        // must clear it before changing the scale.
        map.Objects.OnRemoveRoad(site);
        Assert.Equal(new HashSet<Vector3Int> { Cell(3, -2), Cell(3, -1) }, Covered());
    }

    [Theory]
    [InlineData(BuildSize.X1x1, 1f, 4, 4, true)]   // the origin cell itself
    [InlineData(BuildSize.X1x1, 1f, 3, 4, false)]
    [InlineData(BuildSize.X2x3, 1f, 3, 2, true)]   // reaches (4, 4) with its far corner
    [InlineData(BuildSize.X2x3, 1f, 2, 2, false)]
    [InlineData(BuildSize.X2x3, -1f, 2, 3, true)]  // mirrored: 3 along x reaches x = 4
    [InlineData(BuildSize.X2x3, -1f, 1, 3, false)]
    [InlineData(BuildSize.X6x6, 1f, -1, -1, true)]
    public void The_occupancy_test_finds_any_covered_cell(BuildSize size, float scale, int cx, int cy, bool covered)
    {
        map.Occupancy.SetTile(Cell(4, 4), map.Objects.tileBase);
        var moved = map.Plot(size, cx, cy, scale);
        // Starts at the opposite of the expected answer, so the check has to write the flag both
        // when it finds a tile and when it finds none.
        map.Touch.TitlemapObject = !covered;

        map.Objects.CheckTileMap(moved);

        Assert.Equal(covered, map.Touch.TitlemapObject);
    }

    [Fact]
    public void Neighbouring_footprints_do_not_overlap()
    {
        var a = map.Plot(BuildSize.X3x3, 0, 0);
        map.Objects.OnAddTileRoad(a);
        var b = map.Plot(BuildSize.X3x3, 3, 0);
        // Only tests the cells and marks nothing, which is why (3, 0) still reads as free below.
        map.Objects.CheckTileMap(b);
        Assert.False(map.Touch.TitlemapObject);
        // Raising the bottom corner by 0.64, half a cell's height, gives the cell's centre; the z
        // of 7 must not affect the lookup.
        Assert.True(map.Objects.GetTitle(map.Corner(2, 2) + new Vector3(0f, 0.64f, 7f)));
        Assert.False(map.Objects.GetTitle(map.Corner(3, 0) + new Vector3(0f, 0.64f, 0f)));
    }

    [Fact]
    public void The_free_cell_search_tries_above_left_right_below()
    {
        var origin = map.Corner(0, 0) + new Vector3(0f, 0.64f, 3f);
        // These offsets are added to the bottom corner of the cell that is found, and the origin's
        // z of 3 does not carry over to the result.
        map.Objects.x = 0.5f;
        map.Objects.y = -0.25f;
        var found = new List<Vector3>();

        Assert.True(map.Objects.GetPositionNone(origin, found.Add));
        Assert.Equal(map.Corner(0, 1) + new Vector3(0.5f, -0.25f, 0f), found.Single());

        map.Occupancy.SetTile(Cell(0, 1), map.Objects.tileBase);
        found.Clear();
        Assert.True(map.Objects.GetPositionNone(origin, found.Add));
        Assert.Equal(map.Corner(-1, 0) + new Vector3(0.5f, -0.25f, 0f), found.Single());

        map.Occupancy.SetTile(Cell(-1, 0), map.Objects.tileBase);
        map.Occupancy.SetTile(Cell(1, 0), map.Objects.tileBase);
        found.Clear();
        Assert.True(map.Objects.GetPositionNone(origin, found.Add));
        Assert.Equal(map.Corner(0, -1) + new Vector3(0.5f, -0.25f, 0f), found.Single());

        // All four side neighbours are now taken. The diagonal cells are still free but are not
        // tried, so the search returns false without calling back.
        map.Occupancy.SetTile(Cell(0, -1), map.Objects.tileBase);
        bool called = false;
        Assert.False(map.Objects.GetPositionNone(origin, _ => called = true));
        Assert.False(called);
    }

    [Fact]
    public void A_dragged_point_snaps_just_above_the_bottom_corner_of_its_cell()
    {
        for (int cx = -5; cx <= 5; cx++)
            for (int cy = -5; cy <= 5; cy++)
            {
                var corner = map.Corner(cx, cy);
                // Points near the bottom, the sides and the top of the diamond.
                foreach (var offset in new[] { new Vector2(0f, 0.05f), new Vector2(-1.2f, 0.64f), new Vector2(1.2f, 0.64f), new Vector2(0f, 1.2f) })
                {
                    var snapped = map.Objects.ConvertPositionToMap(new Vector3(corner.x + offset.x, corner.y + offset.y, 2f));
                    Assert.Equal(corner.x, snapped.x, 4);
                    // The lift of 0.005 keeps the point inside its cell, since the exact corner is
                    // shared with neighbouring cells.
                    Assert.Equal(corner.y + 0.005f, snapped.y, 4);
                    Assert.Equal(Cell(cx, cy), map.Ground.WorldToCell(snapped));
                }
            }
    }

    [Fact]
    public void The_camera_snap_lands_on_cell_corners()
    {
        // The fixed seed repeats the same 200 points, from -20 to 20 on both axes, on each run.
        var rnd = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var p = MapGrid.SnapToCorner(new Vector3((float)(rnd.NextDouble() * 40 - 20), (float)(rnd.NextDouble() * 40 - 20), -5000f));
            // If the snapped point is a real corner, looking up its cell and taking that cell's
            // bottom corner leads back to the same point.
            var cell = map.Occupancy.WorldToCell(p);
            var corner = map.Occupancy.CellToWorld(cell);
            Assert.Equal(corner.x, p.x, 3);
            Assert.Equal(corner.y, p.y, 3);
        }
    }
}
