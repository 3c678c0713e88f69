/*
 * Exercises the barn's stock through adds, takes and requests, including refusals at the capacity
 * and goods kept in side stores. A test builds a BarnTown from a stock record, calls the Warehouse
 * in the loaded scene, then compares the live entries with NumberCurrent, the running count of
 * barn goods. Several tests also read the record back with Saved(), which shows that a change
 * reaches the save folder without a separate save call. The two-argument UpdateItemBarn reports
 * success as a bool, while the form with a StoreName is judged here by the stock it leaves.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Production;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class BarnStockTests
{
    [Fact]
    public void A_new_barn_takes_seventy_units_and_refuses_one_more_with_the_full_dialog()
    {
        var town = new BarnTown(BarnTown.Stock(Array.Empty<(string, int)>()));
        // The recorder goes in after the town has loaded, so sounds played while loading are not
        // in it.
        var device = new RecordingAudioBackend();
        AudioOutput.Backend = device;
        var barn = town.Barn;

        Assert.Equal(70, barn.dBarn.NumberMax);
        // The limit is inclusive: 0 + 70 = 70 is accepted, and one more would make 71.
        Assert.True(barn.UpdateItemBarn("F1", 70));
        Assert.Equal(70, barn.NumberCurrent);
        Assert.False(town.Dialogs.DialogFullBarn.gameObject.activeSelf);

        Assert.DoesNotContain(device.Sounds, p => p.clip == "barn_full");
        Assert.False(barn.UpdateItemBarn("F2", 1));
        Assert.Single(device.Sounds, p => p.clip == "barn_full");
        Assert.True(town.Dialogs.DialogFullBarn.gameObject.activeSelf);
        Assert.Same(town.Dialogs.DialogFullBarn.gameObject, town.Dialogs.dialogcurrent);
        Assert.Equal(70, barn.NumberCurrent);
        // A refused good must not leave an empty entry behind.
        Assert.False(barn.dicBarn.ContainsKey("F2"));
        Assert.Equal("70/70", barn.txNumber.text);
        // Single also proves that the refused F2 was not written to the record.
        Assert.Equal(70, town.Saved()!.listItem.Single().Number);
    }

    [Theory]
    [InlineData(-5, false, 4)] // more than held: refused, nothing changes
    [InlineData(-4, true, 0)]  // all of it: the entry stays at 0
    [InlineData(-1, true, 3)]
    public void A_take_succeeds_only_within_the_stock(int value, bool ok, int left)
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 4), ("F2", 6)));
        var barn = town.Barn;

        Assert.Equal(ok, barn.UpdateItemBarn("F1", value));
        Assert.Equal(left, barn.Getitembarn("F1").Number);
        // The 6 units of F2 must stay untouched, so taking 1 of F1 leaves 6 + 3 = 9 in the count.
        Assert.Equal(6 + left, barn.NumberCurrent);
        Assert.False(town.Dialogs.DialogFullBarn.gameObject.activeSelf);
        // An entry emptied to 0 can still be read but is left out of the list.
        Assert.Equal(left > 0, barn.ListedItems().Any(e => e.Id == "F1"));
    }

    [Fact]
    public void A_good_never_held_reads_as_zero_and_cannot_be_taken()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 4)));
        var barn = town.Barn;

        // A good without an entry comes back as a zero entry, not null; the dictionary check below
        // shows that neither this read nor the refused take adds it.
        var none = barn.Getitembarn("P02");
        Assert.Equal(("P02", 0), (none.Id, none.Number));
        Assert.False(barn.QuanlityItemBarn("P02", 0));
        Assert.False(barn.UpdateItemBarn("P02", -1));
        Assert.False(barn.dicBarn.ContainsKey("P02"));
        Assert.DoesNotContain(town.Saved()!.listItem, e => e.Id == "P02");
    }

    [Fact]
    public void Taking_works_in_a_barn_over_its_capacity()
    {
        // An old record may hold more than the capacity; emptying it must still be possible.
        var town = new BarnTown(BarnTown.Stock(("F1", 80)));
        var barn = town.Barn;

        // 80 - 5 = 75 is still above 70, so the capacity may limit adds but not takes.
        Assert.True(barn.UpdateItemBarn("F1", -5));
        Assert.Equal(75, barn.NumberCurrent);
        Assert.False(town.Dialogs.DialogFullBarn.gameObject.activeSelf);
        Assert.False(barn.UpdateItemBarn("F1", 1));
    }

    [Fact]
    public void Side_stores_live_outside_the_capacity()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 70)));
        var barn = town.Barn;

        // The barn is already full at 70, yet 30 units go in because side-store goods do not count
        // towards the capacity.
        barn.UpdateItemBarn("T10", 30, StoreName.Mine);
        var hooks = barn.Getitembarn("T10");
        Assert.Equal((30, StoreName.Mine), (hooks.Number, hooks.storeName));
        Assert.Equal(70, barn.NumberCurrent);
        Assert.Equal("70/70", barn.txNumber.text);
        Assert.DoesNotContain(barn.ListedItems(), e => e.Id == "T10");

        barn.UpdateItemBarn("T10", -31, StoreName.Mine); // beyond the stock: ignored
        barn.UpdateItemBarn("M1", -1, StoreName.Mine);   // never held: ignored
        barn.UpdateItemBarn("T10", -10, StoreName.Mine);
        Assert.Equal(20, barn.Getitembarn("T10").Number);
        Assert.False(barn.dicBarn.ContainsKey("M1"));
        // Side-store goods share the saved listItem with barn goods.
        Assert.Equal(20, town.Saved()!.listItem.Single(e => e.Id == "T10").Number);
    }

    [Fact]
    public void The_checked_change_never_moves_side_store_goods()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 10, StoreName.Barn), ("DG1", 5, StoreName.Dungeon)));
        var barn = town.Barn;

        // Both directions are refused although 5 are held and the barn has room for 60 more, so it
        // is the entry's store that decides.
        Assert.False(barn.UpdateItemBarn("DG1", -2));
        Assert.False(barn.UpdateItemBarn("DG1", 2));
        Assert.Equal(5, barn.Getitembarn("DG1").Number);
        Assert.Equal(10, barn.NumberCurrent);
    }

    [Fact]
    public void The_side_store_change_of_a_barn_good_keeps_the_capacity_count_true()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 68)));
        var barn = town.Barn;

        // The entry's own store governs the count, not the argument: F1 is a barn good, so 68 - 8
        // must also lower NumberCurrent to 60.
        barn.UpdateItemBarn("F1", -8, StoreName.Laboratory);
        Assert.Equal((60, 60), (barn.Getitembarn("F1").Number, barn.NumberCurrent));

        // 60 + 20 = 80 would pass 70.
        barn.UpdateItemBarn("F2", 20, StoreName.Barn); // past the capacity: the barn refuses it
        Assert.Equal(60, barn.NumberCurrent);
        Assert.False(barn.dicBarn.ContainsKey("F2"));
        Assert.Equal(StoreName.Barn, barn.Getitembarn("F1").storeName);
    }

    [Theory]
    [InlineData(6, 5)] // asks for more than held: nothing is taken
    [InlineData(5, 0)]
    public void A_request_hands_over_all_it_asks_for_or_nothing_and_saves_either_way(int asked, int left)
    {
        var town = new BarnTown(BarnTown.Stock(("P02", 5), ("F1", 3)));
        var barn = town.Barn;

        barn.UpdateItemFromRequest(new D2Request("P02", asked));
        Assert.Equal(left, barn.Getitembarn("P02").Number);
        Assert.Equal(left + 3, barn.NumberCurrent);
        // Single needs the entry to exist, so a good handed over completely stays in the record
        // with 0.
        Assert.Equal(left, town.Saved()!.listItem.Single(e => e.Id == "P02").Number);
    }
}
