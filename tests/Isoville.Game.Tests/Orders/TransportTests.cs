/*
 * Drives the transport orders of a test town from generation through loading, travel, rewards, row
 * unlocking and restoring a saved record. Most tests build a town, put known slots in row 1 with
 * Row1, open the screen with Open, then tap slots and dialog buttons and move the host clock on.
 * Row1 replaces the whole of Manager.DTransport, so it has to come before Open. Results are read
 * from the live record and, through Saved, from the stored text, which also proves that a change
 * was written. GameManager.Instance is shared by the tests, so each one disposes its town when it
 * ends.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Tutorials;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;
using static Isoville.Game.Tests.Orders.TransportTown;

namespace Isoville.Game.Tests.Orders;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because they work
/// on the shared GameManager.Instance.
/// </summary>
[Collection("World")]
public sealed class TransportTests
{
    /// <summary>
    /// Gives the depot fixed academy factors: exp 50 makes kind 2 return 1.5, time 20 makes kind 4
    /// return 0.8. Other kinds and other buildings get 1, which changes nothing.
    /// </summary>
    sealed class Academy(int time, int exp) : IAcademy
    {
        public float GetAcadamy(string id, int kind) =>
            id != TransportManager.Depot ? 1f : kind == 2 ? 1f + exp / 100f : kind == 4 ? 1f - time / 100f : 1f;
    }

    static GameManager Gm => GameManager.Instance;
    static int Gem => Gm.DResourceInGame.Gem;

    /// <summary>
    /// The three quantity pairs, 2 to 4, 5 to 7 and 8 to 11, do not overlap, so the quantity of an
    /// order shows which pair it was rolled from.
    /// </summary>
    static TransportItem Cargo(string id, int level, int tier) =>
        new() { id = id, level = level, Tier = tier, minU1 = 2, minU2 = 4, minU3 = 5, minU4 = 7, minU5 = 8, minU6 = 11 };

    [Fact]
    public void Generation_keeps_to_its_bounds_counts_include_both_ends_and_a_trip_never_lasts_TimeMax()
    {
        // Level 14 lies between the goods below: P02 and F8 are just reachable, while F9 and the
        // reward T11 at level 15 must not turn up.
        using var town = OrdersTown.Town(level: 14);
        var m = Manager;
        // A column takes goods of its own tier and below: the first only F1, the second also P02,
        // the third also F8.
        m.EX_Transport = new EX_Transport { Itemtransport = { Cargo("F1", 5, 1), Cargo("P02", 14, 2), Cargo("F8", 14, 3), Cargo("F9", 15, 1) } };
        m.rewardTransport = new RewardTransport { Transport = { new() { id = "T1", level = 5, quanlityMin = 1, quanlityMax = 3 }, new() { id = "T11", level = 15, quanlityMin = 1, quanlityMax = 1 } } };
        (m.TimeMin, m.TimeMax) = (100, 103);

        // Each row names its column pair, by number or by opening level; any other names nothing.
        foreach (var (un, low, high, goods) in new[] { (1, 2, 4, "F1"), (5, 2, 4, "F1"), (2, 5, 7, "F1 P02"), (14, 5, 7, "F1 P02"), (3, 8, 11, "F1 P02 F8"), (25, 8, 11, "F1 P02 F8") })
        {
            // The low edge picks the first good allowed and the smallest counts.
            m.random = new EdgeRandom(false);
            var lowest = m.CreateOrder(un);
            // EdgeRandom returns max - 1 for whole numbers, so a highest quantity of 4 means the
            // roll was asked for with an upper bound of 5.
            m.random = new EdgeRandom(true);
            var highest = m.CreateOrder(un);
            Assert.Equal((low, high, 1, 3), (lowest.max, highest.max, lowest.numberReward, highest.numberReward));
            // The first and last names of the goods text are the two ends of the allowed list;
            // with a single good both are the same.
            Assert.Equal((goods.Split(' ')[0], goods.Split(' ')[^1]), (lowest.id, highest.id));
            Assert.Equal(("T1", true, 0), (highest.idReward, highest.unlock, highest.current));
        }
        // 7 is neither a column number nor one of the opening levels 5, 14 and 25, so the order
        // comes back empty instead of failing.
        Assert.Equal("", m.CreateOrder(7).id);

        // The fixed seed makes the 300 draws the same on each run, so expecting every value of a
        // three-value range to appear cannot fail by chance.
        m.random = new SystemRandom(new Random(11));
        var lengths = Enumerable.Range(0, 300).Select(_ => m.GetDuration()).ToHashSet();
        Assert.Equal(new HashSet<int> { 100, 101, 102 }, lengths);
        var counts = Enumerable.Range(0, 300).Select(_ => m.CreateOrder(1).max).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, counts);

        // The row is made closed and without a start time, yet already has five slots, the first
        // three of them open.
        var row = m.CreateOrderFirst(14, 3);
        Assert.Equal((false, "", 5), (row.unlock, row.timeStart, row.dTransports2.Count));
        Assert.Equal(new[] { true, true, true, false, false }, row.dTransports2.Select(s => s.unlock));
        Assert.InRange(row.duration, 100, 102);
    }

    [Fact]
    public void The_first_order_comes_once_at_level_5_on_level_up_and_at_town_start_past_it()
    {
        using var town = OrdersTown.Town(level: 4);
        // One level too early the call must leave no record behind, or the level-up below would
        // find one and hand out nothing.
        Manager.UnLockTransport();
        Assert.Null(Manager.DTransport);
        var (f1, f2) = (town.InBarn("F1"), town.InBarn("F2"));

        // Adding the full experience of the level is enough to reach level 5, so the order has to
        // come from the level-up itself.
        Gm.UpdateExp(Gm.levelItem.exp, 0, 0, Vector2.zero, false);
        Assert.Equal(5, Gm.DResourceInGame.Level);
        var first = Saved(town);
        // This order is fixed, not rolled: 2 F1, then 1 F2 twice, and two closed slots.
        Assert.Equal(new[] { ("F1", "T1", 2, 2), ("F2", "T2", 1, 1), ("F2", "T2", 1, 1), ("", "", 0, 0), ("", "", 0, 0) },
            first.dTransports1.dTransports2.Select(s => (s.id, s.idReward, s.max, s.numberReward)));
        Assert.Equal(new[] { true, true, true, false, false }, first.dTransports1.dTransports2.Select(s => s.unlock));
        Assert.True(first.dTransports1.unlock);
        Assert.Equal((false, 0, false, 0), (first.dTransports2.unlock, first.dTransports2.dTransports2.Count, first.dTransports3.unlock, first.dTransports3.dTransports2.Count));
        // The goods asked for are put in the barn with the order. F2 rises by 2 because two slots
        // want one each.
        Assert.Equal((f1 + 2, f2 + 2), (town.InBarn("F1"), town.InBarn("F2")));

        // Asked again, or at the next level-up: the record and the barn stay as they are.
        Manager.UnLockTransport();
        Gm.UpdateExp(Gm.levelItem.exp, 0, 0, Vector2.zero, false);
        // Comparing the serialized text covers every stored field, so a re-rolled or partly
        // changed order would show.
        Assert.Equal(RecordJson.Serialize(first), RecordJson.Serialize(Saved(town)));
        Assert.Equal((f1 + 2, f2 + 2), (town.InBarn("F1"), town.InBarn("F2")));

        // A player past level 5 whose town has no record finds the first order at the next start.
        Manager.DTransport = null;
        // The stored text goes as well as the record in memory, so the F1 read back below can only
        // have been written by Start.
        town.Data.dataService.Delete(Constant.TRANSPORT);
        Manager.Start();
        Assert.Equal("F1", Saved(town).dTransports1.dTransports2[0].id);

        // Opening the screen makes it when nothing else has.
        Manager.DTransport = null;
        Open(town);
        Assert.NotNull(Manager.DTransport);
        Assert.Equal(StateTransport.Wait, Manager.transportOrders[0]!.stateTransport);
        Assert.True(Slot(1, 0).icon!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Loading_3_of_5_asks_for_2_and_after_the_payment_the_barn_holds_none_and_the_slot_is_loaded()
    {
        using var town = OrdersTown.Town(level: 6, gem: 50);
        // F1 is short, F2 is covered and F3 asks for 0, so one row shows the three cases side by
        // side.
        Row1(("F1", 5, "T1", 2), ("F2", 1, "T2", 1), ("F3", 0, "T3", 1));
        town.SetStock("F1", 3);
        town.SetStock("F2", 4);
        Open(town);
        Assert.True(Slot(1, 2).isCheck, "a slot asking for nothing counts as loaded");
        // F1 has 3 of 5 and F2 has 4 of 1, and the number's colour is what tells the player which
        // one falls short.
        Assert.NotEqual(Slot(1, 0).txNumber!.color, Slot(1, 1).txNumber!.color);

        Tap(town, Slot(1, 0));
        var dialog = Manager.transportLoad!;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(FORMULA.MSG(3, 5), dialog.txNumber!.text);
        Tap(town, dialog.btLoad);
        var shortage = Gm.dialogManager.DialogShortMaterials;
        Assert.True(shortage.gameObject.activeSelf);
        Assert.Equal("2", shortage.txNumber[0].text);
        // Only the 2 missing units are charged, each at the product's own gem price.
        int price = 2 * town.Data.dic_product["F1"].Gem;
        Assert.Equal(price, shortage.totalGemSkip);
        // Pressing load while short must not take the 3 units held; nothing moves until the player
        // has paid.
        Assert.Equal(0, Manager.DTransport!.dTransports1.dTransports2[0].current);

        int exp = Gm.DResourceInGame.Exp;
        Tap(town, shortage.btUpgrade);
        // The 3 held and the 2 bought all go into the cart: 3 + 2 - 5 = 0.
        Assert.Equal(0, town.InBarn("F1"));
        Assert.Equal(50 - price, Gem);
        Assert.Equal(5, Saved(town).dTransports1.dTransports2[0].current);
        // Bought units earn experience too, so it is paid for 5 and not for the 3 that were in the
        // barn.
        Assert.Equal(exp + 5 * town.Data.dic_product["F1"].Exp, Gm.DResourceInGame.Exp);
        // F2 is still waiting to be loaded, so the cart has not left and the start time stays
        // empty.
        Assert.Equal("", Saved(town).dTransports1.timeStart);

        // A take the barn refuses loads nothing.
        var slot = Manager.DTransport.dTransports1.dTransports2[1];
        Manager.LoadUILoadData(slot, 1, 1, Vector3.zero);
        // The barn's running total is forced to 0 although F2 is still in stock, which makes the
        // take fail inside Finish. The slot may count its goods only after the barn has given them
        // up.
        Gm.warehouse.NumberCurrent = 0;
        dialog.Finish();
        Assert.Equal(0, slot.current);
    }

    [Fact]
    public void The_last_slot_sends_the_cart_for_a_trip_the_academy_shortens_and_its_rewards_come_back_to_the_barn()
    {
        using var town = OrdersTown.Town(level: 6, gem: 50);
        Gm.SetPart<IAcademy>(new Academy(time: 20, exp: 50));
        // The top edge makes the orders and the length rolled after this trip predictable. TimeMax
        // is excluded, so the longest base is TimeMax - 1.
        Manager.random = new EdgeRandom(true);
        Row1(("F1", 2, "T1", 3), ("F2", 1, "T2", 1));
        town.SetStock("F1", 2);
        town.SetStock("F2", 1);
        // The counter is read before the first load, because the achievement should grow by one
        // for the departure and not for each slot.
        int merchants = Gm.Achievement.dAchievement.dAchievement[(int)IDState.Merchant].item;
        Open(town);
        int exp = Gm.DResourceInGame.Exp;
        Tap(town, Slot(1, 0));
        Tap(town, Manager.transportLoad!.btLoad);
        // The 1.5 applies to the experience of the whole load and the fraction is cut once, after
        // the multiplication.
        Assert.Equal(exp + (int)(1.5f * (2 * town.Data.dic_product["F1"].Exp)), Gm.DResourceInGame.Exp);
        Assert.Equal(StateTransport.Wait, Manager.transportOrders[0]!.stateTransport);

        Tap(town, Slot(1, 1));
        Tap(town, Manager.transportLoad!.btLoad);
        var row = Saved(town).dTransports1;
        // Filling the last open slot is what stamps the start time; there is no separate send
        // button to press.
        Assert.Equal(TimeStamp.Format(town.Data.DateTimeNow), row.timeStart);
        Assert.Equal(merchants + 1, Gm.Achievement.dAchievement.dAchievement[(int)IDState.Merchant].item);
        // The cart leaves: for 6 s the grid stays with its icons hidden, then the countdown shows.
        var view = Manager.transportOrders[0]!;
        Assert.Equal(StateTransport.Transport, view.stateTransport);
        Assert.True(view.grid!.activeSelf);
        Assert.False(Slot(1, 0).icon!.gameObject.activeSelf);
        town.Host.Advance(TimeSpan.FromSeconds(7));
        Assert.False(view.grid.activeSelf);
        Assert.True(view.panelTime!.activeSelf);

        // The trip under way keeps the 3600 seconds given by Row1. The academy's factor is used
        // when a length is rolled, so it shows only in the next row.
        Assert.Equal(3600, row.duration);

        // With the 7 seconds already passed, the clock is now beyond the end of the trip.
        town.Host.Advance(TimeSpan.FromSeconds(3600));
        Assert.Equal(StateTransport.Reward, view.stateTransport);
        Assert.Equal("3", Slot(1, 0).txNumber!.text);
        int t1 = town.InBarn("T1");
        Tap(town, Slot(1, 0));
        Assert.Equal(t1 + 3, town.InBarn("T1"));
        // A current of 0 marks the reward as taken, while the start time stays until the other
        // slot is emptied. Clearing it sooner would end the reward state with T2 still
        // uncollected.
        Assert.Equal(0, Saved(town).dTransports1.dTransports2[0].current);
        Assert.NotEqual("", Saved(town).dTransports1.timeStart);
        Tap(town, Slot(1, 1));
        row = Saved(town).dTransports1;
        Assert.Equal("", row.timeStart);
        Assert.Equal(StateTransport.Wait, view.stateTransport);
        // Taking the last reward refills the open slots with new orders, so each needs a good and
        // a quantity above zero.
        Assert.All(row.dTransports2.Take(2), s => Assert.True(s.unlock && s.id != "" && s.max > 0));
        // The next trip's length: the highest base, with the academy's 20 % off.
        Assert.Equal((int)(0.8f * (Manager.TimeMax - 1)), row.duration);
    }

    [Fact]
    public void A_trip_is_skipped_for_its_gem_price_and_a_refused_skip_keeps_it_ticking()
    {
        using var town = OrdersTown.Town(level: 6, gem: 0);
        var row = Row1(("F1", 1, "T1", 1));
        row.dTransports2[0].current = 1;
        // Writing the start time by hand sends the cart without loading it. The screen works out
        // the state from the record when it opens.
        row.timeStart = TimeStamp.Format(town.Data.DateTimeNow);
        row.duration = 7200;
        Open(town);
        var time = Manager.transportOrders[0]!.transportTime!;
        Assert.Equal(FORMULA.SkipCost(7200), time.gem);
        Tap(town, time.btSkip);
        // With no gems the skip is refused, and the refusal must leave both the state and the
        // countdown alone.
        Assert.Equal(StateTransport.Transport, Manager.transportOrders[0]!.stateTransport);
        town.Host.Advance(TimeSpan.FromSeconds(10));
        // The price follows the time left and not the whole trip: after 10 of 7200 seconds it is
        // that of 7190.
        Assert.Equal(FORMULA.SkipCost(7190), time.gem);
        var shortGems = Gm.dialogManager.DialogShortResource.gameObject;
        Assert.True(shortGems.activeSelf);
        // Hidden by hand so that the dialog is not in the way of the next tap on the skip button.
        shortGems.SetActive(false);

        Gm.DResourceInGame.Gem = 20;
        // Kept before the tap, because a paid skip rewrites this field.
        var start = row.timeStart;
        int price = time.gem;
        Tap(town, time.btSkip);
        Assert.Equal(20 - price, Gem);
        Assert.True(TimeStamp.TryParse(Saved(town).dTransports1.timeStart, out var moved));
        Assert.True(TimeStamp.TryParse(start, out var was));
        // A skip ends the trip by moving its start 100 days back, far more than the 7200 seconds
        // it lasts. No separate flag is stored, so the finished state survives a restart.
        Assert.Equal(was.AddDays(-100), moved);
        Assert.Equal(StateTransport.Reward, Manager.transportOrders[0]!.stateTransport);

        // While the transport tutorial runs the skip reads "Free" and takes nothing.
        new GameObject(nameof(TutorialPortal)).AddComponent<TutorialPortal>();
        // A fresh start time puts the same loaded row on the road again, replacing the one the
        // paid skip moved back.
        row.timeStart = TimeStamp.Format(town.Data.DateTimeNow);
        Manager.LoadUI(-1);
        town.Host.Step(2);
        Assert.Equal(TransportTime.Free, time.txSkip!.text);
        Tap(town, time.btSkip);
        Assert.Equal(20 - price, Gem);
        Assert.Equal(StateTransport.Reward, Manager.transportOrders[0]!.stateTransport);
    }

    [Fact]
    public void A_full_barn_refuses_a_reward_which_stays_in_its_slot_and_the_mine_hooks_go_to_the_mine_store()
    {
        using var town = OrdersTown.Town(level: 12);
        var row = Row1(("F1", 1, "T1", 2), ("F2", 1, "T11", 4));
        foreach (var s in row.dTransports2) s.current = s.max;
        // Row1 gives 3600 seconds and the cart left two hours ago, so the screen opens with the
        // rewards waiting.
        row.timeStart = TimeStamp.Format(town.Data.DateTimeNow.AddHours(-2));
        var barn = Gm.warehouse;
        // F3 fills exactly the room that is left, so not even one more unit fits.
        town.Stock("F3", barn.dBarn.NumberMax - barn.NumberCurrent);
        Open(town);
        Assert.Equal(StateTransport.Reward, Manager.transportOrders[0]!.stateTransport);

        Tap(town, Slot(1, 0));
        Assert.True(Gm.dialogManager.DialogFullBarn.gameObject.activeSelf);
        // Both the reward's number and the slot's mark stay, so the player can collect it once
        // there is room.
        Assert.Equal(2, Manager.DTransport!.dTransports1.dTransports2[0].numberReward);
        Assert.Equal(1, Manager.DTransport.dTransports1.dTransports2[0].current);

        Gm.dialogManager.DialogFullBarn.gameObject.SetActive(false);
        Tap(town, Slot(1, 1));
        var hooks = barn.Getitembarn("T11");
        // The barn is still full here. The 4 units get in because mine goods are kept in a store
        // of their own that does not use barn capacity.
        Assert.Equal((4, StoreName.Mine), (hooks.Number, hooks.storeName));
        Assert.Equal(0, Saved(town).dTransports1.dTransports2[1].current);
    }

    [Fact]
    public void Rows_2_and_3_open_for_gold_from_their_level_and_the_academy_opens_the_fourth_and_fifth_slots()
    {
        // One level below the 14 that opens row 2, so the first half of the test sees the row
        // still locked.
        using var town = OrdersTown.Town(level: 13);
        Row1(("F1", 1, "T1", 1), ("F2", 1, "T2", 1), ("F3", 1, "T3", 1));
        Open(town);
        var panel = Manager.transportOrders[1]!.pUnlock!.GetComponentInChildren<TransportUnlockSlot>()!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.False(panel.paneRequire!.activeSelf);
        Assert.False(Manager.CanUnlockUnion(2));
        int gold = Gm.DResourceInGame.Gold;
        // Called directly, past the hidden price panel, to show that the method checks the level
        // itself and takes no gold.
        panel.OnUnlock();
        Assert.Equal(gold, Gm.DResourceInGame.Gold);

        // The academy's totals: 1 and 2 in row 1; 3 makes row 2 with its three orders, still closed; 7 nothing.
        Gm.academySlots.Raise(TransportManager.Depot, 1);
        // The second argument is a running total that names one slot. 2 is not raised here, so row
        // 1's fifth slot stays closed below: a higher total does not catch up on earlier ones.
        Gm.academySlots.Raise(TransportManager.Depot, 3);
        var record = Saved(town);
        Assert.True(record.dTransports1.dTransports2[3].unlock && record.dTransports1.dTransports2[3].id != "");
        Assert.False(record.dTransports1.dTransports2[4].unlock);
        // A row can hold orders and open slots while it is still closed; the academy prepares it,
        // only the gold opens it.
        Assert.False(record.dTransports2.unlock);
        Assert.Equal(new[] { true, true, true, true, false }, record.dTransports2.dTransports2.Select(s => s.unlock));
        Gm.academySlots.Raise(TransportManager.Depot, 7);
        // Two extra slots in each of three rows use up the totals 1 to 6, so 7 must leave the
        // record untouched.
        Assert.Equal(RecordJson.Serialize(record), RecordJson.Serialize(Saved(town)));

        // At level 14 the price shows; the confirm pays and opens the row with the academy's slots kept.
        Gm.DResourceInGame.Level = 14;
        town.Close();
        Open(town);
        Assert.True(panel.paneRequire!.activeSelf);
        Assert.Equal(panel.gold.ToString(), panel.txGold!.text);
        gold = Gm.DResourceInGame.Gold;
        Tap(town, panel.btUnlock);
        Tap(town, panel.OkUnlock);
        Assert.Equal(gold - panel.gold, Gm.DResourceInGame.Gold);
        var opened = Saved(town).dTransports2;
        Assert.True(opened.unlock);
        // The earlier record was decoded before the purchase, so equal text proves that paying
        // neither re-rolled the orders nor dropped the fourth slot.
        Assert.Equal(RecordJson.Serialize(record.dTransports2.dTransports2), RecordJson.Serialize(opened.dTransports2));
        Assert.Equal(StateTransport.Wait, Manager.transportOrders[1]!.stateTransport);
        // Opened once: the panel is gone and no second payment can be made.
        Assert.False(panel.gameObject.activeInHierarchy);
        panel.OnUnlock();
        Assert.Equal(gold - panel.gold, Gm.DResourceInGame.Gold);

        // A closed slot tells where it opens.
        Tap(town, Slot(1, 4).btUnlock);
        Assert.True(Manager.popupUnlock!.activeSelf);
    }

    [Fact]
    public void The_record_comes_back_to_the_second_after_a_restart_and_a_damaged_one_is_mended()
    {
        using var town = OrdersTown.Town(level: 6);
        var row = Row1(("F1", 2, "T1", 1), ("F2", 1, "T2", 1));
        foreach (var s in row.dTransports2) s.current = s.max;
        // 125 of 3600 seconds have passed, which leaves 3475, or 57 minutes and 55 seconds. The
        // countdown checked below therefore reads 00 and 57.
        row.timeStart = TimeStamp.Format(town.Data.DateTimeNow.AddSeconds(-125));
        row.duration = 3600;
        Open(town);
        var saved = RecordJson.Serialize(Manager.DTransport!);
        town.Data.SetDataItem(Constant.TRANSPORT, Manager.DTransport!);

        Manager.DTransport = null;
        // Goes through the same dispatch by key as a stored record, with the one in memory dropped
        // first so nothing can be left over from it.
        Assert.True(Gm.loadData.Dispatch(Constant.TRANSPORT, town.Data.dataService.Read(Constant.TRANSPORT)!));
        Assert.Equal(saved, RecordJson.Serialize(Manager.DTransport!));
        town.Close();
        Open(town);
        var time = Manager.transportOrders[0]!.transportTime!;
        Assert.Equal(StateTransport.Transport, Manager.transportOrders[0]!.stateTransport);
        Assert.True(TimeStamp.TryParse(row.timeStart, out var start));
        // The end is worked out from the stored start and length, so time spent away from the game
        // counts towards the trip.
        Assert.Equal(start.AddSeconds(3600), time.timeEnd);
        Assert.Equal(("00", "57"), (time.txHour!.text, time.txMin!.text));

        // Unknown goods empty their slot, a short list is filled to five, counts stay in range.
        var damaged = new DTransport { dTransports1 = new DTransport1("not a time", -5, true, new List<DTransport2>
        {
            new("F1", "T1", 9, 3, 1, true),
            new("Nope", "T1", 0, 3, 1, true),
        }) };
        Assert.True(Gm.loadData.Dispatch(Constant.TRANSPORT, RecordText.Encode(damaged)));
        var mended = Manager.DTransport!.dTransports1;
        // An unreadable start becomes empty, the length of -5 becomes 0 and the two slots are
        // filled up to five.
        Assert.Equal(("", 0, 5), (mended.timeStart, mended.duration, mended.dTransports2.Count));
        // 9 loaded of 3 wanted is cut back to 3, which keeps current within 0 and max.
        Assert.Equal((3, 3), (mended.dTransports2[0].current, mended.dTransports2[0].max));
        Assert.Equal(("", false), (mended.dTransports2[1].id, mended.dTransports2[1].unlock));
        // Every slot of it is loaded: it leaves when it is drawn, not never.
        Manager.LoadUI(-1);
        // Slot one stands at 3 of 3 and the other four are closed, so no tap is left that could
        // send the cart.
        Assert.Equal(TimeStamp.Format(town.Data.DateTimeNow), Saved(town).dTransports1.timeStart);
    }

    /// <summary>
    /// Writes each call down as text in the order it arrives, so a test can compare whole sequences
    /// and not just counts.
    /// </summary>
    sealed class Depot : ITransportDepot
    {
        public readonly List<string> calls = new();
        public void LoadData(DTransport record) => calls.Add("load");
        public void UnlockPlan(int index, DTransport1 row) => calls.Add("open " + index);
        public void RefreshData(DTransport record, int row) => calls.Add("refresh " + row);
        public void SetCow(int index, StateCowCar state) => calls.Add(state + " " + index);
    }

    [Fact]
    public void The_depot_hears_of_the_first_order_each_load_the_departure_and_a_trip_that_ends_with_the_screen_closed()
    {
        using var town = OrdersTown.Town(level: 4);
        var depot = new Depot();
        // Set before the level-up, because the first order is announced at the moment it is made.
        Manager.specialPortal = depot;
        Gm.UpdateExp(Gm.levelItem.exp, 0, 0, Vector2.zero, false);
        Assert.Equal("open 0", depot.calls[0]);

        var row = Manager.DTransport!.dTransports1;
        // Exactly what the first order wants, 2 F1 and 1 + 1 F2, so no shortage dialog interrupts
        // the three loads.
        town.SetStock("F1", 2);
        town.SetStock("F2", 2);
        // The level-up panel would take the next tap.
        Gm.levelManager.gameObject.SetActive(false);
        Open(town);
        // Drops whatever opening the screen reported, leaving only the calls made by the loads.
        depot.calls.Clear();
        foreach (var colum in new[] { 0, 1, 2 })
        {
            Tap(town, Slot(1, colum));
            Tap(town, Manager.transportLoad!.btLoad);
        }
        // The third load sends the cart, and the state change is reported before the refresh. Note
        // the numbering: SetCow counts rows from 0, RefreshData from 1.
        Assert.Equal(new[] { "refresh 1", "refresh 1", "Di 0", "refresh 1" }, depot.calls);

        depot.calls.Clear();
        town.Close();
        // One second past the length, with the screen closed, so the end has to be noticed without
        // the transport view being shown.
        town.Host.Advance(TimeSpan.FromSeconds(row.duration + 1));
        Assert.Equal(new[] { "Ve 0", "refresh 1" }, depot.calls);

        Manager.Start();
        Assert.Equal("load", depot.calls[^1]);
    }
}
