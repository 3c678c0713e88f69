/*
 * Tests how a workshop is rebuilt from a saved record. Place and Restore of WorkshopTown encode a
 * record and dispatch it as a load would, after which the tests compare the building's data with
 * the tables or look at its queue. A record that names an unknown workshop or good must not leave
 * a building in the scene.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class WorkshopRestoreTests
{
    static WorkshopTown Town()
    {
        TestRun.Start(new ManualClock());
        return new WorkshopTown();
    }

    [Fact]
    public void A_copy_beyond_the_rows_of_its_kind_takes_the_last_row()
    {
        using var town = Town();
        var rows = town.Gm.buildDataTwice.Workshop.Where(r => r.Id == "W3").ToList();
        // Valid indexes end at rows.Count - 1, so this one is three past the last row and must
        // fall back to it.
        var w = town.Place("W3", index: rows.Count + 2);
        var last = rows[^1];
        Assert.Equal((last.Build, last.Cost), (w.workshopItem.BuildTime, w.workshopItem.Cost));
        // The first three slots are free, hence the zeros; the three paid slots take their prices
        // from the row.
        Assert.Equal(new[] { 0, 0, 0, last.Animal4, last.Animal5, last.Animal6 }, w.workshopItem.CostAnimal);
    }

    [Fact]
    public void A_copy_keeps_its_experience_when_the_shop_rewrites_the_catalogue_entry()
    {
        using var town = Town();
        var w = town.Place("W1", index: 1);
        int own = w.workshopItem.ExpRewards[0];
        // Changes the shared catalogue array after the restore. The copy must hold its own
        // rewards, or its value would rise by 40 too.
        town.Data.dic_workshop["W1"].ExpRewards[0] = own + 40;
        Assert.Equal(own, w.workshopItem.ExpRewards[0]);
    }

    [Fact]
    public void A_job_that_ended_while_the_game_was_closed_shows_done()
    {
        using var town = Town();
        var save = new DSave("Workshop_40", "W1", new Vector3(8, 0, 0), 1, TimeStamp.Format(WorkshopTown.Start.AddDays(-100)), true);
        var record = new Dworkshop(save, 0);
        record.product[0] = "P11";
        // The stamp lies 200 seconds before the start, more than the 180 that Bread takes, so the
        // job is over when the town opens.
        record.productTime[0] = TimeStamp.Format(WorkshopTown.Start.AddSeconds(-200));
        var w = town.Restore(record);
        town.Open(w);
        Assert.Equal(StateProduct.Done, town.Screen.workshopProducts[0].stateProduct);
        Assert.True(w.effectUIword!.effcomplete.activeSelf);
    }

    [Theory]
    [InlineData("W9", "")]      // no such workshop
    [InlineData("W1", "X404")]  // a good the game does not know
    public void A_record_that_cannot_be_restored_leaves_no_building_behind(string id, string good)
    {
        using var town = Town();
        var record = new Dworkshop(new DSave("Workshop_7", id, Vector3.zero, 1, "", true), 0);
        record.product[0] = good;
        // Dispatch is called directly because the Restore helper asserts success and then looks
        // for the building, which must not exist here.
        town.Gm.loadData.Dispatch(record.dSave.key, RecordText.Encode(record));
        Assert.Empty(EngineObject.FindObjectsOfType<Workshop>());
    }
}
