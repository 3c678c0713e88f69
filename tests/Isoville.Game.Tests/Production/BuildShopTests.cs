/*
 * Tests the build shop from its cards to the placed and saved building, together with the
 * allowances that limit how many copies may be bought. In an allowance, number is what can still
 * be placed, numbercurrent what has been placed and numbermax the total granted. Store.Add raises
 * the first and last, and a finished placement moves one unit from number to numbercurrent. Most
 * tests open a tab with Card, press or select the card, and look at TouchManager.Moved to see
 * whether a building was lifted. FreeSpot then finds it a place before btOk confirms.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class BuildShopTests
{
    /// <summary>
    /// Runs one second past the camera's start zoom, so that the taps that follow do not fall
    /// within it.
    /// </summary>
    static WorkshopTown Town(int level = 10)
    {
        TestRun.Start(new ManualClock());
        var town = new WorkshopTown(level);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    static StoreShop Store => GameManager.Instance.storeShop;

    /// <summary>Opens the build shop on a tab as the player does, and finds the card of a building.</summary>
    static Itemshopview Card(WorkshopTown town, string tab, string id)
    {
        town.Host.TapOn("btBuild");
        town.Host.TapOn("Tab" + tab);
        town.Host.Advance(TimeSpan.FromSeconds(1));
        // Single fails unless exactly one shop list is active, which guards against reading a card
        // from another tab.
        var manager = EngineObject.FindObjectsOfType<ShopManager>().Single(m => m.isActiveAndEnabled);
        return manager.listshopviews.Single(c => c.obj!.Id == id);
    }

    static bool Shown(GameObject? o) => o != null && o.activeSelf;

    [Fact]
    public void A_new_game_allows_only_the_seeded_copies_and_its_full_cards_refuse()
    {
        using var town = Town();
        Assert.Equal(new[] { "S1", "S2", "H1", "H2", "H3" }, Store.dstoreshop!.itemStores.Select(s => s.id));
        Assert.NotNull(town.Data.dataService.Read(StoreShop.Key));

        var field = Card(town, "Farm", "S1");
        // The text reads placed copies over allowed copies; with 6 of 6 used, the card is closed.
        Assert.Equal("6/6", field.txState!.text);
        Assert.True(field.IsDisable);
        Assert.True(field.mark!.activeSelf);
        var cowBarn = Card(town, "Farm", "S2");
        Assert.Equal("1/1", cowBarn.txState!.text);
        Assert.All(Store.cicleFarm, d => Assert.False(d.activeSelf));

        // Whatever reaches the button of a card the allowance closes, nothing is bought.
        cowBarn.OnSelect();
        // The steps give a wrongly accepted purchase time to show before Moved is checked.
        town.Host.Step(2);
        Assert.False(TouchManager.instance.Moved);

        var workshop = Card(town, "Workshops", "W1");
        Assert.True(workshop.IsDisable);
        workshop.OnSelect();
        town.Host.Step(2);
        Assert.False(TouchManager.instance.Moved);
    }

    [Fact]
    public void A_granted_copy_opens_the_card_with_the_next_copys_price_and_placing_it_closes_the_card_again()
    {
        using var town = Town();
        var entry = town.Data.dic_workshop["W1"];
        int catalogueCost = entry.Cost, catalogueTime = entry.BuildTime;
        Store.Add("W1", 1, SHOP.WORKSHOP);
        Assert.All(Store.cicleWorkShop, d => Assert.True(d.activeSelf));
        Assert.True(Shown(Store.cicleBuild));

        var card = Card(town, "Workshops", "W1");
        // No W1 stands yet, so the next copy has index 0; its price comes from the per-copy table
        // and not from the catalogue entry.
        var copy = BuildDataTwice.RowOfCopy(town.Gm.buildDataTwice.Workshop, "W1", 0)!;
        Assert.Equal("0/1", card.txState!.text);
        Assert.False(card.IsDisable);
        // A zero price is shown as a word, not as 0.
        Assert.Equal(copy.Cost == 0 ? "Free" : copy.Cost.ToString(), card.txprice!.text);
        // The catalogue entry is read, never written.
        Assert.Equal((catalogueCost, catalogueTime), (entry.Cost, entry.BuildTime));

        town.Host.Tap(Isoville.Engine.UI.UIQuery.ScreenCenter(card.button!.gameObject));
        town.Host.Step(30);
        Assert.True(TouchManager.instance.Moved);
        // A lifted workshop has no record until it is confirmed, which tells it apart from those
        // already placed.
        var bought = EngineObject.FindObjectsOfType<Workshop>().Single(w => w.dworkshop == null);
        FreeSpot(bought);
        town.Host.TapOn("btOk");
        town.Host.Step(30);
        Assert.False(TouchManager.instance.Moved);

        var allowance = Store.GetItemStore("W1")!;
        // Placing moves the one unit from number to numbercurrent and leaves numbermax at 1.
        Assert.Equal((0, 1, 1), (allowance.number, allowance.numbercurrent, allowance.numbermax));
        Assert.All(Store.cicleWorkShop, d => Assert.False(d.activeSelf));
        card = Card(town, "Workshops", "W1");
        Assert.Equal("1/1", card.txState!.text);
        Assert.True(card.IsDisable);
    }

    /// <summary>
    /// File names in the save folder, taken as a set so that two snapshots can be subtracted.
    /// </summary>
    static HashSet<string> Saved(WorkshopTown town) =>
        Directory.EnumerateFiles(town.Data.dataService.path).Select(Path.GetFileName).OfType<string>().ToHashSet();

    // Moves a lifted building to the first spot where it may stand.
    static void FreeSpot(Floor w)
    {
        var flags = TouchManager.instance;
        var tiles = GameManager.Instance.objectManager.tilemap;
        // Tries 15 rows of 19 cells and stops at the first free one. If none is free, the building
        // stays on the last cell tried, still marked as blocked.
        for (int cy = -6; cy < 9; cy++)
            for (int cx = -9; cx < 10; cx++)
            {
                w.transform.position = tiles.CellToWorld(new Vector3Int(cx, cy, 0)) + new Vector3(0f, 0.005f, 0f);
                // OnMoving has to follow the change of position, as isChangedColor is read for the
                // new spot.
                w.OnMoving();
                if (!w.isChangedColor) return;
            }
    }

    [Theory]
    [InlineData("Farm", "S1", "Field_")]
    [InlineData("Farm", "S2", "Shelter_")]
    [InlineData("Workshops", "W1", "Workshop_")]
    [InlineData("Houses", "H1", "Houses_")]
    [InlineData("Community", "C1", "Community_")]
    [InlineData("Special", "SP8", "Special_")]
    [InlineData("Decorations", "DE1", "Decoration_")]
    public void Every_kind_is_bought_from_its_card_put_down_saved_and_counted(string tab, string id, string prefix)
    {
        using var town = Town();
        // Looks the shop kind up from the id: first the table that holds the row, then the kind
        // that owns that table.
        var category = ShopManager.Table(Enum.GetValues<SHOP>().First(s => ShopManager.Table(s)!.Any(r => r.Id == id)))!;
        var shop = Enum.GetValues<SHOP>().First(s => ShopManager.Table(s) == category);
        // Decorations have no allowance, so only the other kinds need a granted copy before their
        // card opens.
        if (shop != SHOP.DECORATE) Store.Add(id, 1, shop);
        // The numbers are copied out because the store changes the allowance object in place;
        // keeping the object would compare it with itself.
        var before = Store.GetItemStore(id) is { } a ? (a.number, a.numbercurrent) : (0, 0);
        var keys = Saved(town);

        var card = Card(town, tab, id);
        Assert.False(card.IsDisable);
        town.Host.Tap(Isoville.Engine.UI.UIQuery.ScreenCenter(card.button!.gameObject));
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.True(TouchManager.instance.Moved);
        var lifted = GameManager.Instance.moveControl.Build!;
        FreeSpot(lifted);
        Assert.False(lifted.isChangedColor);
        town.Host.TapOn("btOk");
        town.Host.Step(30);
        Assert.False(TouchManager.instance.Moved);

        // Only files that appeared since the snapshot count, so records of seeded buildings with
        // the same prefix do not disturb the check.
        var added = Saved(town).Except(keys).Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.Single(added);
        if (shop == SHOP.DECORATE) return;
        var after = Store.GetItemStore(id)!;
        Assert.Equal((before.Item1 - 1, before.Item2 + 1), (after.number, after.numbercurrent));
    }

    [Fact]
    public void Short_gold_opens_the_dialog_and_a_locked_building_shows_its_level_and_no_price()
    {
        using var town = Town(level: 3);
        Store.Add("W1", 1, SHOP.WORKSHOP);
        // With the allowance granted, gold is the only thing lacking, so the refusal must come
        // from the price.
        town.Gm.DResourceInGame.Gold = 0;
        var card = Card(town, "Workshops", "W1");
        card.OnSelect();
        town.Host.Step(2);
        Assert.False(TouchManager.instance.Moved);
        Assert.True(GameManager.Instance.dialogManager.DialogShortResource.gameObject.activeSelf);

        // Level 3 is below the 6 this building needs; the card names that level in place of a
        // price.
        var dairy = Card(town, "Workshops", "W3");
        Assert.True(dairy.IsDisable);
        Assert.Equal("Level: 6", dairy.txUnlock!.text);
        Assert.True(dairy.txUnlock.gameObject.activeSelf);
        Assert.False(dairy.txprice!.gameObject.activeSelf);
    }

    [Fact]
    public void Decorations_are_never_limited_and_their_dot_waits_for_the_tab_button()
    {
        using var town = Town();
        // The stored flag alone does not light the dots; SetUINotification has to read it.
        Services.Preferences.SetInt(StoreShop.DecorationKey, 1);
        Store.SetUINotification();
        Assert.All(Store.cicleDecorate, d => Assert.True(d.activeSelf));
        // Opening the tab inside Card is what clears the flag and the dots checked below.
        var bed = Card(town, "Decorations", "DE1");
        Assert.False(bed.IsDisable);
        Assert.False(bed.txState!.gameObject.activeSelf);
        Assert.Equal(0, Services.Preferences.GetInt(StoreShop.DecorationKey));
        Assert.All(Store.cicleDecorate, d => Assert.False(d.activeSelf));
    }

    [Fact]
    public void Allowances_grow_by_grant_and_shrink_by_placement_also_for_unknown_ids()
    {
        using var town = Town();
        // C1 has no allowance in a new game, so the first Add creates one.
        Store.Add("C1", 2, SHOP.COMMUNITY);
        var c1 = Store.GetItemStore("C1")!;
        Assert.Equal((SHOP.COMMUNITY, 2, 0, 2), (c1.stateHouses, c1.number, c1.numbercurrent, c1.numbermax));
        Store.Add("C1", 1, SHOP.COMMUNITY);
        // The object fetched earlier shows the new numbers, so Add updates the existing entry: 2 +
        // 1 = 3.
        Assert.Equal((3, 3), (c1.number, c1.numbermax));
        Store.PostEvent(EventID.BuildComplete, "C1");
        Assert.Equal((2, 1), (c1.number, c1.numbercurrent));
        // An id without an allowance must pass without an exception and without spoiling the saved
        // record.
        Store.PostEvent(EventID.BuildComplete, "nothing");
        var saved = LoadData.Decode<DStoreShop>(town.Data.dataService.Read(StoreShop.Key)!);
        Assert.Equal(1, saved.itemStores.Single(s => s.id == "C1").numbercurrent);
    }
}
