/*
 * Tests the market building, its board of offers, the sale of slots and the timed refresh.
 * BuyAndPlace drives the shop and the grid by taps and drags and returns a placed market; Saved
 * decodes the stored record, so checks see what was written and not only the live object. The
 * preference under Market.Key is 1 while a new board waits to be seen and 0 once the screen was
 * opened. FixedLaboratory stands in for the laboratory to choose the length of a period. The last
 * test uses a bare Market component with tables of its own.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Economy;

[Collection("World")]
public sealed class MarketTests
{
    /// <summary>
    /// Only L4, the booster that stretches the market's period, can be set; every other id gives 1.
    /// SetPart installs the object, and the tests take it out again with null.
    /// </summary>
    sealed class FixedLaboratory : ILaboratory
    {
        public float l4 = 1f;
        public float GetLaboratory(IDLaboratory id) => id == IDLaboratory.L4 ? l4 : 1f;
    }

    static WorkshopTown Town()
    {
        World.Reset(new ManualClock());
        var town = new WorkshopTown(level: 10, gem: 500);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    /// <summary>Buys the market in the build shop and puts it down where the move starts, by taps only.</summary>
    static Market BuyAndPlace(WorkshopTown town)
    {
        // One market is put in stock for the shop to hand out; placing it uses it up, which is why
        // the stock reads 0 afterwards.
        GameManager.Instance.storeShop.Add(Isoville.Game.Scenes.FarmMarket.Id, 1, SHOP.SPECIAL);
        town.Host.TapOn("btBuild");
        town.Host.TapOn("TabSpecial");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        // More than one shop list may exist, so the one now showing is picked.
        var shop = EngineObject.FindObjectsOfType<ShopManager>().Single(m => m.isActiveAndEnabled);
        var card = shop.listshopviews.Single(c => c.obj!.Id == Isoville.Game.Scenes.FarmMarket.Id);
        town.Host.Tap(UIQuery.ScreenCenter(card.button!.gameObject));
        town.Host.Advance(TimeSpan.FromSeconds(1));
        // The shop has handed the building to moveControl, where it stays lifted until btOk is
        // pressed.
        var market = Assert.IsType<Market>(GameManager.Instance.moveControl.Build);
        // Drag the lifted market from spot to spot of the grid until it stands free.
        var tiles = GameManager.Instance.objectManager.tilemap;
        for (int r = 1; r < 10 && market.isChangedColor; r++)
            foreach (var (cx, cy) in new[] { (r, 0), (0, r), (-r, 0), (0, -r), (r, r), (-r, -r), (r, -r), (-r, r) })
            {
                // Read again for each drag, so offsets count from the current spot, not from the
                // start. The eight offsets of a ring add up to zero: for r = 1 the market passes
                // (1,0), (1,1), (0,1), (0,0), (1,1), (0,0), (1,-1) and ends at (0,0), ready for
                // the next ring.
                var at = market.transform.position;
                var cell = tiles.WorldToCell(at);
                var target = tiles.CellToWorld(new Vector3Int(cell.x + cx, cell.y + cy, 0)) + new Vector3(0f, 0.005f, 0f);
                // The same offset at both ends grabs the building by its picture and leaves the
                // length of the move unchanged.
                town.Host.DragWorld(at + OnPicture, target + OnPicture);
                town.Host.Step(3);
                // isChangedColor stays true while the spot is not free. This leaves the inner
                // loop, and the outer condition then ends the search.
                if (!market.isChangedColor) break;
            }
        // Fails here, before btOk, if nine rings held no free spot.
        Assert.False(market.isChangedColor);
        town.Host.TapOn("btOk");
        town.Host.Step(30);
        return market;
    }

    static readonly Vector3 OnPicture = new(0f, 0.9f, 0f);

    // High on the picture, clear of the menu along the bottom of the window.
    static Vector2 Screen(WorkshopTown town, Build building) => BuildingPoint.PanTo(town, building, 1.2f);

    /// <summary>
    /// Each call decodes the record anew, so a result kept in a variable still shows the older
    /// state.
    /// </summary>
    static DMarket Saved(WorkshopTown town) => LoadData.Decode<DMarket>(town.Data.dataService.Read(Market.Key)!);

    [Fact]
    public void A_player_buys_and_builds_the_market_then_buys_an_offer_a_slot_and_a_refresh_on_its_screen()
    {
        using var town = Town();
        var market = BuyAndPlace(town);
        var store = GameManager.Instance.storeShop.GetItemStore(Isoville.Game.Scenes.FarmMarket.Id)!;
        Assert.Equal(0, store.number);
        var record = Saved(town);
        // The five offers are drawn and saved at placement, before the building time has passed.
        Assert.Equal(5, record.dItemMarkets.Count);
        Assert.All(record.dItemMarkets, o => Assert.False(o.isSole));

        town.Host.Advance(TimeSpan.FromSeconds(market.SpecialItem.BuildTime + 1));
        // The first tap after the building time only completes the market; it takes the second one
        // below to open the screen.
        town.Host.Tap(Screen(town, market));
        town.Host.Step(5);
        Assert.True(Saved(town).dSave.buildComplete);
        Assert.Equal(1, Services.Preferences.GetInt(Market.Key));
        town.Host.Step(2);
        Assert.True(market.notification!.activeSelf);

        town.Host.Tap(Screen(town, market));
        town.Host.Step(5);
        var ui = MarketUI.Instance!;
        Assert.True(ui.isActiveAndEnabled);
        Assert.Equal(0, Services.Preferences.GetInt(Market.Key));
        // Five offers and one card for the slot on sale.
        Assert.Equal(6, ui.itemUIMarkets.Count(c => c.gameObject.activeSelf));

        var offer = market.dMarket.dItemMarkets[0];
        int gold = town.Gm.DResourceInGame.Gold, had = town.Gm.warehouse.Getitembarn(offer.id).Number;
        // The offer's value is its quantity, so 4 units of a good priced 10 would cost 40.
        int price = offer.value * town.Data.dic_product[offer.id].Price;
        town.Host.Tap(UIQuery.ScreenCenter(ui.itemUIMarkets[0].btBuy!.gameObject));
        town.Host.Step(5);
        Assert.True(Saved(town).dItemMarkets[0].isSole);
        Assert.Equal(had + offer.value, town.Gm.warehouse.Getitembarn(offer.id).Number);
        Assert.Equal(gold - price, town.Gm.DResourceInGame.Gold);
        Assert.True(ui.itemUIMarkets[0].sold!.activeSelf);
        // A bought offer's button does nothing more.
        town.Host.Tap(UIQuery.ScreenCenter(ui.itemUIMarkets[0].btBuy!.gameObject));
        Assert.Equal(gold - price, town.Gm.DResourceInGame.Gold);

        // The sixth slot costs the fifth row of the slot table.
        int gems = town.Gm.DResourceInGame.Gem, slotPrice = market.slotUnlock.ItemMarket[4].gem;
        // With n offers the next slot is priced by row n - 1, here row 4 for five offers.
        Assert.Equal(slotPrice, market.GemUnlockOrder());
        var slot = ui.itemUIMarkets[5];
        Assert.True(slot.Unlock!.activeSelf);
        // The slot card stands past the screen's edge: scroll the row to it as a player does.
        town.Host.Drag(UIQuery.ScreenCenter(ui.itemUIMarkets[4].gameObject), UIQuery.ScreenCenter(ui.itemUIMarkets[1].gameObject));
        // The steps let the row come to rest, because the button's centre is worked out after the
        // scroll.
        town.Host.Step(30);
        town.Host.Tap(UIQuery.ScreenCenter(slot.btUnlock!.gameObject));
        town.Host.Step(5);
        Assert.Equal(6, Saved(town).dItemMarkets.Count);
        Assert.Equal(gems - slotPrice, town.Gm.DResourceInGame.Gem);

        // The refresh button pays the skip cost of what is left and draws a new board.
        var fresh = ui.fresh!;
        // Read before the tap, since the refresh starts a new period and with it a new price.
        int cost = fresh.gem;
        Assert.True(cost > 0);
        // Read again because the slot has already been paid for in gems.
        gems = town.Gm.DResourceInGame.Gem;
        town.Host.Tap(UIQuery.ScreenCenter(fresh.btFresh!.gameObject));
        town.Host.Step(5);
        Assert.Equal(gems - cost, town.Gm.DResourceInGame.Gem);
        Assert.All(Saved(town).dItemMarkets, o => Assert.False(o.isSole));
        // The refresh replaces the offers but keeps the bought slot.
        Assert.Equal(6, Saved(town).dItemMarkets.Count);
    }

    /// <summary>
    /// A booster counts in whole periods only: 2.7 is cut to 2, which gives 2 x 8 = 16 hours and
    /// not 21.6 or 24.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2.7f, 16)]
    public void The_board_refreshes_every_period_and_arms_the_next_one(float booster, int hours)
    {
        using var town = Town();
        var lab = new FixedLaboratory { l4 = booster };
        // Installed before the market is placed, because the first period starts at placement.
        town.Gm.SetPart(lab);
        var market = BuyAndPlace(town);
        var first = Saved(town).TimeRefresh;
        // Marks a live offer as sold; finding it unsold later proves that the offers were drawn
        // anew and not merely restamped.
        market.dMarket.dItemMarkets[0].isSole = true;

        // Stops a minute short of the period, and the next advance goes a minute beyond it. The
        // margin also covers the few seconds spent on placing the market.
        town.Host.Advance(TimeSpan.FromSeconds(hours * 3600 - 60));
        Assert.Equal(first, Saved(town).TimeRefresh);
        town.Host.Advance(TimeSpan.FromSeconds(120));
        var second = Saved(town);
        Assert.NotEqual(first, second.TimeRefresh);
        Assert.False(second.dItemMarkets[0].isSole);
        Assert.Equal(1, Services.Preferences.GetInt(Market.Key));

        // The next refresh is armed by the refresh itself.
        town.Host.Advance(TimeSpan.FromSeconds(hours * 3600));
        Assert.NotEqual(second.TimeRefresh, Saved(town).TimeRefresh);
        town.Gm.SetPart<FixedLaboratory>(null);
    }

    [Fact]
    public void The_screen_countdown_ends_with_the_automatic_refresh_and_saving_the_building_keeps_the_period()
    {
        using var town = Town();
        var lab = new FixedLaboratory { l4 = 2f };
        town.Gm.SetPart(lab);
        var market = BuyAndPlace(town);
        var started = Saved(town).TimeRefresh;
        town.Host.Advance(TimeSpan.FromSeconds(market.SpecialItem.BuildTime + 1));
        town.Host.Tap(Screen(town, market));
        town.Host.Step(5);
        // Completing the building saves the record again, and that save must not move the start of
        // the period.
        Assert.Equal(started, Saved(town).TimeRefresh);

        town.Host.Tap(Screen(town, market));
        town.Host.Step(5);
        var fresh = MarketUI.Instance!.fresh!;
        Assert.True(TimeStamp.TryParse(started, out var start));
        // The end is counted from the stored start, 2 x 8 hours later, not from the moment the
        // screen opens.
        Assert.Equal(start + TimeSpan.FromHours(16), fresh.timeFresh);
        town.Gm.SetPart<FixedLaboratory>(null);
    }

    [Fact]
    public void An_offer_quantity_comes_from_min_up_to_max_less_one_and_full_boards_sell_no_slot()
    {
        using var town = Town();
        var market = new GameObject("m").AddComponent<Market>();
        // With a single row each draw must give F1, so only the quantity varies.
        market.marketData = new MarketData { ItemMarket = { new ItemMarketData { id = "F1", level = 1, min = 3, max = 6 } } };
        market.random = new SystemRandom(new Random(7));
        // 200 draws from a fixed seed, compared as a set: this shows both that 6 never comes up
        // and that 3, 4 and 5 all do.
        var seen = Enumerable.Range(0, 200).Select(_ => market.CreateOrderMarket().value).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, seen);

        market.slotUnlock = new SlotUnlock { ItemMarket = Enumerable.Range(0, 29).Select(i => new ItemSlotUnlock { slot = i, gem = i * 10 }).ToList() };
        for (int i = 0; i < Market.MaxOffers; i++) market.dMarket.dItemMarkets.Add(new DItemMarket("F1", false, 1));
        // On a full board 0 means that no slot is for sale, not that one is free.
        Assert.Equal(0, market.GemUnlockOrder());
        market.dMarket.dItemMarkets.RemoveAt(0);
        // One offer fewer puts a slot on sale again, priced by row 28: 28 x 10 = 280.
        Assert.Equal(280, market.GemUnlockOrder());
    }
}
