using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Map;

/// <summary>Road mode played with the pointer: the panel's buttons, held presses on the map, and the record.</summary>
[Collection("World")]
public sealed class RoadTests : IDisposable
{
    readonly FarmTown town = new();
    // Owned land beside the main house, clear of buildings and of the town's first roads.
    static readonly Vector3Int A = new(1, 3, 0), B = new(2, 3, 0);

    RoadController Roads => town.Gm.roadManager;
    Tilemap Map => Roads.drawRoad.tileRoad;

    public void Dispose() => town.Dispose();

    void Press(string button) => town.Host.Tap(town.ScreenOf(Find(button)));

    static Component Find(string name) =>
        EngineObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.name == name);

    /// <summary>Holds the pointer on a cell long enough to paint it, as a finger would.</summary>
    void Paint(Vector3Int cell)
    {
        var centre = Map.GetCellCenterWorld(cell);
        Camera2D.main!.transform.position = new Vector3(centre.x, centre.y, Camera2D.main.transform.position.z);
        var at = town.Host.WorldToScreen(centre);
        town.Host.Press(at);
        town.Run(0.3);
        town.Host.Release(at);
    }

    void Open()
    {
        Press("btRoads");
        Assert.True(TouchManager.instance.ReadyRoad);
    }

    TileBase Kind(int k) => Roads.drawRoad.tilemaps[k];

    [Fact]
    public void Two_kinds_painted_and_completed_round_trip_through_the_record_in_scan_order()
    {
        var first = GameExtensions.GetTileMapData(Map);
        Open();
        Press("btStone");
        Paint(B);
        Press("btBrick");
        Paint(A);
        Press("btComlete");
        Assert.False(TouchManager.instance.Roading);

        Assert.Same(Kind(1), Map.GetTile(B));
        Assert.Same(Kind(2), Map.GetTile(A));
        var saved = town.Record<TileMapData>(Constant.ROAD);
        // The scan meets the town's sand roads first, then (x fastest) the brick cell before the stone one.
        Assert.Equal(new[] { 0, 2, 1 }, saved.listTileData.Select(e => e.ID));
        Assert.Equal(new[] { A }, saved.listTileData[1].Positions);
        Assert.Equal(first.listTileData[0].Positions.Count, saved.listTileData[0].Positions.Count);

        // A later start (of a town past the opening) paints exactly the saved map over the scene's own roads.
        town.Player.Level = 5;
        town.Gm.UpdateName("Roads");
        var dir = town.Dir;
        using var again = new FarmTown(dir);
        var map = again.Gm.roadManager.drawRoad.tileRoad;
        Assert.Equal(Map.GetUsedTilesCount(), map.GetUsedTilesCount());
        Assert.Same(again.Gm.roadManager.drawRoad.tilemaps[2], map.GetTile(A));
        Assert.Same(again.Gm.roadManager.drawRoad.tilemaps[1], map.GetTile(B));
    }

    [Fact]
    public void Cancel_undoes_the_strokes_of_the_last_kind_and_Back_everything_not_completed()
    {
        Open();
        // Cancel before any kind was chosen leaves the map as it is.
        int roads = Map.GetUsedTilesCount();
        Press("btCancelRoad");
        Assert.Equal(roads, Map.GetUsedTilesCount());

        Press("btStone");
        Paint(A);
        Press("btBrick");
        Paint(B);
        Press("btCancelRoad");
        Assert.Same(Kind(1), Map.GetTile(A));
        Assert.False(Map.HasTile(B));

        Press("btBack");
        Assert.False(TouchManager.instance.ReadyRoad);
        Assert.False(Map.HasTile(A));
        Assert.Equal(roads, Map.GetUsedTilesCount());
        Assert.Null(town.Saved(Constant.ROAD));
        Assert.False(town.Gm.popupManager.mh_road.activeSelf);
    }

    [Fact]
    public void Painting_needs_owned_land_without_a_building_and_the_eraser_clears()
    {
        Open();
        Press("btSand");
        // The main house stands on (1, 1); (13, 5) lies beyond the first land.
        Paint(new Vector3Int(1, 1, 0));
        Paint(new Vector3Int(13, 5, 0));
        Assert.False(Map.HasTile(new Vector3Int(1, 1, 0)));
        Assert.False(Map.HasTile(new Vector3Int(13, 5, 0)));

        Paint(A);
        Assert.True(Map.HasTile(A));
        Press("btEraser");
        Paint(A);
        Assert.False(Map.HasTile(A));
    }

    [Fact]
    public void The_cell_painted_is_the_one_tested_under_the_pointer()
    {
        // The first land's left edge: (-10, 3) beside it is locked. Just inside the owned cell's
        // lower-left side, a point 0.1 lower and to the left lies in the locked cell.
        var owned = new Vector3Int(-9, 3, 0);
        var side = Map.CellToWorld(owned) + new Vector3(-0.64f, 0.32f, 0f);
        var point = side + new Vector3(0.032f, 0.016f, 0f);
        Assert.Equal(owned, Map.WorldToCell(point));
        Assert.False(town.Gm.blockManager!.Hastitle(point - new Vector3(0.1f, 0.1f, 0f)));

        Open();
        Press("btSand");
        Roads.drawRoad.Editor(point);
        Assert.True(Map.HasTile(owned));
    }

    [Theory]
    [InlineData(1f, 2, 3)]
    [InlineData(-1f, 3, 2)]
    public void A_road_under_any_cell_of_the_footprint_makes_the_spot_invalid(float scale, int w, int h)
    {
        var plot = new GameObject("Plot").AddComponent<Site>();
        plot.BuildSize = BuildSize.X2x3;
        plot.transform.localScale = new Vector3(scale, 1f, 1f);
        var origin = new Vector3Int(20, 20, 0);
        plot.transform.position = Map.CellToWorld(origin);
        Assert.False(Roads.HasRoadUnder(plot));
        Map.SetTile(new Vector3Int(origin.x + w - 1, origin.y + h - 1, 0), Kind(0));
        Roads.CheckTileMap(plot);
        Assert.True(TouchManager.instance.TitleMapRoad);
        Map.SetTile(new Vector3Int(origin.x + w, origin.y, 0), Kind(0));
        Map.SetTile(new Vector3Int(origin.x + w - 1, origin.y + h - 1, 0), null);
        Assert.False(Roads.HasRoadUnder(plot));
    }

    [Fact]
    public void A_road_record_with_cells_off_the_land_restores_without_them()
    {
        var record = new TileMapData();
        record.listTileData.Add(new Isoville.Game.Map.TileData { ID = 1, Positions = { A, new Vector3Int(1_000_000_000, -1_000_000_000, 0) } });
        record.listTileData.Add(new Isoville.Game.Map.TileData { ID = 7, Positions = { B } });

        Assert.True(town.Gm.loadData.Dispatch(Constant.ROAD, RecordText.Encode(record)));

        Assert.Same(Kind(1), Map.GetTile(A));
        // A kind the painter does not have paints nothing.
        Assert.False(Map.HasTile(B));
        Assert.InRange(Map.cellBounds.xMax, 0, 100);
    }
}
