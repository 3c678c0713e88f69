/*
 * Plays building placement through pointer input on a running town: a long press lifts a building,
 * a drag moves it, and the panel's buttons mirror, confirm or cancel. Tests start with Town(),
 * which sets up the run and waits out the start zoom, and most then call Standing() to put a
 * finished workshop on a free spot under the camera. Results are read from shared state: the flags
 * on TouchManager, the occupancy tilemap, the stored records and the gold. Presses are given in
 * world coordinates, so the camera has to be over the building before a press can reach it.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Map;

[Collection("World")]
public sealed class PlacementTests
{
    /// <summary>
    /// The tint expected while the spot under a lifted building is refused; Color.white is the
    /// normal one.
    /// </summary>
    static readonly Color Orange = new(1f, 0.65f, 0f, 1f);
    // A point on a workshop's picture, above its bottom corner.
    static readonly Vector3 OnPicture = new(0f, 1f, 0f);

    static WorkshopTown Town()
    {
        // The run is started before the town is built, because the town and the managers used
        // below live inside it.
        TestRun.Start(new ManualClock());
        var town = new WorkshopTown();
        // The start zoom holds the camera for its first seconds.
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    /// <summary>
    /// Read through the singleton on each use, so a test sees the present instance and not one kept
    /// from an earlier town.
    /// </summary>
    static TouchManager Flags => TouchManager.instance;

    /// <summary>
    /// Counts up across the tests of this class, so two workshops in one town never share a record
    /// key.
    /// </summary>
    static int records;

    /// <summary>A collected workshop on the first spot of owned land that is free for it and for <paramref name="room"/> cells to its right, the camera over it.</summary>
    static Workshop Standing(WorkshopTown town, int room = 0)
    {
        // The workshop's own cells are released before the scan, or it would collide with itself.
        // The scan runs row by row from (-9, -6), and a second call in the same town lands on
        // another spot because the first workshop's cells are taken by then.
        var objects = GameManager.Instance.objectManager;
        var save = new DSave("Workshop_t" + records++, "W1", Vector3.zero, 1, TimeStamp.Format(WorkshopTown.Start.AddDays(-100)), true);
        var w = town.Restore(new Dworkshop(save, 0));
        objects.OnRemoveRoad(w);
        for (int cy = -6; cy < 9; cy++)
            for (int cx = -9; cx < 10; cx++)
            {
                // With room 4, a candidate at (cx, cy) must also fit at (cx + 4, cy). The cells
                // between the two are not tested on their own.
                if (!Fits(w, cx, cy) || !Fits(w, cx + room, cy)) continue;
                // Fits leaves the workshop at the last place it tried, which is cx + room, so the
                // position is set again before it is written to the record and the cells are
                // taken.
                w.transform.position = Corner(cx, cy);
                w.dworkshop!.dSave.pos = FORMULA.ConvertPosToTile(w.transform.position);
                objects.OnAddTileRoad(w);
                LookAt(w.transform.position);
                return w;
            }
        throw new InvalidOperationException("No free spot for a workshop on the first land");
    }

    /// <summary>
    /// CellToWorld gives the cell's bottom corner; the extra 0.005 raises the point off that exact
    /// corner, where rounding could pick a neighbouring cell.
    /// </summary>
    static Vector3 Corner(int cx, int cy) =>
        GameManager.Instance.objectManager.tilemap.CellToWorld(new Vector3Int(cx, cy, 0)) + new Vector3(0f, 0.005f, 0f);

    /// <summary>
    /// Moves the workshop as a side effect and reads the answer from the three flags that
    /// CheckPlacement sets: road, land and occupancy. One raised flag is enough to refuse the spot.
    /// </summary>
    static bool Fits(Workshop w, int cx, int cy)
    {
        w.transform.position = Corner(cx, cy);
        Move.CheckPlacement(w);
        return !Flags.TitleMapRoad && !Flags.TitlemapBlock && !Flags.TitlemapObject;
    }

    /// <summary>
    /// Keeps the camera at its own depth and changes only x and y.
    /// </summary>
    static void LookAt(Vector3 world) => Camera2D.main!.transform.position = new Vector3(world.x, world.y, CameraController.Depth);

    static MoveControl Move => GameManager.Instance.moveControl;

    static Vector3 At(Workshop w) => w.transform.position;

    /// <summary>
    /// Worked out from the present position and mirroring, so a caller that needs the old cells
    /// must take the set before a move.
    /// </summary>
    static HashSet<Vector3Int> Covered(Workshop w) => MapGrid.Footprint(GameManager.Instance.objectManager.tilemap, w).ToHashSet();

    static SpriteRenderer Picture(Workshop w) => w.transform.GetChild(0).GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// True when each given cell has a tile; an empty sequence would also give true.
    /// </summary>
    static bool Occupied(IEnumerable<Vector3Int> cells) => cells.All(GameManager.Instance.objectManager.tilemap.HasTile);

    [Fact]
    public void A_press_held_half_a_second_lifts_the_building_and_a_shorter_one_taps_it()
    {
        using var town = Town();
        var w = Standing(town);
        town.Host.LongPressWorld(At(w) + OnPicture, TimeSpan.FromSeconds(0.4));
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(Flags.Moved);
        Assert.True(town.ScreenShown);

        // The tap opened the workshop's screen. It is closed here so that the last check on
        // ScreenShown speaks about the long press alone.
        town.Close();
        var cells = Covered(w);
        town.Host.LongPressWorld(At(w) + OnPicture, TimeSpan.FromSeconds(0.5));
        Assert.True(Flags.Moved);
        Assert.Same(w, Move.Build);
        Assert.True(GameManager.Instance.popupManager.mh_move.activeSelf);
        Assert.False(town.ScreenShown);
        // Its own cells are free while it is lifted, so it never collides with itself.
        Assert.DoesNotContain(cells, GameManager.Instance.objectManager.tilemap.HasTile);
    }

    [Fact]
    public void A_building_dragged_onto_another_is_orange_refuses_confirm_and_cancel_puts_it_back()
    {
        using var town = Town();
        // The second call finds the next free spot and leaves the camera over w, which is the
        // building that gets pressed.
        var other = Standing(town);
        var w = Standing(town);
        var home = At(w);
        var cells = Covered(w);
        town.Host.LongPressWorld(home + OnPicture, TimeSpan.FromSeconds(0.6));
        town.Host.Step(30);

        // The drop is half a unit beside the other workshop: overlapping part of its footprint is
        // enough to be refused.
        town.Host.DragWorld(home + OnPicture, At(other) + OnPicture + new Vector3(0.5f, 0f, 0f));
        Assert.True(w.isChangedColor);
        Assert.Equal(Orange, Picture(w).color);
        town.Host.TapOn("btOk");
        // Still in the move, so the confirm was refused and the building stays lifted.
        Assert.True(Flags.Moved);

        town.Host.TapOn("btCancel");
        town.Host.Step(30);
        Assert.False(Flags.Moved);
        Assert.Equal(home.x, At(w).x, 3);
        Assert.Equal(home.y, At(w).y, 3);
        Assert.Equal(Color.white, Picture(w).color);
        // Cancel must take w's own cells again, and the refused overlap must not have cleared
        // those of the other workshop.
        Assert.True(Occupied(cells));
        Assert.True(Occupied(Covered(other)));
    }

    [Fact]
    public void A_confirmed_move_saves_the_new_spot_and_a_mirror_restores_on_the_same_cells()
    {
        using var town = Town();
        // Room 4 makes sure that the target four cells along x is free. That was tested
        // unmirrored, so the mirrored footprint must be free there too for the confirm to pass.
        var w = Standing(town, room: 4);
        town.Host.LongPressWorld(At(w) + OnPicture, TimeSpan.FromSeconds(0.6));
        town.Host.Step(30);
        // Four cells along the grid's x axis: still owned land, clear of the roads.
        var target = At(w) + new Vector3(4 * MapGrid.StepX, 4 * MapGrid.StepY, 0f);
        town.Host.DragWorld(At(w) + OnPicture, target + OnPicture);
        town.Host.TapOn("btRotate");
        Assert.True(w.transform.localScale.x < 0f);
        town.Host.TapOn("btOk");
        town.Host.Step(30);
        Assert.False(Flags.Moved);

        // Decodes what the data service holds under the key, so the checks cover the stored record
        // and not the object in memory.
        var saved = LoadData.Decode<Dworkshop>(town.Data.dataService.Read(w.dworkshop!.dSave.key)!);
        Assert.Equal(-1, saved.dSave.scale);
        Assert.Equal(FORMULA.ConvertPosToTile(At(w)), saved.dSave.pos);
        var cells = Covered(w);
        Assert.True(Occupied(cells));
        // X3x2 mirrored covers 2 cells along x and 3 along y.
        Assert.Equal(6, cells.Count);

        // The building and the tiles are both removed, so cells found occupied afterwards can only
        // come from the restore. The new key keeps the restored record apart from the first one.
        EngineObject.Destroy(w.gameObject);
        town.Host.Step();
        GameManager.Instance.objectManager.tilemap.ClearAllTiles();
        saved.dSave.key = "Workshop_restored";
        var back = town.Restore(saved);
        Assert.Equal(cells, Covered(back));
        Assert.True(Occupied(cells));
    }

    /// <summary>
    /// Replaces one placement test: it notes its name, so the order of the questions can be
    /// checked, and then sets a flag through the given action.
    /// </summary>
    sealed class Recorded(List<string> calls, string name, Action<TouchManager> set) : IPlacementTest
    {
        public void CheckTileMap(Floor build)
        {
            calls.Add(name);
            set(TouchManager.instance);
        }
    }

    [Fact]
    public void The_validity_test_asks_road_then_land_then_occupancy_and_any_of_them_refuses()
    {
        using var town = Town();
        var w = Standing(town);
        var calls = new List<string>();
        bool road = true, land = false;
        // The lambdas capture the local variables themselves, so assigning road or land later
        // changes the answer of the next check.
        Move.roadTest = new Recorded(calls, "road", f => f.TitleMapRoad = road);
        Move.landTest = new Recorded(calls, "land", f => f.TitlemapBlock = land);
        var checks = new List<object?>();
        w.RegisterListener(EventID.MoveCheck, checks.Add);

        town.Host.LongPressWorld(At(w) + OnPicture, TimeSpan.FromSeconds(0.6));
        town.Host.Step(30);
        // Drops what the lift and the following frames asked, so the list holds the questions of a
        // single rotate.
        calls.Clear();
        town.Host.TapOn("btRotate");
        Assert.Equal(new[] { "road", "land" }, calls);
        Assert.True(Flags.TitleMapRoad);
        // Occupancy keeps its real test, which is why it is missing from the list. It finds the
        // spot free, so the road flag alone causes the refusal.
        Assert.False(Flags.TitlemapObject);
        town.Host.TapOn("btOk");
        Assert.True(Flags.Moved);

        (road, land) = (false, true);
        town.Host.TapOn("btRotate");
        town.Host.TapOn("btOk");
        Assert.True(Flags.Moved);

        land = false;
        town.Host.TapOn("btRotate");
        // Two rotates were refused, first for the road and then for the land, yet there is one
        // true: an event is posted when the overall result changes, not when the reason does.
        Assert.Equal(new object?[] { true, false }, checks);
        town.Host.TapOn("btOk");
        town.Host.Step(30);
        Assert.False(Flags.Moved);
    }

    [Fact]
    public void A_bought_workshop_starts_at_the_screen_centre_and_confirming_saves_pays_and_uses_its_allowance()
    {
        using var town = Town();
        var store = GameManager.Instance.storeShop;
        store.Add("W1", 1, SHOP.WORKSHOP);
        int gold = town.Gm.DResourceInGame.Gold;
        // Used only to find a free spot and bring the camera over it. The workshop is then
        // destroyed and its cells released, so the purchase starts on valid ground.
        var spot = Standing(town);
        EngineObject.Destroy(spot.gameObject);
        GameManager.Instance.objectManager.OnRemoveRoad(spot);
        town.Host.Step();
        var row = town.Data.dic_workshop["W1"];
        GameManager.Instance.buildingView.Build(row);
        town.Host.Step(30);
        Assert.True(Flags.Moved);
        // A bought workshop has no record until it is confirmed, which tells it apart here.
        var bought = EngineObject.FindObjectsOfType<Workshop>().Single(x => x.dworkshop == null);
        var centre = Camera2D.main!.transform.position;
        Assert.Equal(MapGrid.SnapToCorner(centre).x, At(bought).x, 3);

        town.Host.TapOn("btOk");
        town.Host.Step(30);
        Assert.False(Flags.Moved);
        var key = bought.dworkshop!.dSave.key;
        Assert.NotNull(town.Data.dataService.Read(key));
        Assert.Equal(gold - bought.workshopItem.Cost, town.Gm.DResourceInGame.Gold);
        var allowance = store.GetItemStore("W1")!;
        // Of the single allowance added above, none is left in number and one is counted as used
        // in numbercurrent.
        Assert.Equal((0, 1, 1), (allowance.number, allowance.numbercurrent, allowance.numbermax));
        Assert.True(Occupied(Covered(bought)));
    }

    [Fact]
    public void A_cancelled_purchase_leaves_nothing_behind_and_pays_nothing()
    {
        using var town = Town();
        int gold = town.Gm.DResourceInGame.Gold;
        // This local hides the static counter of the same name; it holds the town's own item
        // count, which a cancelled purchase must not raise.
        int records = town.Data.NumberItemDataIngame;
        int covered = GameManager.Instance.objectManager.tilemap.GetUsedTilesCount();
        GameManager.Instance.buildingView.Build(town.Data.dic_workshop["W1"]);
        town.Host.Step(30);
        town.Host.TapOn("btCancel");
        town.Host.Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<Workshop>());
        Assert.False(Flags.Moved);
        Assert.Equal(gold, town.Gm.DResourceInGame.Gold);
        Assert.Equal(records, town.Data.NumberItemDataIngame);
        Assert.Equal(covered, GameManager.Instance.objectManager.tilemap.GetUsedTilesCount());
        // The ground entry for this size must outlive the cancelled building, since later moves
        // look it up again.
        Assert.NotNull(Move.ground[(int)BuildSize.X3x2]);
    }
}
