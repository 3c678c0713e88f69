/*
 * Checks the 28-day reward calendar, first as a bare data object and then through its screen in a
 * running town. The data tests pass dates in directly: Refresh brings the calendar to a date and
 * returns today's index, and Claim marks a day by tap or by video. State lives in a file under a
 * temporary folder, which the constructor installs before a test body runs. The town tests tap the
 * real buttons and check that a reward is paid once, before its window is closed.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>
/// Keeps these tests from running in parallel with others of the "World" collection, as they set
/// static state such as Services.DataFolder and RewardedAds.Current.
/// </summary>
[Collection("World")]
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Half an hour before midnight, so that a visit 45 minutes later tells a calendar date apart
    /// from 24 elapsed hours.
    /// </summary>
    static readonly DateTime First = new(2026, 3, 1, 23, 30, 0);
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with an empty folder and
    /// no saved calendar.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("isoville-calendar-").FullName;

    public DailyRewardTests() => Services.DataFolder = new FixedDataFolder(dir);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // during cleanup is ignored.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Gives the calendar without its saved state; Refresh or LoadDataFromLocal has to follow
    /// before dataLocal is read.
    /// </summary>
    static DailyRewardDatas Calendar() => DailyRewardDatas.LoadFromContent();

    /// <summary>
    /// A claimed day shows as c whatever its status number, so a claimed today reads c and not 1.
    /// </summary>
    static string Statuses(DailyRewardDatas c) =>
        string.Concat(c.dataLocal.listDataRewards.Take(6).Select(d => d.isClaim ? "c" : d.status.ToString()));

    [Theory]
    // Visits (days after the first load), the visits on which today is claimed by a tap, today's index
    // at the last visit and the first six days' look (c claimed, 0 to come, 1 today, 2 missed).
    [InlineData(new[] { 0 }, new[] { 0 }, 0, "c00000")]
    [InlineData(new[] { 0, 1 }, new[] { 0 }, 1, "c10000")]
    [InlineData(new[] { 0, 3 }, new int[0], 3, "222100")]
    [InlineData(new[] { 0, 1, 4 }, new[] { 0, 1 }, 4, "cc2210")]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 }, 1, "cc0000")]
    [InlineData(new[] { 0, 27 }, new[] { 0 }, 27, "c22222")]
    // On the 28th day a new cycle starts from the seed, day 0 again; the 30th is its day 2.
    [InlineData(new[] { 0, 27, 28 }, new[] { 0, 27 }, 0, "100000")]
    [InlineData(new[] { 0, 28, 30 }, new[] { 0 }, 2, "221000")]
    [InlineData(new[] { 0, 10, 28, 29 }, new[] { 10, 28 }, 1, "c10000")]
    public void Days_and_statuses_follow_the_calendar_date(int[] visits, int[] claimOn, int today, string look)
    {
        // In the case of visits 0, 10, 28 and 29 with claims on 10 and 28, visit 28 starts a new
        // cycle and drops the claim of day 10. Its own claim lands on day 0, and visit 29 is day
        // 1, which gives "c10000".
        var c = Calendar();
        int day = -1;
        foreach (var v in visits)
        {
            // A quarter past midnight, under an hour after the first load at 23:30, is already the next date.
            var now = v == 0 ? First : First.Date.AddDays(v).AddMinutes(15);
            day = c.Refresh(now);
            // The flag false means a tap, which has to succeed here because it goes to the index
            // Refresh has just returned.
            if (claimOn.Contains(v)) Assert.True(c.Claim(c.listRewards[day], false, now));
            // The file is the state: a fresh read sees the same.
            c = Calendar();
            c.LoadDataFromLocal();
        }
        Assert.Equal(today, day);
        Assert.Equal(look, Statuses(c));
        // The cycle's start date moves to the first visit 28 or more days on; without such a visit
        // the default 0 keeps the first date.
        Assert.Equal(InvariantDate.Day(First.AddDays(visits.Where(v => v >= 28).DefaultIfEmpty(0).First())), c.dataLocal.dateFirstOpen);
    }

    [Fact]
    public void A_tap_claims_only_today_and_videos_claim_three_days_a_date()
    {
        var c = Calendar();
        var now = First.AddDays(5);
        c.Refresh(First);
        // Five days on, indexes 0 to 4 are missed, 5 is today and the rest are to come. A tap is
        // therefore refused for 2 and 7, and for 5 the second time.
        Assert.Equal(5, c.Refresh(now));
        Assert.False(c.Claim(c.listRewards[2], false, now));
        Assert.False(c.Claim(c.listRewards[7], false, now));
        Assert.True(c.Claim(c.listRewards[5], false, now));
        Assert.False(c.Claim(c.listRewards[5], false, now));

        // Videos reach both missed days (0 and 1) and a day to come (9), and the tap on today has
        // used up none of the three.
        Assert.True(c.Claim(c.listRewards[0], true, now));
        Assert.True(c.Claim(c.listRewards[1], true, now));
        Assert.True(c.Claim(c.listRewards[9], true, now));
        Assert.False(c.VideoLeft(now));
        // The fourth video of the date is refused, and the day must stay unmarked as well.
        Assert.False(c.Claim(c.listRewards[2], true, now));
        Assert.False(c.dataLocal.listDataRewards[2].isClaim);

        // The next date counts afresh, also without a new load.
        var tomorrow = now.AddDays(1);
        Assert.True(c.VideoLeft(tomorrow));
        Assert.True(c.Claim(c.listRewards[2], true, tomorrow));
        // The count restarts at 1 on the new date instead of going on to 4, although Refresh was
        // not called for it.
        Assert.Equal(1, c.dataLocal.countWatchVideo);
    }

    [Fact]
    public void Dates_written_in_another_form_are_read_and_rewritten_in_the_one_form()
    {
        var c = Calendar();
        c.Refresh(First);
        // Must be read month first, as 1 March: that makes 3 March index 2.
        c.dataLocal.dateFirstOpen = "3/1/2026";
        c.dataLocal.dateWatchVideo = "garbled";
        // Refresh reads the file again, so the edited dates have to be saved first or they would
        // be lost.
        c.SaveDataToLocal();
        Assert.Equal(2, c.Refresh(new DateTime(2026, 3, 3, 8, 0, 0)));
        // An unreadable video date is replaced by the date of the refresh, with no videos counted.
        Assert.Equal("2026-03-03", c.dataLocal.dateWatchVideo);
        Assert.Equal(0, c.dataLocal.countWatchVideo);

        // With broken JSON on disk, Refresh falls back to a new 28-day calendar starting at day 0,
        // in spite of the state this object already held.
        File.WriteAllText(Path.Combine(dir, Extensions.DailyRewardFile), "{ not json");
        Assert.Equal(0, c.Refresh(First));
        Assert.Equal(28, c.dataLocal.listDataRewards.Length);
    }

    [Fact]
    public void The_player_opens_the_calendar_and_claims_today_which_is_paid_at_once()
    {
        // The world is reset with a manual clock before the town is built, so time moves only as
        // the test advances it.
        World.Reset(new ManualClock());
        using var town = new WorkshopTown(level: 5, gem: 10);
        town.Host.Advance(TimeSpan.FromSeconds(Isoville.Game.Map.CameraController.StartZoomSeconds + 1));
        var ui = EngineObject.FindObjectsOfType<UIDailyReward>().Single();
        // Taken before the claim, so the reward is measured as a difference and the town's
        // starting gold does not matter.
        int gold = town.Gm.DResourceInGame.Gold;

        town.Host.TapOn("btCalendar");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ui.content.gameObject.activeSelf);
        // The grid's children stand in day order, so the first one is today on a new calendar.
        var day = ui.parentGrid.Children().First().gameObject;
        town.Host.Tap(UIQuery.ScreenCenter(day));
        town.Host.Step(2);

        Assert.True(ui.rewardUI.activeSelf);
        // Gold is already paid while the reward window is open. The button tapped next only closes
        // it, so the total must be the same afterwards.
        Assert.Equal(gold + ui.dataReward.listRewards[0].count, town.Gm.DResourceInGame.Gold);
        Assert.True(ui.dataReward.dataLocal.listDataRewards[0].isClaim);
        town.Host.TapOn("btClaimReward");
        town.Host.Step(2);
        Assert.False(ui.rewardUI.activeSelf);
        Assert.True(day.transform.Find("tick")!.gameObject.activeSelf);
        Assert.Equal(gold + ui.dataReward.listRewards[0].count, town.Gm.DResourceInGame.Gold);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_town_opens_with_the_calendar_from_level_3_while_today_waits(int level, bool opens)
    {
        // The flag is static and off for the other test towns, so the finally block has to switch
        // it off again even when an assertion fails.
        UIDailyReward.AutoShowAtStart = true;
        try
        {
            World.Reset(new ManualClock());
            using var town = new WorkshopTown(level, restored: true);
            town.Host.Advance(TimeSpan.FromSeconds(1));
            var ui = EngineObject.FindObjectsOfType<UIDailyReward>().Single();
            Assert.Equal(opens, ui.content.gameObject.activeSelf);
            // At level 3 the calendar is already open, so there is nothing left to try with the
            // button.
            if (opens) return;
            // The button opens it at any level.
            town.Host.TapOn("btCalendar");
            town.Host.Advance(TimeSpan.FromSeconds(1));
            Assert.True(ui.content.gameObject.activeSelf);
        }
        finally
        {
            UIDailyReward.AutoShowAtStart = false;
        }
    }

    [Fact]
    public void The_player_claims_another_day_by_watching_its_video_to_the_end()
    {
        World.Reset(new ManualClock());
        using var town = new WorkshopTown(level: 5, gem: 10);
        RewardedAds.Current = new InWindowRewardedAds(seconds: 3f);
        // The video is loaded before the button is tapped, so that it can show at once.
        RewardedAds.Current.Load();
        town.Host.Advance(TimeSpan.FromSeconds(Isoville.Game.Map.CameraController.StartZoomSeconds + 1));
        var ui = EngineObject.FindObjectsOfType<UIDailyReward>().Single();
        town.Host.TapOn("btCalendar");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        // Day 2 is tomorrow's: only a video claims it today.
        var day2 = ui.parentGrid.Children().ElementAt(1);
        var reward = ui.dataReward.listRewards[1];
        // Guards the measurement: the test counts gems, so it would prove nothing if day 2 paid
        // something else.
        Assert.Equal(DailyRewardType.gem, reward.type);
        int gems = town.Gm.DResourceInGame.Gem;

        town.Host.Tap(UIQuery.ScreenCenter(day2.Find("btnVideo")!.gameObject));
        town.Host.Step();
        Assert.NotNull(UIQuery.Find("RewardedVideo"));
        // Starting the video pays nothing; the gems may come only after it has ended.
        Assert.Equal(gems, town.Gm.DResourceInGame.Gem);
        // The player waits for the video's end and the reward after it.
        town.Host.Advance(TimeSpan.FromSeconds(6));

        // Six seconds cover the three-second video and the reward that follows. The gems are then
        // paid and one video is counted, before the claim button is tapped.
        Assert.Null(UIQuery.Find("RewardedVideo"));
        Assert.True(ui.rewardUI.activeSelf);
        Assert.Equal(gems + reward.count, town.Gm.DResourceInGame.Gem);
        Assert.Equal(1, ui.dataReward.dataLocal.countWatchVideo);
        town.Host.TapOn("btClaimReward");
        town.Host.Step(2);
        Assert.True(day2.Find("tick")!.gameObject.activeSelf);
        Assert.False(day2.Find("btnVideo")!.gameObject.activeSelf);
        // Closing the window must not pay a second time; the day now shows its tick and no longer
        // offers a video.
        Assert.Equal(gems + reward.count, town.Gm.DResourceInGame.Gem);
    }
}
