/*
 * Exercises dungeon missions from start to end: countdown texts, time left, claims, skips,
 * deletions and the busy state the tavern shows. Open brings up the dungeon window in a real town
 * and returns its manager, Mission builds a mission whose time has already run out, and the tests
 * add it to the manager's data before acting on it. Chance comes from the queues of
 * AdventureRandom, so the order in which floats and ints are queued must match the order in which
 * a claim draws them. Several tests read the dungeon file back to see that the change was saved as
 * well as made in memory.
 */
using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Adventure;

/// <summary>A mission's time, claim, skip and deletion in the real town, with the dungeon window opened once.</summary>
[Collection("World")]
public sealed class MissionTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the town and the roll queues start
    /// fresh; each test disposes the town itself through its using line.
    /// </summary>
    readonly FarmTown town = new();
    readonly AdventureRandom random = new();

    /// <summary>
    /// The roll source is static and has to be replaced before anything rolls. The window is then
    /// shown and the town run, after which DungeonManager.Instance is expected to be set; the
    /// null-forgiving return relies on that.
    /// </summary>
    DungeonManager Open()
    {
        DataTavernControl.Random = random;
        town.Player.Level = 20;
        town.Gm.popupManager.ShowDungeon();
        town.Run(1);
        return DungeonManager.Instance!;
    }

    /// <summary>
    /// Started 700 seconds ago with a duration of 600, so it has been over for 100 seconds and can
    /// be claimed at once. Tests that need a running mission set TimeStart to now. The default
    /// rates mean certain success and no bonus.
    /// </summary>
    static MissionDungeon Mission(string name, string rank, float success = 1f, float bonus = 0f) => new()
    {
        Name = name, Rank = rank, Quantity = 3, SuccessRate = success, BonusRate = bonus,
        Duration = 600, TimeStart = TimeStamp.FormatDefault(DeviceClock.Now.AddSeconds(-700)), Gold = 120, Gem = 3,
    };

    /// <summary>
    /// 3725 seconds is 3600 + 2 * 60 + 5, hence 1h:2m:5s. A full day of 86400 leaves nothing once
    /// the day is dropped, yet keeps the long form, while exactly zero has the short form 0s.
    /// </summary>
    [Theory]
    [InlineData(0f, "0s")]
    [InlineData(30f, "0h:0m:30s")]
    [InlineData(3725f, "1h:2m:5s")]
    [InlineData(86400f, "0h:0m:0s")]
    public void Countdown_texts_drop_whole_days(float seconds, string text)
    {
        using var _ = town;
        Assert.Equal(text, DungeonManager.TimeToString(seconds));
    }

    [Fact]
    public void Time_before_a_start_in_the_future_counts_as_passed()
    {
        using var _ = town;
        var now = DeviceClock.Now;
        // The distance to the start counts whichever side of now it lies on: 600 - 200 = 400. The
        // tolerance of one second covers the clock moving between the two readings.
        Assert.Equal(400f, DungeonManager.DurationLeft(600, TimeStamp.FormatDefault(now.AddSeconds(200))), 1f);
        // 900 seconds passed out of 600 would be -300, but the result stops at zero. A text that
        // can't be parsed also gives zero, so such a mission counts as finished.
        Assert.Equal(0f, DungeonManager.DurationLeft(600, TimeStamp.FormatDefault(now.AddSeconds(-900))));
        Assert.Equal(0f, DungeonManager.DurationLeft(600, "not a time"));
    }

    [Fact]
    public void A_claim_pays_into_the_items_store_and_a_failed_roll_or_a_full_barn_keeps_the_mission()
    {
        using var _ = town;
        var manager = Open();
        // A side store always takes the goods.
        var bone = Mission("Old Bone", "C");
        manager.data.Missions.Add(bone);
        Assert.True(manager.Claim(bone));
        Assert.Equal(3, town.InBarn("DG1"));
        Assert.Equal(StoreName.Dungeon, town.Gm.warehouse.Getitembarn("DG1").storeName);
        Assert.Empty(manager.data.Missions);
        Assert.Empty(DungeonManager.ReadFile()!.Missions);

        // A roll above the success rate pays nothing; the next claim rolls again.
        var herb = Mission("Moon Herb", "B", success: 0.7f);
        manager.data.Missions.Add(herb);
        random.floats.Enqueue(0.8f);
        Assert.False(manager.Claim(herb));
        Assert.Single(manager.data.Missions);
        // A roll equal to the success rate still succeeds, so the limit is inclusive: 0.8 against
        // 0.7 fails, 0.7 against 0.7 pays.
        random.floats.Enqueue(0.7f);
        Assert.True(manager.Claim(herb));

        // The barn's own goods need room in the barn.
        town.Gm.warehouse.dBarn.NumberMax = town.Gm.warehouse.NumberCurrent;
        // The barn's limit has just been set to what it holds, so not one brick fits. The claim
        // must refuse before paying in part, and the mission stays on the list to be claimed
        // later.
        var bricks = Mission("Bricks", "C");
        manager.data.Missions.Add(bricks);
        int before = town.InBarn("T1");
        Assert.False(manager.Claim(bricks));
        Assert.Equal(before, town.InBarn("T1"));
        Assert.Single(manager.data.Missions);
    }

    [Fact]
    public void A_rank_C_bonus_is_a_rank_C_item_in_the_missions_quantity_and_no_rates_mean_no_roll()
    {
        using var _ = town;
        var manager = Open();
        var bone = Mission("Old Bone", "C", bonus: 0.5f);
        manager.data.Missions.Add(bone);
        // Success, bonus roll, then the last rank-C item of the catalogue.
        random.floats.Enqueue(0f);
        // Equal to the bonus rate of 0.5, which is enough to win the bonus, as with the success
        // roll.
        random.floats.Enqueue(0.5f);
        var rankC = manager.panelNewMisson!.listData.ListMission.SelectMany(m => m.ItemsMission).Where(i => i.Rank == "C").ToList();
        random.ints.Enqueue(0);
        // The second whole-number draw is an index into the rank C items in catalogue order, so
        // rankC has to be gathered in that same order for the expected name to match.
        random.ints.Enqueue(rankC.Count - 1);
        Assert.True(manager.Claim(bone));
        var bonus = manager.GetItem(rankC[^1].Name);
        // If the bonus happens to be the mission's own good, both payments land in one stock and
        // make 6; otherwise the bonus good stands at 3.
        Assert.Equal(3 + (bonus.Id == "DG1" ? 3 : 0), town.InBarn(bonus.Id));

        // No bonus rate at all: the claim draws once only.
        var shard = Mission("Crystal Shard", "A");
        manager.data.Missions.Add(shard);
        // Two floats are queued and one must remain: the success roll takes the first and a bonus
        // rate of zero takes none. This relies on the claim above having emptied the queue.
        random.floats.Enqueue(0f);
        random.floats.Enqueue(0f);
        Assert.True(manager.Claim(shard));
        Assert.Single(random.floats);
    }

    [Fact]
    public void A_skip_costs_the_gems_shown_and_a_deletion_the_missions_gold_and_gems()
    {
        using var _ = town;
        var manager = Open();
        var hunt = Mission("Dragon Scale", "A");
        hunt.TimeStart = TimeStamp.FormatDefault(DeviceClock.Now);
        manager.data.Missions.Add(hunt);
        town.Player.Gem = 2;
        // Two gems can't pay for five, so the skip is refused and the mission runs on. With ten it
        // goes through and leaves 5.
        Assert.False(manager.Skip(hunt, 5));
        Assert.False(hunt.IsDone());
        town.Player.Gem = 10;
        Assert.True(manager.Skip(hunt, 5));
        Assert.Equal(5, town.Player.Gem);
        Assert.True(hunt.IsDone());

        town.Player.Gold = 500;
        Assert.True(manager.Delete(hunt));
        // Gold goes from 500 to 380 by the mission's 120, and gems from the 5 left after the skip
        // to 2 by its 3.
        Assert.Equal((380, 2), (town.Player.Gold, town.Player.Gem));
        Assert.Empty(DungeonManager.ReadFile()!.Missions);
    }

    [Fact]
    public void The_tavern_shows_busy_only_the_adventurers_of_a_running_mission()
    {
        using var _ = town;
        DataTavernControl.Random = random;
        town.Player.Level = 15;
        var roster = DataTavernControl.Ins.dataAdv.RandomAdventurer(15, false);
        var member = roster[0];
        // One on a mission still running; an adventurer of another roster with the same number is not him.
        var running = Mission("Old Bone", "C");
        running.TimeStart = TimeStamp.FormatDefault(DeviceClock.Now);
        running.Characters.Add(new CharacterMission { rank = member.rank, id = member.id, info = member.info });
        // Shares the number of the second adventurer but differs in rank and template, so matching
        // by id alone would wrongly show that adventurer as busy.
        running.Characters.Add(new CharacterMission { rank = 2, id = roster[1].id, info = new AdvanturerInfo { mClass = 1, nameAdv = "Gone" } });
        // The mission goes straight into the dungeon file, without opening the dungeon window, and
        // must be there before the tavern is shown.
        Extensions.SaveFile(Extensions.GetPath(Extensions.DungeonFile), RecordJson.Serialize(new DataMissionDungeon { Missions = { running } }));

        town.Gm.popupManager.ShowTavern();
        town.Run(1);
        var listed = town.Gm.popupManager.mh_tavern.GetComponent<UITarven>()!.listAdv;
        Assert.False(listed[0].isIdle);
        Assert.Equal(600, listed[0].Duration);
        Assert.All(listed.Skip(1), a => Assert.True(a.isIdle));
        var row = town.Gm.popupManager.mh_tavern.GetComponentsInChildren<UITarvenInfo>().Single(r => r.isActiveAndEnabled && r.ItemIndex == 0);
        // Some of the 600 seconds have passed by now, so the text has dropped below ten minutes;
        // the seconds are left out of the check because they depend on the clock.
        Assert.StartsWith("Busy 0h:9m:", row.txtBusy.text);
    }
}
