/*
 * Tests the workshop screen through pointer input and its slots. A town is opened at a chosen
 * level and gem count, a workshop is placed and tapped open, and drags or taps go to the screen
 * points of icons and slots. Effects are checked on the workshop's record as well as on the
 * display. One screen serves all workshops, so it must follow the one it shows.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class WorkshopScreenTests
{
    static WorkshopTown Town(int level = 10, int gem = 100)
    {
        TestRun.Start(new ManualClock());
        return new WorkshopTown(level, gem);
    }

    /// <summary>
    /// Hidden icons are passed over, as they could still carry the id of a good; First throws if
    /// the recipe is not on show.
    /// </summary>
    static ProductIcon Icon(WorkshopTown town, string good) =>
        town.Screen.productIcons.First(i => i.isActiveAndEnabled && i.spriteIcon.ID == good);

    [Fact]
    public void Dragging_a_recipe_across_empty_slots_starts_a_job_in_each_while_the_materials_last()
    {
        using var town = Town();
        var w = town.Place("W1");
        // Seven F1 cover two Breads at 3 each and leave 1, so the third slot stays empty and
        // raises the shortage dialog.
        town.SetStock("F1", 7);
        town.Open(w);
        var icon = Icon(town, "P11");
        var slots = town.Screen.workshopProducts;

        town.Host.Press(town.ScreenPoint(icon));
        foreach (var slot in slots.Take(3))
        {
            var at = town.ScreenPoint(slot);
            // The pointer stops 30 units away before each slot, so the slot is reached by a real
            // move, as in a drag.
            town.Host.MovePointer(at + new Vector2(0, 30));
            town.Host.MovePointer(at);
        }
        Assert.Equal(new[] { "P11", "P11", "" }, w.dworkshop!.product);
        Assert.Equal(1, town.InBarn("F1"));
        Assert.True(town.Gm.dialogManager.DialogShortMaterials.gameObject.activeSelf);
        // The shortage dialog does not end the drag; the icon is let go only on release.
        Assert.True(icon.IsHandle);

        town.Host.Release(town.ScreenPoint(slots[2]));
        Assert.False(icon.IsHandle);
    }

    [Fact]
    public void A_locked_recipe_does_not_drag()
    {
        using var town = Town(level: 3);
        var w = town.Place("W1");
        // The materials for Corn Bread are all there, so the lock alone can be what keeps the job
        // from starting.
        town.SetStock("F1", 2);
        town.SetStock("F2", 2);
        town.Open(w);
        var icon = Icon(town, "P12");
        Assert.False(icon.isUnlock);
        var home = icon.transform.position;
        town.Host.Press(town.ScreenPoint(icon));
        town.Host.MovePointer(town.ScreenPoint(town.Screen.workshopProducts[0]));
        Assert.Equal(home, icon.transform.position);
        town.Host.Release(town.ScreenPoint(town.Screen.workshopProducts[0]));
        Assert.False(JobQueue.HasJob(w.dworkshop!, 0));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_fourth_slot_is_offered_from_level_four(int level, bool offered)
    {
        using var town = Town(level);
        var w = town.Place("W1");
        town.Open(w);
        // Index 3 is the fourth slot, the first one past the three free ones.
        var fourth = town.Screen.workshopProducts[3];
        Assert.Equal(offered, fourth.gameObject.activeSelf);
        if (offered) Assert.Equal(StateProduct.NoPurchase, fourth.stateProduct);
    }

    [Fact]
    public void Slots_are_bought_for_the_gems_of_the_copy_until_there_are_six()
    {
        using var town = Town(gem: 100);
        var w = town.Place("W1", index: 1);
        var row = BuildDataTwice.RowOfCopy(town.Gm.buildDataTwice.Workshop, "W1", 1)!;
        town.Open(w);
        int gems = 100;
        foreach (var price in new[] { row.Animal4, row.Animal5, row.Animal6 })
        {
            // The number of owned slots is also the index of the next one for sale: 3 at first,
            // then 4 and 5 as each purchase adds a slot.
            var offered = town.Screen.workshopProducts[w.dworkshop!.product.Count];
            Assert.Equal(price.ToString(), offered.purchase.GetComponent<PurchaseAnimal>()!.txGold.text);
            town.Host.Tap(town.ScreenPoint(offered.purchase.transform));
            gems -= price;
            Assert.Equal(gems, town.Gm.DResourceInGame.Gem);
        }
        Assert.Equal(6, w.dworkshop!.product.Count);
        // At six slots there is nothing left to sell, so no cell may still show an offer.
        Assert.All(town.Screen.workshopProducts, s => Assert.NotEqual(StateProduct.NoPurchase, s.stateProduct));
    }

    [Fact]
    public void Too_few_gems_for_a_slot_change_nothing()
    {
        using var town = Town(gem: 1);
        var w = town.Place("W1");
        town.Open(w);
        // Calls the purchase directly with 1 gem, less than the slot's price; the slot count and
        // gems must stay as they were while the short-resource dialog opens.
        town.Screen.PurchaseItem();
        Assert.Equal(3, w.dworkshop!.product.Count);
        Assert.Equal(1, town.Gm.DResourceInGame.Gem);
        Assert.True(town.Gm.dialogManager.DialogShortResource.gameObject.activeSelf);
    }

    // The screen draws from the queue's one change notification, and only for the workshop it shows.
    [Fact]
    public void The_screen_redraws_when_its_workshop_changes_and_not_for_another()
    {
        using var town = Town();
        var shown = town.Place("W1");
        var other = town.Place("W1", index: 1);
        // Six F1 are enough for one Bread in each workshop, so neither start is stopped by a
        // shortage.
        town.SetStock("F1", 6);
        town.Open(shown);
        var first = town.Screen.workshopProducts[0];
        Assert.Equal(StateProduct.None, first.stateProduct);

        other.Manuafacturing("P11", Vector3.zero);
        Assert.Same(shown, town.Screen.workshop);
        // The slot belongs to the shared screen, so a redraw for the other workshop would wrongly
        // show its job here.
        Assert.Equal(StateProduct.None, first.stateProduct);

        shown.Manuafacturing("P11", Vector3.zero);
        Assert.Equal(StateProduct.Manual, first.stateProduct);
    }
}
