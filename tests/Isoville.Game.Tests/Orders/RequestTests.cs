/*
 * Plays the balloon's request board as a player would and checks gold, gems, stock and the saved
 * record. OpenBoard taps the house, which creates the board on first use; Put then swaps a known
 * request into a slot, and Tap presses the card's buttons through real screen points. Some steps
 * call the card's methods directly to reach a rule behind a button. Waits run on the host's clock,
 * and Saved decodes the stored record, so it shows what was written and not just what is in
 * memory.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

[Collection("World")]
public sealed class RequestTests
{
    /// <summary>
    /// Supplies a chosen L3 factor and leaves the other laboratory values at 1, so the gold price
    /// is the one thing it changes.
    /// </summary>
    sealed class Booster : ILaboratory
    {
        public float l3 = 1f;
        public float GetLaboratory(IDLaboratory id) => id == IDLaboratory.L3 ? l3 : 1f;
    }

    static QuestManager Board => GameManager.Instance.questManager;
    /// <summary>
    /// Decodes a fresh object on each call; compare its values with the board, not its identity.
    /// </summary>
    static DRequest Saved(WorkshopTown town) => LoadData.Decode<DRequest>(town.Data.dataService.Read(Constant.REQUEST)!);
    static int Gold => GameManager.Instance.DResourceInGame.Gold;
    static int Gem => GameManager.Instance.DResourceInGame.Gem;

    /// <summary>Taps the balloon's house as a player does; the board opens from level 2.</summary>
    static void OpenBoard(WorkshopTown town)
    {
        var house = EngineObject.FindObjectOfType<HousesBallonwest>()!;
        town.Host.Tap(OrdersTown.Screen(town, house));
        town.Host.Step(5);
    }

    static void Tap(WorkshopTown town, Button? button)
    {
        Assert.NotNull(button);
        // A tap on a hidden button would land on whatever lies there, so the test stops here with
        // the button's name.
        Assert.True(button!.gameObject.activeInHierarchy, button.name + " is not shown");
        town.Host.Tap(UIQuery.ScreenCenter(button.gameObject));
        town.Host.Step(3);
    }

    /// <summary>Puts a request of the given goods into a slot and refills its card.</summary>
    static D1Request Put(int slot, int gold, params (string id, int number)[] goods)
    {
        var request = new D1Request("", "", goods.Select(g => new D2Request(g.id, g.number)).ToList()) { goldprice = gold, expprice = 7 };
        // Needs a board that has been opened, since DRequest is null before that. The card must be
        // given its data again, or it would go on showing the old request.
        Board.DRequest!.d1Requests[slot] = request;
        Board.orderRequests[slot].SetData(Board, slot);
        return request;
    }

    [Fact]
    public void At_level_1_the_balloon_house_opens_nothing()
    {
        using var town = OrdersTown.Town(level: 1);
        OpenBoard(town);
        Assert.False(GameManager.Instance.popupManager.mh_request.activeSelf);
        // The tap must not even create a board, not merely keep its window shut.
        Assert.Null(Board.DRequest);
    }

    [Fact]
    public void A_player_opens_a_new_board_ships_the_first_request_and_the_balloon_flies_out_and_back()
    {
        using var town = OrdersTown.Town(level: 10);
        int raised = 0;
        Board.pressBallonWest += () => raised++;
        OpenBoard(town);
        Assert.True(GameManager.Instance.popupManager.mh_request.activeSelf);
        Assert.Equal(1, raised);
        // The first request on a new board is fixed, one F1 for 1 gold and 1 experience, so it can
        // be compared exactly.
        var first = Saved(town).d1Requests[0];
        Assert.Equal(new[] { ("F1", 1) }, first.d2Requests.Select(d => (d.id, d.number)));
        Assert.Equal((1, 1), (first.goldprice, first.expprice));
        Assert.Equal(QuestManager.FirstGood, first.d2Requests[0].id);
        Assert.Equal(Board.NumberOrder, Saved(town).d1Requests.Count);

        town.SetStock("F1", 3);
        // The stock was changed behind the board's back; this recomputes the cards and the badge.
        Board.ShowQuest();
        var card = Board.orderRequests[0];
        Assert.Equal(OrderRequest.StateOrder.SHIP, card.stateOrder);
        Assert.True(Board.notification!.activeSelf);
        int gold = Gold, shipped = GameManager.Instance.Achievement.dAchievement.dAchievement[(int)IDState.Ballon].item;
        Tap(town, card.btship);
        Assert.Equal(gold + 1, Gold);
        Assert.Equal(2, town.Gm.warehouse.Getitembarn("F1").Number);
        Assert.Equal(shipped + 1, GameManager.Instance.Achievement.dAchievement.dAchievement[(int)IDState.Ballon].item);
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(GameManager.Instance.popupManager.mh_request.activeSelf); // the board closes
        // The shipped slot already holds its next request, with a refresh time that keeps it
        // closed for now.
        var next = Saved(town).d1Requests[0];
        Assert.NotEqual("", next.timeRefresh);
        // Unused places in a request keep an empty id, so they are left out of the count.
        Assert.InRange(next.d2Requests.Count(d => d.id != ""), 1, 4);

        // While the balloon flies nothing ships and the badge is off.
        Assert.True(Board.Shipping);
        Assert.False(Board.notification.activeSelf);
        // Two F1 are left, enough for this request, so it is the flying balloon and not the stock
        // that stops the shipment.
        Put(1, 50, ("F1", 1));
        Assert.Same(Board.orderRequests[1].spriteBt[1], ((Image)Board.orderRequests[1].btship!.targetGraphic!).sprite);
        // Called directly to show that the rule holds in the method as well as in the look of the
        // button.
        Board.orderRequests[1].OnShip();
        Assert.Equal(gold + 1, Gold);
        // One leg out and one back, with a second to spare.
        town.Host.Advance(TimeSpan.FromSeconds(2 * BallonWest.LegSeconds + 1));
        Assert.False(Board.Shipping);

        // The shipped slot waits 5 minutes, shown as in progress, then opens at the board's own refresh.
        OpenBoard(town);
        Assert.Equal(OrderRequest.StateOrder.REFRESH, card.stateOrder);
        Assert.StartsWith("in progress", card.txTimeFresh!.text);
        // Some of the wait has already gone by during the flight, so a full RefreshSeconds is sure
        // to pass its end while the board stays open.
        town.Host.Advance(TimeSpan.FromSeconds(QuestManager.RefreshSeconds));
        Assert.Equal("", Board.DRequest!.d1Requests[0].timeRefresh);
        Assert.NotEqual(OrderRequest.StateOrder.REFRESH, card.stateOrder);
    }

    /// <summary>
    /// A factor of 1.5 pays the plain 120, not 180; the label must agree with the gold that is
    /// paid.
    /// </summary>
    [Theory]
    [InlineData(2f, 240, true)]
    [InlineData(1.5f, 120, false)]
    public void The_gold_booster_doubles_only_from_a_whole_2(float l3, int paid, bool label)
    {
        using var town = OrdersTown.Town(level: 10);
        // Replaces the laboratory part before the card is filled, and the finally block takes it
        // out again even when an assertion fails.
        town.Gm.SetPart(new Booster { l3 = l3 });
        try
        {
            OpenBoard(town);
            town.SetStock("F2", 2);
            Put(0, 120, ("F2", 2));
            var card = Board.orderRequests[0];
            Assert.Equal(label ? "120x2" : "120", card.txGoldPrice!.text);
            int gold = Gold;
            Tap(town, card.btship);
            Assert.Equal(gold + paid, Gold);
        }
        finally { town.Gm.SetPart<Booster>(null); }
    }

    [Fact]
    public void Ship_now_costs_one_price_share_per_short_good_and_takes_only_the_complete_goods()
    {
        using var town = OrdersTown.Town(level: 30, gem: 100);
        OpenBoard(town);
        var goods = town.Data.dic_product;
        // Two short goods and one complete one.
        var rows = DataManager.Instance.SC_Request.RequestItems.Select(r => goods[r.id]).Where(p => p.Price > 0).Take(3).ToList();
        // Against the request below this leaves the goods at 1 of 5, 0 of 2 and 4 of 4.
        town.SetStock(rows[0].Id, 1);
        town.SetStock(rows[1].Id, 0);
        town.SetStock(rows[2].Id, 4);
        Put(0, 80, (rows[0].Id, 5), (rows[1].Id, 2), (rows[2].Id, 4));
        var card = Board.orderRequests[0];
        Assert.Equal(OrderRequest.StateOrder.NOSHIP, card.stateOrder);
        // The first argument is the missing number: 5 - 1 = 4 and 2 - 0 = 2. The complete good
        // adds nothing.
        int price = FORMULA.GemShipNow(4, rows[0].Price) + FORMULA.GemShipNow(2, rows[1].Price);
        // A short good costs a seventh of its unit price, rounded, and at least 1 gem, however
        // many units are missing. A price of 35 gives 5; a price of 3 rounds to 0 and is raised to
        // 1.
        Assert.Equal(Math.Max(1, (int)Math.Round(rows[0].Price / 7.0, MidpointRounding.ToEven)) + Math.Max(1, (int)Math.Round(rows[1].Price / 7.0, MidpointRounding.ToEven)), price);
        Assert.Equal(price, card.gemshipnow);

        // The plain ship of a short request takes nothing and pays nothing.
        int gold = Gold;
        card.OnShip();
        Assert.Equal(gold, Gold);
        Assert.Equal(4, town.Gm.warehouse.Getitembarn(rows[2].Id).Number);

        int gem = Gem;
        Tap(town, card.btshipnow);
        Assert.Equal(gem - price, Gem);
        Assert.Equal(gold + 80, Gold);
        // The single unit of the short good stays in the barn, because the gems paid for that good
        // as a whole.
        Assert.Equal(1, town.Gm.warehouse.Getitembarn(rows[0].Id).Number);
        Assert.Equal(0, town.Gm.warehouse.Getitembarn(rows[2].Id).Number);
    }

    [Fact]
    public void Ship_now_without_the_gems_is_refused_and_the_request_stays()
    {
        using var town = OrdersTown.Town(level: 10, gem: 0);
        OpenBoard(town);
        var request = Put(0, 80, ("F2", 3));
        // Goes straight to the method, so the refusal does not depend on how the button looks.
        Board.orderRequests[0].OnShipNow();
        // The very same object must remain in the slot; an equal copy would mean that it had been
        // replaced.
        Assert.Same(request, Board.DRequest!.d1Requests[0]);
        Assert.Equal(0, Gem);
    }

    [Fact]
    public void A_declined_request_waits_10_minutes_then_gives_way_and_the_replacement_survives_a_restart()
    {
        using var town = OrdersTown.Town(level: 10, gem: 10);
        OpenBoard(town);
        var card = Board.orderRequests[1];
        var before = Board.DRequest!.d1Requests[1];
        Tap(town, card.btdecline);
        Assert.True(card.panelDecline!.gameObject.activeInHierarchy);
        town.Host.TapOn("btConfirmDecline");
        town.Host.Step(2);
        Assert.Equal(OrderRequest.StateOrder.TIMEDECLINE, card.stateOrder);
        // The skip time has to be in the stored record too, or a restart would lose the wait.
        Assert.NotEqual("", Saved(town).d1Requests[1].timeSkip);

        // Stops about 10 seconds short of the end; the 15 that follow carry the clock over it.
        town.Host.Advance(TimeSpan.FromSeconds(QuestManager.DeclineSeconds - 10));
        Assert.Same(before, Board.DRequest.d1Requests[1]);
        town.Host.Advance(TimeSpan.FromSeconds(15));
        var replaced = Board.DRequest.d1Requests[1];
        Assert.NotSame(before, replaced);
        Assert.Equal(("", ""), (replaced.timeSkip, replaced.timeRefresh));

        // The skip: 2 gems end the wait at once.
        card = Board.orderRequests[0];
        // Confirms the decline without the dialog, which the first half of the test has already
        // gone through.
        card.CompleteDecline();
        var declined = Board.DRequest.d1Requests[0];
        Tap(town, card.btskip);
        Assert.Equal(8, Gem);
        Assert.NotSame(declined, Board.DRequest.d1Requests[0]);

        // A restart reads the board back as it was saved.
        var saved = town.Data.dataService.Read(Constant.REQUEST)!;
        // Cleared so that what is compared below can come only from the stored text.
        Board.DRequest = null;
        Assert.True(town.Gm.loadData.Dispatch(Constant.REQUEST, saved));
        town.Host.Step();
        // The restored objects are new, so the two boards are compared as text.
        Assert.Equal(RecordJson.Serialize(Saved(town)), RecordJson.Serialize(Board.DRequest!));
        Assert.Equal(replaced.goldprice, Board.DRequest!.d1Requests[1].goldprice);
    }

    [Fact]
    public void Generated_requests_ask_for_one_to_four_goods_of_the_players_level_and_pay_for_them()
    {
        using var town = OrdersTown.Town(level: 5);
        // A fixed seed makes the 200 requests the same on each run, so a failure can be repeated.
        Board.random = new SystemRandom(new Random(7));
        var goods = town.Data.dic_product;
        for (int n = 0; n < 200; n++)
        {
            var r = Board.CreateOrder();
            Assert.Equal(Board.NumberOrder, r.d2Requests.Count);
            var asked = r.d2Requests.Where(d => d.id != "").ToList();
            Assert.InRange(asked.Count, 1, 4);
            // Goods fill the front places; those from the fifth on stay blank.
            Assert.All(r.d2Requests.Skip(4), d => Assert.Equal("", d.id));
            Assert.All(asked, d => Assert.True(DataManager.Instance.dic_request[d.id].level <= 5, d.id));
            // Looks at id and number together: the same good may come twice with different
            // numbers, such as 2 and 3, but not as the same pair.
            Assert.Equal(asked.Count, asked.Select(d => (d.id, d.number)).Distinct().Count());
            Assert.Equal(asked.Sum(d => FORMULA.RewardExpQuest(d.number, goods[d.id].Exp)), r.expprice);
            Assert.True(r.goldprice >= 0);
        }
    }

    [Fact]
    public void A_damaged_board_is_mended_on_restore()
    {
        using var town = OrdersTown.Town(level: 10);
        var record = new DRequest();
        // One request with three kinds of damage: an unknown good, a negative number and a
        // negative price.
        record.d1Requests.Add(new D1Request("", "", new List<D2Request> { new("NOPE", 3), new("F1", -4) }) { goldprice = -5 });
        Assert.True(town.Gm.loadData.Dispatch(Constant.REQUEST, RecordText.Encode(record)));
        town.Host.Step();
        var board = Board.DRequest!;
        // The list is filled up from one request to the full board.
        Assert.Equal(Isoville.Game.Scenes.FarmRequests.NumberOrder, board.d1Requests.Count);
        Assert.Equal("", board.d1Requests[0].d2Requests[0].id);
        // A known good is kept and its -4 becomes 1, while the unknown good is blanked and the
        // price is raised to 0.
        Assert.Equal(1, board.d1Requests[0].d2Requests[1].number);
        Assert.Equal(0, board.d1Requests[0].goldprice);
    }
}
