/*
 * Runs the port's berths through their life: building, mooring, loading, the trip, the reward and
 * new cargo. Most steps go through PortTown, where Reach raises the level by experience, Load
 * fills the barn and uses the load dialog, and Berth gives a state with the seconds left. A town
 * built on a directory and a start second can be closed and reopened, which is how restarts are
 * played. The other tests use a town without a directory and call the port manager directly for
 * cargo, rewards and academy slots.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;
using static Isoville.Game.Tests.Orders.PortTown;

namespace Isoville.Game.Tests.Orders;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the game is reached through static instances.
/// </summary>
[Collection("World")]
public sealed class PortTests
{
    [Fact]
    public void A_berth_is_built_moors_loads_sails_returns_and_pays_within_a_session_and_across_restarts()
    {
        // The sessions share this directory, so what one town saves the next one reads.
        var dir = Directory.CreateTempSubdirectory("isoville-port-").FullName;
        var seen = new List<string>();
        double seconds = 0;
        // Starts at a value that fails the last assertion, so the reward step must really have run
        // for the test to pass.
        int beyondReward = -1;
        // One session of the town: it starts where the last one stopped plus the time away, and runs its steps in order.
        void Session(double away, params Func<FarmTown, string>[] steps)
        {
            // The start is an offset from FarmTown.Start: the second where the last session
            // stopped plus the time the game was closed.
            using var town = new FarmTown(dir, seconds + away);
            foreach (var step in steps) seen.Add(step(town));
            // Read while the town is still open; the using declaration disposes of it when the
            // method returns.
            seconds = (town.Data.DateTimeNow - FarmTown.Start).TotalSeconds;
        }
        static string At(FarmTown t, string what, int berth = 0) => $"{what}: {Berth(t, berth)}";
        try
        {
            Session(0,
                t => { Reach(t, 29); return At(t, "level 29"); },
                t => { Load(t, 0, 0); return At(t, "slot 0 loaded"); },
                t => { t.Run(PortManager.MooringSeconds + 10); return At(t, "window over"); },
                t => { t.Run(3600); return At(t, "an hour at sea"); });
            // The last session ended with 10790 seconds of the trip left. Being away for 10860
            // brings the ship home 70 seconds before the restart.
            Session(14_400 - 3600 + 60,
                t => At(t, "restart after the trip"),
                t =>
                {
                    var s = Port(t).Berth(0)!.dTransports2[0];
                    string id = s.idReward;
                    int before = t.InBarn(id), reward = s.numberReward;
                    Port(t).OnCheckReward(0, 0);
                    // What reached the barn less the promised reward; 0 means the slot paid
                    // exactly once and added nothing else.
                    beyondReward = t.InBarn(id) - before - reward;
                    return At(t, "slot 0 collected");
                },
                t => { Port(t).OnSkipMooring(0); return At(t, "sent empty"); },
                t => { t.Run(7200 + 10); return At(t, "back empty"); });
            // Mooring had 21590 seconds left, so it ran out 110 seconds before this load. The trip
            // still shows its full 14400, because it is counted from the load.
            Session(PortManager.MooringSeconds + 100, t => At(t, "restart after the window"));
            Session(10,
                t => At(t, "restart ten seconds on"),
                t => { Reach(t, 35); return At(t, "level 35", 1); },
                t => { t.Run(129_600 + 10); return At(t, "36 hours on", 1); });
            Session(5, t => At(t, "restart", 1));
        }
        finally
        {
            // A directory that cannot be deleted must not hide the result of the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        // Prints the steps reached when the count is wrong, which is easier to read than a
        // mismatch of two arrays.
        Assert.True(seen.Count == 13, string.Join("\n", seen));
        Assert.Equal(new[]
        {
            "level 29: Mooring 21600",
            "slot 0 loaded: Mooring 21600",
            // A window that runs out sends the ship on the longest trip, settled within the session.
            "window over: Transport 14390",
            "an hour at sea: Transport 10790",
            "restart after the trip: Reward 0",
            // The loaded slot paid; the unloaded ones have nothing to pay, so new cargo comes at once.
            "slot 0 collected: Mooring 21600",
            "sent empty: Transport 7200",
            "back empty: Mooring 21590",
            // Run out while the game was closed: the departure is the moment of the load, and it is kept.
            "restart after the window: Transport 14400",
            "restart ten seconds on: Transport 14390",
            "level 35: Building 129600",
            "36 hours on: Mooring 21590",
            "restart: Mooring 21585",
        }, seen);
        Assert.Equal(0, beyondReward);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 2 })]
    public void A_ship_back_in_port_pays_its_loaded_slots_and_nothing_for_the_others(int[] loaded)
    {
        using var town = new FarmTown();
        Reach(town, 29);
        var port = Port(town);
        // Slots must be loaded while the berth is moored, before the two skips below send the ship
        // out and bring it home.
        foreach (int i in loaded) Load(town, 0, i);
        // Copied to tuples first, because collecting the last reward replaces the cargo and with
        // it the ids and numbers.
        var slots = port.Berth(0)!.dTransports2.Take(PortManager.OpenSlots).Select(s => (s.idReward, s.numberReward)).ToList();
        // Two slots may draw the same reward good, so stock is compared per good and not per slot.
        var ids = slots.Select(s => s.idReward).Distinct().ToList();
        var before = ids.ToDictionary(id => id, town.InBarn);
        port.OnSkipMooring(0);
        port.OnSkipTranSport(0);

        // Goes through the locked slots as well as the open ones; those must pay nothing either.
        for (int i = 0; i < PortManager.Slots; i++) port.OnCheckReward(0, i);

        // If slots 0 and 2 both promise the same good, 1 and 2 units, its stock has to grow by 3.
        var expected = ids.ToDictionary(id => id, id => before[id] + loaded.Where(i => slots[i].idReward == id).Sum(i => slots[i].numberReward));
        Assert.Equal(expected, ids.ToDictionary(id => id, town.InBarn));
        // Every loaded slot paid, so the berth moors again with new cargo.
        Assert.Equal("Mooring 21600", Berth(town, 0));
        // Fresh cargo starts empty, so a load from the last trip cannot carry over.
        Assert.All(port.Berth(0)!.dTransports2, s => Assert.Equal(0, s.current));
    }

    [Fact]
    public void Cargo_follows_the_berths_tier_and_level_and_never_draws_the_upper_bounds()
    {
        using var town = new FarmTown();
        Reach(town, 29);
        var port = Port(town);
        static TransportItem Good(string id, int tier, int level) =>
            new() { id = id, Tier = tier, level = level, minU1 = 4, minU2 = 6, minU3 = 7, minU4 = 8, minU5 = 2, minU6 = 3 };
        port.eX_Transport = new EX_Transport
        {
            Itemport = { Good("F1", 1, 1), Good("F2", 1, 40), Good("P16", 2, 7), Good("P23", 3, 14), Good("P14", 3, 50) },
        };
        port.rewardTransport = new RewardTransport
        {
            Port = Enumerable.Range(1, 3).Select(t => new RewardTransportItem { id = "FO" + t, tier = t, level = 1, quanlityMin = t, quanlityMax = t + 2 })
                .Append(new RewardTransportItem { id = "FO4", tier = 1, level = 30, quanlityMin = 1, quanlityMax = 9 }).ToList(),
        };
        // Level 29 brings berth 0; the other two are built by direct call so that all three tiers
        // can be tested at this one level.
        port.BuildOrder(1);
        port.BuildOrder(2);

        var drawn = new[] { new HashSet<string>(), new HashSet<string>(), new HashSet<string>() };
        // Sixty rounds over six slots give 360 draws for each berth, enough for both ends of each
        // range to turn up.
        for (int round = 0; round < 60; round++)
            for (int b = 0; b < PortManager.Berths; b++)
            {
                port.EditAllProductOnSlot(b);
                foreach (var s in port.Berth(b)!.dTransports2)
                {
                    drawn[b].Add($"{s.id}x{s.max}");
                    // The sign keeps rewards apart from cargo in the same set and sorts them first
                    // in ordinal order.
                    drawn[b].Add($">{s.idReward}x{s.numberReward}");
                }
            }

        // Berth 0: tier-1 goods of the level, 4 or 5 units; berth 1 adds tier 2; berth 2 takes every row, above the level too.
        Assert.Equal(new[] { ">FO1x1", ">FO1x2", "F1x4", "F1x5" }, drawn[0].Order(StringComparer.Ordinal));
        // For tier 2 the bounds 7 and 8 leave 7 alone, since the upper one is excluded. The reward
        // range 2 to 4 gives 2 and 3 in the same way.
        Assert.Equal(new[] { ">FO2x2", ">FO2x3", "F1x4", "F1x5", "P16x7" }, drawn[1].Order(StringComparer.Ordinal));
        Assert.Equal(new[] { ">FO3x3", ">FO3x4", "F1x4", "F1x5", "F2x4", "F2x5", "P14x2", "P16x7", "P23x2" }, drawn[2].Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_academys_port_totals_open_the_slots_they_name_and_the_unlock_panel_takes_no_gold_for_nothing()
    {
        using var town = new FarmTown();
        // Two port upgrades made at the academy before the port was built.
        var academy = new DAcademy
        {
            dSave = new DSave(AcademyManager.Key, "SP3", new Vector3(0, -8, 0), 1, TimeStamp.Format(FarmTown.Start.AddDays(-100)), true),
            dItemAcademies = { new DItemAcademy(PortManager.AcademyId, 4) { Slot = 2 } },
        };
        // Dispatched before the port exists, so the total of 2 has to be picked up when berth 0 is
        // built: three slots as standard and two more.
        Assert.True(town.Gm.loadData.Dispatch(AcademyManager.Key, RecordText.Encode(academy)));
        Reach(town, 29);
        var port = Port(town);
        port.BuildOrder(1);
        port.BuildOrder(2);
        string Open() => string.Join(" ", Enumerable.Range(0, PortManager.Berths).Select(b =>
            new string(port.Berth(b)!.dTransports2.Select(s => s.unlock ? 'o' : '-').ToArray())));
        var seen = new List<string> { "built: " + Open() };
        // The totals skip some numbers on purpose of contrast: going from 3 to 5 opens berth 1's
        // fifth slot and leaves its fourth shut, so a total opens the slot it names and no others.
        // At 10 nothing is left to open.
        foreach (int total in new[] { 3, 5, 9, 10 })
        {
            town.Gm.academySlots.Raise(PortManager.AcademyId, total);
            seen.Add($"{total}: {Open()}");
        }
        Assert.Equal(new[]
        {
            "built: ooooo- ooo--- ooo---",
            "3: oooooo ooo--- ooo---",
            "5: oooooo ooo-o- ooo---",
            "9: oooooo ooo-o- ooo--o",
            "10: oooooo ooo-o- ooo--o",
        }, seen);

        var panel = port.orderPorts[1].Lock!.GetComponent<UnlockOrderPort>()!;
        int gold = town.Player.Gold = 50_000;
        // No effect has been set by this test yet, so the unlock has nothing to open and the gold
        // must stay.
        panel.OnUnlock();
        Assert.Equal(gold, town.Player.Gold);
        bool opened = false;
        panel.effect = () => opened = true;
        panel.OnUnlock();
        // With an effect in place the same call takes the panel's price once and runs the effect.
        Assert.Equal((gold - panel.gold, true), (town.Player.Gold, opened));
    }
}
