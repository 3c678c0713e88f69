/*
 * Tests the job queue of a workshop: taking materials, running jobs in turn, skipping and
 * harvesting. Queue stocks each recipe and starts it through Manuafacturing; the clock is then
 * moved with RunTo, and results are read from the record, the barn or Timeline. Jobs run back to
 * back, so a job that is skipped moves those behind it forward. The same results must hold with
 * the screen open or closed.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class WorkshopQueueTests
{
    // The bakery: Corn Bread (P12) takes 600 s from 2 F2 and 1 F1, Bread (P11) 180 s from 3 F1.
    const string Bakery = "W1", FeedMill = "W2";

    static WorkshopTown Town(int level = 10, int gem = 100)
    {
        TestRun.Start(new ManualClock());
        return new WorkshopTown(level, gem);
    }

    /// <summary>
    /// Stocks each recipe just before starting it, so the shortage dialog does not step in and barn
    /// stock is back where it was afterwards.
    /// </summary>
    static void Queue(WorkshopTown town, Workshop w, params string[] goods)
    {
        foreach (var good in goods)
        {
            foreach (var m in town.Data.dic_product[good].Materials) town.Stock(m.ID, m.Count);
            w.Manuafacturing(good, Vector3.zero);
        }
    }

    /// <summary>
    /// Without a skip the ends add up: 600, then 600 + 180 = 780, then 960. A skip at 100 pulls the
    /// next start to 100, giving 100-280 and 280-460; a skip of the second job at 650 lets the
    /// third run 650-830.
    /// </summary>
    public static TheoryData<string, bool, int, string> Timelines => new()
    {
        // name, screen open throughout, second of a skip of the job in production (-1 none), begin-end of each job
        { "closed", false, -1, "0-600 600-780 780-960" },
        { "open: each end redraws the screen, nothing moves", true, -1, "0-600 600-780 780-960" },
        { "skip at 100, then closed", false, 100, "done 100-280 280-460" },
        { "skip at 100, open throughout", true, 100, "done 100-280 280-460" },
        { "skip of the second job at 650", true, 650, "done done 650-830" },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Jobs_run_one_after_another_whether_the_screen_is_open_or_not(string name, bool open, int skipAt, string expected)
    {
        using var town = Town();
        var w = town.Place(Bakery);
        Queue(town, w, "P12", "P11", "P11");
        if (skipAt >= 0)
        {
            town.Open(w);
            // RunTo counts from the town's start, not from now, so the second spent on opening the
            // screen does not shift the skip.
            town.RunTo(skipAt);
            // The index of the job in production is asked of the screen, since by second 650 it is
            // slot 1 and no longer slot 0.
            var slot = town.Screen.sttManual;
            town.Screen.workshopProducts[slot].Finish();
            if (!open) town.Close();
        }
        else if (open) town.Open(w);
        // Second 1000 lies beyond the latest expected end, 960, so later redraws or job changes
        // have had their chance to disturb the stamps.
        town.RunTo(1000);
        Assert.Equal(open, town.ScreenShown);
        // Timeline works out a begin as end minus duration, which can be negative for a skipped
        // job: an end at 100 for 600 seconds gives -500. The loop therefore reads the piece after
        // the last dash as the end.
        var timeline = town.Timeline(w).Split(' ');
        // Jobs a skip finished are done by the moment of the skip.
        for (int k = 0; k < timeline.Length; k++)
            if (double.Parse(timeline[k].Split('-')[^1]) <= skipAt) timeline[k] = "done";
        Assert.True(expected == string.Join(" ", timeline), $"{name}: {string.Join(" ", timeline)}");
    }

    [Fact]
    public void Queuing_takes_the_recipe_from_the_barn()
    {
        using var town = Town();
        var w = town.Place(Bakery);
        town.SetStock("F1", 4);
        town.SetStock("F2", 2);
        w.Manuafacturing("P12", Vector3.zero);
        // Corn Bread uses 1 F1 and 2 F2, so 4 and 2 in stock become 3 and 0.
        Assert.Equal((3, 0), (town.InBarn("F1"), town.InBarn("F2")));
        Assert.Equal(new[] { "P12", "", "" }, w.dworkshop!.product);
        // The saved record is decoded and compared as well, since a job held only in memory would
        // be lost on a restart.
        var saved = RecordText.Decode<Dworkshop>(town.Data.dataService.Read(w.dworkshop.dSave.key)!)!;
        Assert.Equal(w.dworkshop.productTime, saved.productTime);
    }

    [Fact]
    public void A_short_recipe_opens_the_shortage_dialog_and_takes_nothing_until_it_is_paid()
    {
        using var town = Town(gem: 10);
        var w = town.Place(Bakery);
        town.SetStock("F1", 2);
        // Bread needs 3 F1 and 2 are held. The shortage is one unit, so the later charge is a
        // single F1 price.
        w.Manuafacturing("P11", Vector3.zero);
        var dialog = town.Gm.dialogManager.DialogShortMaterials;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(2, town.InBarn("F1"));
        Assert.False(JobQueue.HasJob(w.dworkshop!, 0));

        dialog.BuyMaterial();
        // Paying takes the 2 held units, buys the third, and only then does the job enter slot 0.
        Assert.Equal(10 - town.Data.dic_product["F1"].Gem, town.Gm.DResourceInGame.Gem);
        Assert.Equal(0, town.InBarn("F1"));
        Assert.Equal("P11", w.dworkshop!.product[0]);
    }

    [Theory]
    [InlineData(Bakery, "P11", 1)]
    [InlineData(FeedMill, "P1", 3)]
    public void A_finished_job_goes_to_the_barn_with_its_experience_and_events(string workshop, string good, int units)
    {
        using var town = Town();
        var w = town.Place(workshop);
        Queue(town, w, good, good);
        var events = new List<object?>();
        town.Gm.RegisterListener(EventID.Harvest, p => events.Add(p));
        // Achievement events can carry other states, so only the production one is recorded.
        town.Gm.RegisterListener(EventID.Achievement, p => { if (p is IAchievement { IDState: IDState.Production } a) events.Add(a.IDState); });
        town.Open(w);
        // Two seconds past the first job's duration, the first is done and the second is still
        // running, so its stamp can be followed through the harvest.
        town.RunTo(town.Data.dic_product[good].Duration + 2);
        int exp = town.Gm.DResourceInGame.Exp;
        int stock = town.InBarn(good);
        var secondStamp = w.dworkshop!.productTime[1];

        town.Host.Tap(town.ScreenPoint(town.Screen.workshopProducts[0]));
        Assert.Equal(stock + units, town.InBarn(good));
        Assert.Equal(exp + town.Data.dic_product[good].Exp, town.Gm.DResourceInGame.Exp);
        Assert.Equal(new object?[] { good, IDState.Production }, events);
        // The job behind closes up with its stamp; the slot count stays.
        Assert.Equal(new[] { good, "", "" }, w.dworkshop.product);
        Assert.Equal(secondStamp, w.dworkshop.productTime[0]);
    }

    [Fact]
    public void A_full_barn_refuses_the_harvest_and_keeps_the_job()
    {
        using var town = Town();
        var w = town.Place(FeedMill);
        Queue(town, w, "P1");
        var barn = town.Gm.warehouse;
        // Leaves room for 2 units, while one P1 job yields 3. This comes after Queue, because
        // queuing takes materials out of the barn and would change the room left.
        town.Stock("F5", barn.dBarn.NumberMax - barn.NumberCurrent - 2);
        town.RunTo(130);
        int exp = town.Gm.DResourceInGame.Exp, stock = town.InBarn("P1");
        // The callback fails the test if it runs, so a refusal must return false without starting
        // the effect.
        Assert.False(w.HarvestProduct(0, Vector2.zero, () => Assert.Fail("no fly effect for a refused harvest")));
        Assert.Equal(stock, town.InBarn("P1"));
        Assert.Equal(exp, town.Gm.DResourceInGame.Exp);
        Assert.Equal("P1", w.dworkshop!.product[0]);
        Assert.True(town.Gm.dialogManager.DialogFullBarn.gameObject.activeSelf);
    }

    [Fact]
    public void Finishing_now_costs_the_skip_price_of_the_time_left()
    {
        using var town = Town(gem: 100);
        var w = town.Place(Bakery);
        Queue(town, w, "P12", "P11");
        town.Open(w);
        town.RunTo(100.5);
        var bubble = town.Screen.timeRemain;
        Assert.True(bubble.gameObject.activeInHierarchy);
        // The price is worked out before buying, as the purchase ends the job and with it the time
        // left.
        int price = FORMULA.SkipCost(bubble.timeleft);
        Assert.True(price > 0);
        bubble.BuyGem();
        Assert.Equal(100 - price, town.Gm.DResourceInGame.Gem);
        Assert.Equal(StateProduct.Done, town.Screen.workshopProducts[0].stateProduct);
        Assert.Equal(StateProduct.Manual, town.Screen.workshopProducts[1].stateProduct);
        // The second job starts at the moment of the skip instead of at 600; Timeline prints whole
        // seconds, so it reads 100-280.
        Assert.EndsWith("100-280", town.Timeline(w));
    }
}
