/*
 * Checks the depot's yard, its carts and its place on the map by feeding it transport records and
 * reading back sprites, animations and active flags. Each test first builds a town with
 * OrdersTown.Town, which resets the world and lets the opening zoom finish; Depot and the game's
 * singletons mean nothing before that call. Record makes the saved state, Stamp places its start
 * on the game clock, and Shown, Icon and Animation reduce scene objects to strings that can be
 * compared. Time moves when the test steps or advances the host, so each wait has to cover the
 * walk or swing under test.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>The depot's yard on the map: gates, cargo marks and carts as the "Transport" record has them.</summary>
[Collection("World")]
public sealed class DepotTests
{
    /// <summary>
    /// Searched for anew on each use, so it belongs to the world of the running test; caching it in
    /// a static field would keep an object from an earlier town.
    /// </summary>
    static SpecialPortal Depot => EngineObject.FindObjectOfType<SpecialPortal>()!;
    /// <summary>
    /// Gives the name on track 0, or an empty string when nothing plays there, so a missing
    /// animation fails a comparison instead of throwing.
    /// </summary>
    static string Animation(SkeletonAnimation? s) => s!.AnimationState.GetCurrent(0)?.Animation.name ?? "";
    /// <summary>
    /// Null stands for two cases alike: the mark is hidden, or it is active without a sprite.
    /// </summary>
    static string? Shown(SpriteRenderer mark) => mark.gameObject.activeSelf ? mark.sprite?.id : null;
    static string? Icon(string id) => GameManager.Instance.spriteManager.GetIcon(id)?.id;

    /// <summary>Row 1 open with a loaded slot (F1 for T1), an unloaded one (F2 for T2) and three closed; rows 2 and 3 closed.</summary>
    static DTransport Record(string timeStart, int duration = 600)
    {
        // F1 counts as loaded because it has 2 of the 2 wanted; F2 has 0 of 1.
        var slots = new List<DTransport2>
        {
            new("F1", "T1", 2, 2, 3, true),
            new("F2", "T2", 0, 1, 1, true),
            DTransport2.Closed(), DTransport2.Closed(), DTransport2.Closed(),
        };
        return new DTransport { dTransports1 = new DTransport1(timeStart, duration, true, slots) };
    }

    /// <summary>
    /// Counts back from the town's clock, not the machine's. With the default duration of 600, 100
    /// seconds ago is mid-trip and 601 is one second past its end.
    /// </summary>
    static string Stamp(WorkshopTown town, double secondsAgo) => TimeStamp.Format(town.Data.DateTimeNow.AddSeconds(-secondsAgo));

    [Fact]
    public void The_yard_drawn_at_the_start_shows_each_slot_and_keeps_the_cart_away_during_a_trip()
    {
        using var town = OrdersTown.Town();
        // Plans are indexed from 0, so this is row 1 of the record.
        var plan = Depot.planSpecials[0];
        var marks = plan.spriteRenderers;
        string tick = plan.sprTick!.id, locked = plan.sprLock!.id;

        // Loading: a tick on the loaded slot, the wanted good on the other, locks on the closed ones; the cart waits at the gate.
        Depot.LoadData(Record(""));
        // An empty start time means no trip has begun, which is why goods and ticks show rather
        // than rewards.
        Assert.Equal(new[] { tick, Icon("F2"), locked, locked, locked }, marks.Select(Shown));
        Assert.True(plan.cowfront!.gameObject.activeSelf);
        Assert.False(plan.cowhind!.gameObject.activeSelf);
        Assert.Equal(SportSpecial.OpenAtStart, Animation(plan.sportSpecial!.skeletonAnimation));
        Assert.False(plan.LockPlan!.activeSelf);
        Assert.True(Depot.planSpecials[1].LockPlan!.activeSelf);
        Assert.False(Depot.planSpecials[1].UnlockPlan!.activeSelf);
        Assert.Equal("Close", Animation(Depot.planSpecials[1].sportSpecial!.skeletonAnimation));

        // A restart during the trip: the cart is away and the loaded goods are gone with it.
        Depot.LoadData(Record(Stamp(town, 100)));
        // The unloaded slot is blank too: during a trip an open slot shows neither its good nor
        // its reward, while locks stay.
        Assert.Equal(new string?[] { null, null, locked, locked, locked }, marks.Select(Shown));
        Assert.False(plan.cowfront.gameObject.activeSelf);

        // After the trip's end: the cart stands idle at the gate and the loaded slot shows its reward.
        Depot.LoadData(Record(Stamp(town, 601)));
        Assert.Equal(new string?[] { Icon("T1"), null, locked, locked, locked }, marks.Select(Shown));
        Assert.True(plan.cowfront.gameObject.activeSelf);
        // The front cart's path begins at the gate, so its first point is where an idle cart
        // belongs.
        Assert.Equal(plan.cowfront.tweenPath[0], plan.cowfront.transform.position);
        town.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal("idle", Animation(plan.cowfront.skeletonAnimation));
    }

    [Fact]
    public void Only_an_open_row_is_redrawn_after_a_change()
    {
        using var town = OrdersTown.Town();
        var record = Record("");
        Depot.LoadData(record);
        // Changing the record alone redraws nothing; the second slot now has 1 of 1 and should
        // show the tick once row 1 is refreshed.
        record.dTransports1.dTransports2[1].current = 1;
        record.dTransports2 = new DTransport1("", 0, false, new List<DTransport2> { new("F1", "T1", 0, 1, 1, true) });

        // RefreshData counts rows from 1, unlike planSpecials and SetCow, which count from 0. Row
        // 2 is closed and 7 names no row, so both of those calls must pass without effect.
        Depot.RefreshData(record, 1);
        Depot.RefreshData(record, 2);
        Depot.RefreshData(record, 7);
        Assert.Equal(Depot.planSpecials[0].sprTick!.id, Shown(Depot.planSpecials[0].spriteRenderers[1]));
        Assert.True(Depot.planSpecials[1].LockPlan!.activeSelf);
        // The closed row's record does hold an F1 slot, so a sprite here would mean that a closed
        // row had been drawn.
        Assert.All(Depot.planSpecials[1].spriteRenderers, m => Assert.Null(m.sprite));
    }

    [Fact]
    public void Opening_a_row_takes_the_camera_to_the_depot_swings_the_gate_and_brings_the_first_cart_in()
    {
        using var town = OrdersTown.Town();
        var plan = Depot.planSpecials[0];
        var camera = GameManager.Instance.cameraController;
        var record = Record("");

        // Takes the index from 0 and the row's record directly; no LoadData comes before it, so
        // the marks seen later are drawn by the unlocking itself.
        Depot.UnlockPlan(0, record.dTransports1);
        town.Host.Step();
        // The player's hold on the camera is off while it travels and has to come back once
        // CameraSeconds have passed.
        Assert.False(camera.IsHandle);
        town.Host.Advance(TimeSpan.FromSeconds(SpecialPortal.CameraSeconds));
        Assert.True(camera.IsHandle);
        var at = camera.transform.position;
        // Compared in x and y alone, because the camera keeps a depth of its own.
        Assert.Equal(Depot.pos, new Vector2(at.x, at.y));
        Assert.Equal("Close_Open", Animation(plan.sportSpecial!.skeletonAnimation));
        Assert.False(plan.cowhind!.gameObject.activeSelf);

        // The gate stands open; the rear cart walks in from outside the town.
        town.Host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal("Open", Animation(plan.sportSpecial.skeletonAnimation));
        Assert.True(plan.cowhind.gameObject.activeSelf);
        Assert.Equal("move", Animation(plan.cowhind.skeletonAnimation));
        // The marks are already drawn while the cart is still on its way in.
        Assert.Equal(Icon("F2"), Shown(plan.spriteRenderers[1]));
        Assert.False(plan.cowfront!.gameObject.activeSelf);

        // At the end of its walk the cart stands at the gate.
        town.Host.Advance(TimeSpan.FromSeconds(CowSpecial.WalkSeconds));
        Assert.False(plan.cowhind.gameObject.activeSelf);
        Assert.True(plan.cowfront.gameObject.activeSelf);
        // The rear path ends exactly where the front cart stands, so swapping one cart for the
        // other makes no visible jump.
        Assert.Equal(plan.cowhind.tweenPath[^1], plan.cowfront.transform.position);
    }

    [Fact]
    public void A_leaving_cart_walks_out_and_hides_and_a_returning_one_walks_in_and_stands_at_the_gate()
    {
        using var town = OrdersTown.Town();
        var plan = Depot.planSpecials[0];
        Depot.LoadData(Record(""));
        var front = plan.cowfront!;
        var hind = plan.cowhind!;

        Depot.SetCow(0, StateCowCar.Di);
        // Half the walk puts the cart strictly between the ends of its path, which the two
        // NotEqual checks below rely on.
        town.Host.Advance(TimeSpan.FromSeconds(CowSpecial.WalkSeconds / 2));
        Assert.True(front.gameObject.activeSelf);
        Assert.Equal("move", Animation(front.skeletonAnimation));
        var half = front.transform.position;
        // Kept for the comparison with the returning cart, which must face the other way.
        bool leaving = front.skeletonAnimation!.skeleton.FlipX;
        Assert.NotEqual(front.tweenPath[0], half);
        Assert.NotEqual(front.tweenPath[^1], half);
        // A full walk on top of the half already done, so the cart is well past the end of its
        // path.
        town.Host.Advance(TimeSpan.FromSeconds(CowSpecial.WalkSeconds));
        Assert.False(front.gameObject.activeSelf);
        Assert.False(hind.gameObject.activeSelf);

        Depot.SetCow(0, StateCowCar.Ve);
        town.Host.Step();
        Assert.True(hind.gameObject.activeSelf);
        Assert.NotEqual(leaving, hind.skeletonAnimation!.skeleton.FlipX);
        town.Host.Advance(TimeSpan.FromSeconds(CowSpecial.WalkSeconds + 0.1));
        Assert.False(hind.gameObject.activeSelf);
        Assert.True(front.gameObject.activeSelf);

        // Idle clears the yard, and a walk cut short shows no cart at its end.
        Depot.SetCow(0, StateCowCar.Ve);
        // Idle comes while the rear cart is still walking. Advancing beyond WalkSeconds then shows
        // that the end of the cancelled walk no longer brings out the front cart.
        Depot.SetCow(0, StateCowCar.Idle);
        town.Host.Advance(TimeSpan.FromSeconds(CowSpecial.WalkSeconds + 1));
        Assert.False(hind.gameObject.activeSelf);
        Assert.False(front.gameObject.activeSelf);
        // Nothing is asserted afterwards: the call passes by returning without an exception for
        // this index.
        Depot.SetCow(5, StateCowCar.Di);
    }

    [Fact]
    public void The_screen_cart_runs_for_six_seconds_after_the_last_change_then_idles()
    {
        using var town = OrdersTown.Town();
        var area = UiKitArea();
        var car = FarmDepot.ScreenCart(area);
        string Now() => car.skeletonAnimation!.AnimationState.GetCurrent(0)!.Animation.name;
        Assert.Equal(car.AniIdle, Now());

        car.Run();
        town.Host.Advance(TimeSpan.FromSeconds(4));
        // The second run restarts the count. At 8 seconds after the first call only 4 have passed
        // since this one, so the cart still runs; it idles 2.1 seconds later, at 6.1.
        car.Run();
        town.Host.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(car.AniRun, Now());
        town.Host.Advance(TimeSpan.FromSeconds(Cowcar.RunSeconds - 4 + 0.1));
        Assert.Equal(car.AniIdle, Now());

        // A run that ended while the screen was closed shows as idle when the screen opens.
        area.gameObject.SetActive(false);
        // Started while its area is inactive, so the run has to expire by the clock and the cart
        // must not resume it when shown again.
        car.Run();
        town.Host.Advance(TimeSpan.FromSeconds(Cowcar.RunSeconds + 1));
        area.gameObject.SetActive(true);
        Assert.Equal(car.AniIdle, Now());
    }

    static Isoville.Engine.UI.RectTransform UiKitArea()
    {
        var go = new GameObject("Row", typeof(Isoville.Engine.UI.RectTransform));
        // Placed beside the transport screen in the interface's hierarchy, so that switching the
        // area off and on acts like closing and opening a screen.
        go.transform.SetParent(GameManager.Instance.popupManager.mh_transport.transform.parent, false);
        return (Isoville.Engine.UI.RectTransform)go.transform;
    }

    [Fact]
    public void The_depot_stands_on_cells_outside_the_land_for_ever()
    {
        using var town = OrdersTown.Town();
        var land = GameManager.Instance.blockManager!;
        // Walks each cell that the depot covers, not just its origin, since one overlapping land
        // tile would be enough to fail.
        foreach (var cell in MapGrid.Footprint(land.tilemap!, Depot))
            Assert.False(land.tilemap!.HasTile(cell), $"cell {cell} of the depot is land");
        Assert.Equal(new Vector3Int(-8, -10, 0), MapGrid.CellOf(land.tilemap!, Depot.transform.position));
    }

    [Fact]
    public void A_building_standing_in_front_of_the_depot_draws_over_the_station_and_the_lanes_stay_under_both()
    {
        using var town = OrdersTown.Town();
        var depot = Depot;
        // any building the size of the depot's depth class, moved just in front of it
        var house = EngineObject.FindObjectsOfType<Build>().First(b => b != depot && MapGrid.Depth(b.BuildSize) == depot.transform.position.z);
        // A lower y puts the house in front. The z offset is 0, so both keep the same depth and
        // their order rests on position.
        house.transform.position = depot.transform.position + new Vector3(1.5f, -1.2f, 0f);
        var camera = Camera2D.main!;
        // Centres the view on the depot so that all three sprites land in the draw list; the
        // camera's own z is kept.
        camera.transform.position = new Vector3(depot.transform.position.x, depot.transform.position.y, camera.transform.position.z);

        var list = new DrawList();
        WorldRenderer.Build(list, camera);
        var drawn = Enumerable.Range(0, list.Count).Select(i => list[i].spriteId).ToList();
        // IndexOf gives the first place in drawing order, or -1 for a sprite that was not drawn.
        int station = drawn.IndexOf(FarmDepot.StationSpriteId);
        int building = drawn.IndexOf(house.GetComponentInChildren<SpriteRenderer>()!.sprite!.id);
        // the rows are closed at the start: their lanes show the locked ground
        int lane = drawn.IndexOf(FarmLand.LockedSpriteId);
        // Has to come before the order checks: a lane that was not drawn would be -1 and would
        // pass as lying under the station.
        Assert.True(station >= 0 && building >= 0 && lane >= 0, $"the view holds the station, the building and a lane: {station} {building} {lane}");
        Assert.True(building > station, "the building in front is drawn after the station");
        Assert.True(lane < station, "the lanes are drawn under the station");
    }
}
