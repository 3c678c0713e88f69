using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Online;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

[Collection("World")]
public sealed class DailyQuestTests
{
    /// <summary>5 March 2026, ten in the morning, on the device's clock (the test region keeps UTC).</summary>
    static readonly DateTime March5 = new(2026, 3, 5, 10, 0, 0, DateTimeKind.Utc);

    static DailyManager Daily => GameManager.Instance.dailyManager!;
    static DResourceInGame Player => GameManager.Instance.DResourceInGame;

    /// <summary>A town restored at <paramref name="level"/> on the given date, with the settings of an earlier run.</summary>
    static WorkshopTown Town(int level, DateTime? today = null, IPreferenceStore? preferences = null)
    {
        TestRun.Start();
        var town = new WorkshopTown(level, restored: true, preferences: preferences, clock: new ManualClock(today ?? March5));
        town.Host.Advance(TimeSpan.FromSeconds(Isoville.Game.Map.CameraController.StartZoomSeconds + 1));
        return town;
    }

    static void SetToday(WorkshopTown town, DateTime today) => town.Host.Clock.StartUtc = today - TimeSpan.FromSeconds(town.Host.Clock.Seconds);

    static DDaily Stored => RecordJson.Deserialize<DDaily>(Services.Preferences.GetString(Constant.DAILY));

    /// <summary>A board of today with the video, the requests and <paramref name="goods"/> tasks of wheat, <paramref name="claimed"/> of them claimed.</summary>
    static DDaily Board(int goods, int claimed, DateTime made)
    {
        var tasks = new List<D1Daily> { new(0, 1, Constant.VIDEOADS, 0), new(0, 3, Constant.COMPLETEQUEST, 0) };
        for (int i = 0; i < goods; i++) tasks.Add(new D1Daily(0, 2, "F1", 0));
        for (int i = 0; i < claimed; i++) tasks[tasks.Count - 1 - i] = new D1Daily(2, 2, "F1", 1);
        return new DDaily(TimeStamp.Format(made), 0, 0, 0, tasks);
    }

