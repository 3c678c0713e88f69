/*
 * Tests the laboratory's boosters, timed effects that the rest of the game reads as multipliers
 * through GetLaboratory, with 1 for no effect. Restore puts a finished laboratory into the town
 * from a record; a booster then runs because the record lists it, because RegisterLaboratory is
 * called, or because its card is dragged onto a slot. The running ones stand in dItemLaboratories,
 * and a multiplier returns to 1 when its booster ends. Time is moved by advancing the town.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Economy;

[Collection("World")]
public sealed class LaboratoryTests
{
    /// <summary>
    /// The drag test asks for level 20 instead, where L4 is still locked.
    /// </summary>
    static WorkshopTown Town(int level = 25)
    {
        World.Reset(new ManualClock());
        var town = new WorkshopTown(level: level, gem: 500);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    /// <summary>
    /// Reads the game's clock, not the computer's, so a town must exist before it is used.
    /// </summary>
    static DateTime Now => DataManager.Instance.DateTimeNow;

    /// <summary>A collected laboratory restored from its record, in the middle of the window.</summary>
    static Laboratory Restore(WorkshopTown town, params DItemLaboratory[] running)
    {
        var record = new DLaboratory
        {
            dSave = new DSave(Laboratory.Key, Isoville.Game.Scenes.FarmLaboratory.Id, new Vector3(30, 0, 0), -1, TimeStamp.Format(WorkshopTown.Start.AddDays(-100)), true),
            dItemLaboratories = running.ToList(),
        };
        Assert.True(town.Gm.loadData.Dispatch(Laboratory.Key, RecordText.Encode(record)));
        town.Host.Step(2);
        var lab = EngineObject.FindObjectsOfType<Laboratory>().Single();
        // Only the move to a free spot matters here; the drag test works out its own point from
        // the position.
        Standing.OnFreeSpot(town, lab);
        return lab;
    }

    /// <summary>
    /// A negative number of seconds gives a booster that is already over.
    /// </summary>
    static DItemLaboratory Ends(string id, double secondsFromNow) => new(id, TimeStamp.FormatDefault(Now.AddSeconds(secondsFromNow)));

    [Fact]
    public void Without_a_laboratory_every_multiplier_is_one()
    {
        using var town = Town();
        foreach (var id in Enum.GetValues<IDLaboratory>()) Assert.Equal(1f, town.Gm.GetLaboratory(id));
        Assert.Equal(Market.BasePeriod, Market.Period());
    }

    [Fact]
    public void Boosters_end_each_at_their_own_time_the_shorter_first_even_when_started_later()
    {
        using var town = Town();
        var lab = Restore(town);
        var goods = town.Data.dic_product;
        lab.RegisterLaboratory(goods["L5"]); // two hours
        // The timeline in minutes: L5 runs from 0 to 120 and L1 from 10 to 70. The advances below
        // stop at 71, when only L5 is left, and at 131, when both are over.
        town.Host.Advance(TimeSpan.FromMinutes(10));
        lab.RegisterLaboratory(goods["L1"]); // one hour, started later
        Assert.Equal(0.5f, town.Gm.GetLaboratory(IDLaboratory.L5));
        Assert.Equal(2f, town.Gm.GetLaboratory(IDLaboratory.L1));
        // The readers: workshops run half as long, the market's period stays a whole number of periods.
        Assert.Equal(1800, JobQueue.Boosted(town.Gm.GetLaboratory(IDLaboratory.L5), 3600));

        town.Host.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(1f, town.Gm.GetLaboratory(IDLaboratory.L1));
        Assert.Equal(0.5f, town.Gm.GetLaboratory(IDLaboratory.L5));
        // The list must lose L1 from behind L5, so expiry cannot rely on the first entry being the
        // first to end.
        Assert.Equal(new[] { "L5" }, lab.dLaboratory.dItemLaboratories.Select(e => e.ID));
        town.Host.Advance(TimeSpan.FromMinutes(60));
        Assert.Equal(1f, town.Gm.GetLaboratory(IDLaboratory.L5));
        Assert.Empty(lab.dLaboratory.dItemLaboratories);
    }

    [Fact]
    public void A_restore_drops_a_booster_that_ended_while_the_game_was_closed_and_keeps_the_running_one()
    {
        using var town = Town();
        // The ended booster comes second in the record, so a restore that checked just the first
        // entry would keep it.
        Restore(town, Ends("L4", 600), Ends("L1", -60));
        town.Host.Step(2);
        Assert.Equal(1f, town.Gm.GetLaboratory(IDLaboratory.L1));
        Assert.Equal(2f, town.Gm.GetLaboratory(IDLaboratory.L4));
        // L4 is running with a multiplier of 2, which doubles the market's period of 8 hours.
        Assert.Equal(TimeSpan.FromHours(16), Market.Period());
    }

    [Fact]
    public void A_player_drags_a_booster_onto_a_slot_paying_its_dungeon_goods_and_a_locked_card_stays()
    {
        using var town = Town(level: 20);
        var lab = Restore(town);
        var barn = town.Gm.warehouse;
        // L1 costs three DG1 and one DG4, so these stocks fall from 5 and 2 to the 2 and 1 checked
        // below.
        barn.UpdateItemBarn("DG1", 5, StoreName.Dungeon);
        barn.UpdateItemBarn("DG4", 2, StoreName.Dungeon);
        var p = lab.transform.position;
        // Aims above the building's base point, so that the tap falls on its picture.
        town.Host.Tap(town.Host.WorldToScreen(p + new Vector3(0f, 1.2f, 0f)));
        town.Host.Step(5);
        var screen = LaboratoryScreen.Instance!;
        Assert.True(screen.isActiveAndEnabled);

        var locked = screen.boosterItems.Single(c => c.booster!.Id == "L4");
        Assert.False(locked.isUnlock);
        Assert.Equal(BoosterItem.LockedAlpha, locked.group!.alpha);
        // The locked card is tried on the same slot that L1 uses next; had it been accepted, the
        // slot would be taken.
        town.Host.Drag(UIQuery.ScreenCenter(locked.gameObject), UIQuery.ScreenCenter(screen.laboratoryItems[0].gameObject), 20);
        town.Host.Step(5);
        Assert.Empty(lab.dLaboratory.dItemLaboratories);

        var card = screen.boosterItems.Single(c => c.booster!.Id == "L1");
        town.Host.Drag(UIQuery.ScreenCenter(card.gameObject), UIQuery.ScreenCenter(screen.laboratoryItems[0].gameObject), 20);
        town.Host.Step(5);
        Assert.Equal(new[] { "L1" }, lab.dLaboratory.dItemLaboratories.Select(e => e.ID));
        Assert.Equal((2, 1), (barn.Getitembarn("DG1").Number, barn.Getitembarn("DG4").Number));
        Assert.Equal(2f, town.Gm.GetLaboratory(IDLaboratory.L1));
        Assert.True(card.tick!.activeSelf);
        Assert.True(screen.laboratoryItems[0].IsLaboratory);
        // Decoded from the data service to show that the drag itself saved the new booster.
        var saved = LoadData.Decode<DLaboratory>(town.Data.dataService.Read(Laboratory.Key)!);
        Assert.Single(saved.dItemLaboratories);
        // The mirror the record came with is kept.
        Assert.Equal(-1, saved.dSave.scale);

        // A card in use does not start again.
        town.Host.Drag(UIQuery.ScreenCenter(card.gameObject), UIQuery.ScreenCenter(screen.laboratoryItems[1].gameObject), 20);
        town.Host.Step(5);
        // Slot 1 was free, so the second drag was refused because of the card and not for want of
        // a slot.
        Assert.Single(lab.dLaboratory.dItemLaboratories);
    }
}
