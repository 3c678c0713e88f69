/*
 * Tests the townsfolk on the roads at three levels. The choice of the next cell is sampled many
 * times with a seeded random source, a single walker is timed frame by frame on a small hand-made
 * map, and a whole town checks when the walkers appear and when they hide. Roads resets the shared
 * world, so in the tests that use it a host or view is made only after it.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Economy;

[Collection("World")]
public sealed class WalkerTests
{
    static readonly Vector3Int N = new(0, 1, 0), W = new(-1, 0, 0), S = new(0, -1, 0), E = new(1, 0, 0);

    /// <summary>A manager over a small road map: a crossbar along x from (0,0) to (4,0), a side road up from (2,0), a lone cell at (9,9).</summary>
    static AstarManager Roads(int seed)
    {
        World.Reset(new ManualClock());
        var map = new GameObject("Road").AddComponent<Tilemap>();
        var tile = new Tile(null, "road");
        for (int x = 0; x <= 4; x++) map.SetTile(new Vector3Int(x, 0, 0), tile);
        for (int y = 1; y <= 3; y++) map.SetTile(new Vector3Int(2, y, 0), tile);
        map.SetTile(new Vector3Int(4, 1, 0), tile);
        map.SetTile(new Vector3Int(9, 9, 0), tile);
        var manager = new GameObject("Walkers").AddComponent<AstarManager>();
        manager.tilemap = map;
        manager.random = new SystemRandom(new Random(seed));
        return manager;
    }

    /// <summary>
    /// Asks for the next step n times from the same cell and counts the answers by direction. No
    /// walker moves, so the tally shows the odds of that one decision; a direction that was never
    /// chosen has no key, which lets the tests compare Keys to prove that only one way is possible.
    /// </summary>
    static Dictionary<Vector3Int, int> Steps(AstarManager m, Vector3Int from, Vector3Int normal, int n = 2000)
    {
        var seen = new Dictionary<Vector3Int, int>();
        for (int i = 0; i < n; i++)
        {
            var d = m.NextStep(from, normal) - from;
            seen[d] = seen.GetValueOrDefault(d) + 1;
        }
        return seen;
    }

    [Fact]
    public void The_next_step_keeps_straight_follows_corners_turns_off_at_junctions_and_turns_back_at_dead_ends()
    {
        var m = Roads(5);
        // Straight road: on in about 97 of 100 steps, forward or back otherwise.
        var straight = Steps(m, new Vector3Int(1, 0, 0), E);
        // 97 of 100 would be 1940 of the 2000 samples; the range leaves room for chance while the
        // seed keeps the result the same on each run.
        Assert.InRange(straight[E], 1900, 1990);
        Assert.True(straight.ContainsKey(W));
        // A corner: (4,0) joins (3,0) and (4,1); arriving eastward it always turns north.
        Assert.Equal(new[] { N }, Steps(m, new Vector3Int(4, 0, 0), E).Keys);
        // A T-junction along the crossbar: mostly the side road.
        var t = Steps(m, new Vector3Int(2, 0, 0), E);
        // The side road thus takes 85 to 92.5 per cent of 2000 arrivals, though the way straight
        // on is open too.
        Assert.InRange(t[N], 1700, 1850);
        // Along the side road down to the crossbar: either arm alike, now and then back up.
        var side = Steps(m, new Vector3Int(2, 0, 0), S);
        // The two arms may differ by at most 150 of 2000 samples, and the way back up has to stay
        // between 3 and 13 per cent.
        Assert.InRange(side[E] - side[W], -150, 150);
        Assert.InRange(side[N], 60, 260);
        // A dead end turns back; a lone cell stays.
        Assert.Equal(new[] { S }, Steps(m, new Vector3Int(2, 3, 0), N, 50).Keys);
        // With no neighbour the step is zero, so the walker is sent to the cell it already stands
        // on.
        Assert.Equal(new[] { Vector3Int.zero }, Steps(m, new Vector3Int(9, 9, 0), N, 10).Keys);
    }

    [Theory]
    [InlineData(1, 0, StateRun.BACK)]
    [InlineData(-1, 0, StateRun.FRONT)]
    [InlineData(0, 1, StateRun.DOWN)]
    [InlineData(0, -1, StateRun.UP)]
    [InlineData(0, 0, StateRun.UP)]
    public void A_walker_faces_the_way_it_steps(int x, int y, StateRun facing)
    {
        World.Reset(new ManualClock());
        var view = new GameObject("w").AddComponent<EnemyView>();
        // The facing comes from normal alone, with no movement needed; a zero normal gives the
        // same UP as a step along negative y.
        view.normal = new Vector3Int(x, y, 0);
        Assert.Equal(facing, view.GetAni());
    }

    [Fact]
    public void Townsfolk_come_four_seconds_after_the_town_starts_walk_the_roads_and_hide_while_roads_are_painted()
    {
        World.Reset(new ManualClock());
        using var town = new WorkshopTown();
        var manager = EngineObject.FindObjectsOfType<AstarManager>().Single();
        manager.random = new SystemRandom(new Random(3));
        // The two advances stop at 3.5 s and 4.5 s, on either side of the four-second mark.
        town.Host.Advance(TimeSpan.FromSeconds(3.5));
        Assert.Empty(manager.enemyAStar);
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.InRange(manager.enemyAStar.Count, 0, 6);
        // The number of walkers is drawn at random and may be zero; the checks below need at least
        // one.
        if (manager.enemyAStar.Count == 0) return;
        var walker = manager.enemyAStar[0];
        var start = walker.transform.position;
        // A walker stands delta away from its cell's own point, so delta comes off before the
        // position is turned back into a cell.
        Assert.True(manager.tilemap!.HasTile(manager.tilemap.WorldToCell(start - walker.delta)));
        town.Host.Advance(TimeSpan.FromSeconds(10));
        Assert.NotEqual(start, walker.transform.position);

        town.Host.TapOn("btRoads");
        town.Host.Step(3);
        // Hidden walkers stay in the list and are only switched off, so the same objects can come
        // back when the road mode is left.
        Assert.All(manager.enemyAStar, w => Assert.False(w.gameObject.activeSelf));
        town.Host.TapOn("btBack");
        town.Host.Step(3);
        Assert.All(manager.enemyAStar, w => Assert.True(w.gameObject.activeSelf));
    }

    [Fact]
    public void A_step_goes_straight_to_the_next_cell_at_half_a_world_unit_a_second()
    {
        var m = Roads(2);
        var host = new Isoville.Engine.Hosting.HeadlessHost();
        var view = new GameObject("w").AddComponent<EnemyView>();
        view.manager = m;
        var from = new Vector3Int(1, 0, 0);
        var to = new Vector3Int(2, 0, 0);
        view.Init(m.tilemap!.CellToWorld(from), from, E);
        var start = view.transform.position;
        var goal = m.tilemap.CellToWorld(to) + view.delta;
        view.SetNextMove(m.tilemap.CellToWorld(to), to, E);
        host.Step(1);
        // At 60 frames a second 168 steps are 2.8 s, which at 0.5 units a second makes 1.4 units.
        host.Step(168);
        // 1.43 units take 2.86 s: after 2.8 s the walker is 1.4 units along the way, not yet there.
        var way = (goal - start).normalized;
        Assert.True(Vector3.Distance(start + way * 1.4f, view.transform.position) < 0.02f, $"at {view.transform.position}");
        bool arrived = false;
        // About 0.03 units are left, roughly four frames at this speed, so six tries are enough.
        for (int i = 0; i < 6 && !arrived; i++)
        {
            host.Step(1);
            arrived = view.transform.position == goal;
        }
        Assert.True(arrived, "the walker never stood on the next cell");
    }

    [Fact]
    public void A_walker_on_a_lone_cell_looks_again_on_later_frames_without_recursion()
    {
        var m = Roads(1);
        var view = new GameObject("w").AddComponent<EnemyView>();
        view.manager = m;
        var lone = new Vector3Int(9, 9, 0);
        view.Init(m.tilemap!.CellToWorld(lone), lone, Vector3Int.zero);
        var host = new Isoville.Engine.Hosting.HeadlessHost();
        // A walk from the lone cell leads to itself and has no length. If its end began the next
        // walk within the same call, the calls would nest without limit; five seconds of frames
        // must pass normally instead.
        view.SetNextMove(m.tilemap.CellToWorld(lone), lone, Vector3Int.zero);
        host.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(lone, m.tilemap.WorldToCell(view.transform.position - view.delta));
        Assert.Equal(StateRun.UP, view.stateRun);
    }
}