    static IPreferenceStore Keeping(DDaily board, string video = "0,40,2")
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(Constant.DAILY, RecordJson.Serialize(board));
        prefs.SetString(Constant.VIDEOADS, video);
        return prefs;
    }

    static void Tap(WorkshopTown town, Component button)
    {
        Assert.True(button.gameObject.activeInHierarchy, button.name + " is not shown");
        town.Host.Tap(UIQuery.ScreenCenter(button.gameObject));
        town.Host.Advance(TimeSpan.FromSeconds(1));
    }

    [Theory]
    // The level, and the highest unlock level of the workshop goods its board may ask for.
    [InlineData(4, 1)]
    [InlineData(8, 5)]
    [InlineData(9, 7)]
    [InlineData(30, 28)]
    [InlineData(49, 48)]
    public void A_new_board_asks_for_a_video_three_or_four_requests_and_goods_of_the_level(int level, int goodsUpTo)
    {
        using var town = Town(level);
        Daily.ShowDailyQuest();
        var tasks = Stored.d1Dailies;
        var row = Daily.dailyData.Row(level)!;
        Assert.Equal(level, row.level);

        Assert.Equal((Constant.VIDEOADS, 1), (tasks[0].id, tasks[0].max));
        Assert.Equal(Constant.COMPLETEQUEST, tasks[1].id);
        Assert.InRange(tasks[1].max, 3, 4);
        Assert.Equal(Constant.VISITFRIEND, tasks[2].id);
        Assert.InRange(tasks[2].max, 3, 4);

        var crops = town.Data.SC_Field.Products.Where(p => p.LevelUp <= level);
        var made = town.Data.SC_Products.Products.Where(p => p.LevelUp <= goodsUpTo);
        var candidates = crops.Concat(made).Select(p => p.Id).ToList();
        var goods = tasks.Skip(3).ToList();
        Assert.Equal(Math.Min(DailyManager.GoodsTasks, candidates.Count), goods.Count);
        Assert.Equal(goods.Count, goods.Select(g => g.id).Distinct().Count());
        Assert.All(goods, g => Assert.Contains(g.id, candidates));
        Assert.All(goods, g => Assert.InRange(g.max, row.min, row.max));
        if (candidates.Count < DailyManager.GoodsTasks) Assert.Equal(candidates, goods.Select(g => g.id));
        Assert.All(tasks, t => Assert.Equal((0, 0), (t.current, t.state)));

        var video = Services.Preferences.GetString(Constant.VIDEOADS).Split(',').Select(int.Parse).ToArray();
        Assert.InRange(video[0], 0, 1);
        Assert.InRange(video[1], 10, 100);
        Assert.InRange(video[2], 1, 5);
        Assert.Equal(video[0] == 1, Daily.orderdailies[0].isGem);
        Assert.Equal(video[0] == 1 ? video[2] : video[1], Daily.orderdailies[0].goldReward);
    }

    [Theory]
    // When the game is next opened after a board made on 5 March at ten, and whether it finds a new board.
    [InlineData(0, 13, false)]
    [InlineData(0, 23 + 59 / 60.0, false)]
    [InlineData(1, 0.25, true)]
    // The same day of the month, a month and a year later, is another date.
    [InlineData(31, 10, true)]
    [InlineData(365, 10, true)]
    public void A_board_lasts_its_calendar_date_on_the_screen_and_at_the_next_start(int days, double hour, bool renewed)
    {
        var then = March5.Date.AddDays(days).AddHours(hour);
        var kept = Board(goods: 4, claimed: 1, made: March5);
        kept.statebounus3 = 1;

        // Opened from the menu while the game runs on past the board's date.
        using (var town = Town(10, preferences: Keeping(kept)))
        {
            SetToday(town, then);
            town.Host.TapOn("btQuests");
            town.Host.Advance(TimeSpan.FromSeconds(1));
            Assert.True(town.Gm.popupManager.mh_dailyquest.activeSelf);
            Assert.Equal(renewed, Stored.timeday != kept.timeday);
            Assert.Equal(renewed ? 0 : 1, Stored.d1Dailies.Count(t => t.Claimed));
            Assert.Equal(renewed ? 0 : 1, Stored.statebounus3);
            if (renewed) Assert.Equal(then.Date, TimeStamp.TryParse(Stored.timeday, out var made) ? made.Date : default);
        }

        // Started on that date, before the screen opens.
        using (var town = Town(10, then, Keeping(kept)))
            Assert.Equal(renewed, Stored.timeday != kept.timeday);
    }

    [Fact]
    public void Harvests_shipped_requests_and_a_video_count_actions_and_progress_past_the_target_shows_as_it_is()
    {
        var board = Board(goods: 1, claimed: 0, made: March5);
        board.d1Dailies[2].max = 5;
        using var town = Town(10, preferences: Keeping(board));
        var ads = new ScriptedAds();
        RewardedAds.Current = ads;
        Assert.False(Daily.dialog!.activeSelf);
        for (int i = 0; i < 7; i++) town.Gm.PostEvent(EventID.Harvest, "F1");
        // A finished task waits for its claim: the menu button shows the marker.
        Assert.True(Daily.dialog.activeSelf);
        town.Gm.PostEvent(EventID.Harvest, "F2");

        // The balloon leaving with a shipped request counts one request.
        town.Gm.questManager.OnShip(10, 1);
        town.Host.Step(2);

        Daily.ShowDailyQuest();
        town.Host.Advance(TimeSpan.FromSeconds(1));
        var card = Daily.orderdailies[2];
        Assert.Equal("7/5", card.txslider.text);
        Assert.True(card.btclaim.gameObject.activeSelf);
        Assert.Equal(1, Stored.d1Dailies[1].current);
        Assert.Equal(new[] { 0, 1, 7 }, Stored.d1Dailies.Select(t => t.current));
        Assert.False(Daily.dialog.activeSelf);

        // One tap on the video button after several refills shows one video, which completes its task.
        Daily.LoadDaily();
        Daily.LoadDaily();
        // The board opened scrolled to the finished goods task; the video task is back up the list.
        var list = UIQuery.ScreenCenter(Daily.content!.parent!.gameObject);
        town.Host.Drag(list, list - new Vector2(0, 300));
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Tap(town, Daily.orderdailies[0].btWathVideo);
        Assert.Equal(1, ads.shown);
        Assert.Equal(1, Stored.d1Dailies[0].current);
        Assert.False(Daily.orderdailies[0].btWathVideo.gameObject.activeSelf);
        Assert.True(Daily.orderdailies[0].btclaim.gameObject.activeSelf);
    }

    [Theory]
    // The board's goods tasks, the tasks claimed before, the chest tapped, and whether it opens.
    [InlineData(4, 2, 3, false)]
    [InlineData(4, 3, 3, true)]
    [InlineData(4, 5, 6, false)]
    [InlineData(4, 6, 6, true)]
    [InlineData(7, 8, 9, false)]
    [InlineData(7, 9, 9, true)]
    public void A_chest_opens_once_its_count_of_claimed_tasks_is_reached_and_pays_once(int goods, int claimed, int chest, bool opens)
    {
        using var town = Town(10, preferences: Keeping(Board(goods, claimed, March5)));
        town.Host.TapOn("btQuests");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        var box = Daily.bonusdailies.Single(b => b.completequest == chest);
        var row = Daily.dailyItem!;
        int gold = Player.Gold, gems = Player.Gem, lucky = Player.Lucky;

        Assert.Equal(opens, box.btclaim.gameObject.activeSelf);
        Assert.Equal(Math.Min(chest, claimed) + "/" + chest, box.txSlider.text);
        if (opens) Tap(town, box.btclaim);
        else box.Claim();

        int paid = opens ? 1 : 0;
        Assert.Equal(gold + paid * (chest == 3 ? row.bonus3 : chest == 6 ? row.bonus6 : 0), Player.Gold);
        Assert.Equal(gems + paid * (chest == 9 ? DailyManager.ChestGems : 0), Player.Gem);
        Assert.Equal(lucky + paid, Player.Lucky);
        Assert.Equal(paid, Stored.ChestState(chest));
        Assert.Equal(opens, box.claimed.activeSelf);

        // A claimed chest pays nothing more.
        box.Claim();
        Assert.Equal(lucky + paid, Player.Lucky);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_third_chest_stands_only_on_boards_of_nine_tasks(int goods, bool shown)
    {
        using var town = Town(10, preferences: Keeping(Board(goods, 0, March5)));
        Daily.ShowDailyQuest();
        Assert.Equal(shown, Daily.bonusdailies[2].gameObject.activeSelf);
        // Every board a new day makes at this level holds nine tasks, the ninth chest's worth.
        SetToday(town, March5.AddDays(1));
        Daily.ShowDailyQuest();
        Assert.Equal(9, Stored.d1Dailies.Count);
        Assert.True(Daily.bonusdailies[2].gameObject.activeSelf);
    }

    [Fact]
    public void Below_level_4_there_is_no_button_and_nothing_counts()
    {
        using var town = Town(3);
        Assert.False(town.Gm.popupManager.mh_menu.transform.Find("btQuests")!.gameObject.activeSelf);
        Daily.ShowDailyQuest();
        town.Gm.PostEvent(EventID.Harvest, "F1");
        Assert.False(Services.Preferences.HasKey(Constant.DAILY));
        Assert.False(town.Gm.popupManager.mh_dailyquest.activeSelf);

        town.Gm.UpdateExp(town.Gm.levelItem.exp, 0, 0, Vector2.zero, false);
        Assert.Equal(4, Player.Level);
        Assert.True(town.Gm.popupManager.mh_menu.transform.Find("btQuests")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_player_watches_the_daily_video_to_its_end_claims_the_task_and_opens_the_first_chest()
    {
        // Two goods tasks are claimed already; the video is the third.
        using var town = Town(10, preferences: Keeping(Board(goods: 4, claimed: 2, made: March5), video: "0,40,2"));
        RewardedAds.Current = new InWindowRewardedAds(seconds: 3f);
        RewardedAds.Current.Load();
        int gold = Player.Gold, lucky = Player.Lucky;

        town.Host.TapOn("btQuests");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        var video = Daily.orderdailies[0];
        var chest = Daily.bonusdailies[0];
        Assert.Equal("40", video.txGoldReward.text);
        Assert.False(chest.btclaim.gameObject.activeSelf);

        Tap(town, video.btWathVideo);
        Assert.NotNull(UIQuery.Find("RewardedVideo"));
        Assert.Equal("0/1", video.txslider.text);
        // The player waits for the video's end and the reward after it.
        town.Host.Advance(TimeSpan.FromSeconds(6));
        Assert.Null(UIQuery.Find("RewardedVideo"));
        Assert.True(town.Gm.popupManager.mh_dailyquest.activeSelf);
        Assert.Equal("1/1", video.txslider.text);

        Tap(town, video.btclaim);
        Assert.Equal(gold + 40, Player.Gold);
        Assert.True(video.claimed.activeSelf);
        Tap(town, chest.btclaim);
        Assert.Equal(gold + 40 + Daily.dailyItem!.bonus3, Player.Gold);
        Assert.Equal(lucky + 1, Player.Lucky);
        Assert.True(chest.claimed.activeSelf);
        Assert.Equal(1, Stored.statebounus3);
    }
}
