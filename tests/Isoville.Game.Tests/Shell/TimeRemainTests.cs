/*
 * Drives the countdown bubble with a clock moved by hand, a game manager that holds level and
 * gems, and scripted adverts. Open shows the bubble for a 600 s timer and hands it the owner's
 * finish callback; Run then lets time pass. A skip by gems calls the callback at once and a skip
 * by video calls it after a delay, but a timer that runs out just hides the bubble. Much of the
 * setup is static state, so the constructor replaces it for each test, and Dispose restores the
 * adverts and drops the world.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Online;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class TimeRemainTests : IDisposable
{
    static readonly DateTime T0 = new(2026, 3, 1, 12, 0, 0);
    readonly ManualClock clock = new();
    readonly string dir = Directory.CreateTempSubdirectory("isoville-bubble-").FullName;
    readonly IRewardedAds adsBefore = RewardedAds.Current;
    readonly ScriptedAds ads = new();
    readonly GameManager gm;
    readonly TimeRemain bubble;
    int finished;

    public TimeRemainTests()
    {
        // Comes first because it makes the world in which the objects below live; a later call
        // would drop them.
        TestRun.Start(clock);
        Screen.width = 1280;
        Screen.height = 720;
        Services.DataFolder = new FixedDataFolder(dir);
        Services.Preferences = new MemoryPreferences();
        RewardedAds.Current = ads;
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        // Called by hand because no frame has run yet; the clock base is set after it.
        data.Start();
        data.SetClockBase(T0);
        gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.Init(new DResourceInGame { Level = 5, Gem = 10 });
        var canvas = new GameObject("WorldCanvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        bubble = CountdownBubble.Build(canvas.transform, "mh_fieldTime");
    }

    public void Dispose()
    {
        // The advert provider is static and would otherwise carry over into other tests.
        RewardedAds.Current = adsBefore;
        TestRun.Start(new ManualClock());
        // A temp folder that is still in use should not fail a test, so an IOException is ignored.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    void Finish() => finished++;

    /// <summary>Opens the bubble, as the screen manager does, on a 600 s timer with <paramref name="left"/> seconds to go.</summary>
    void Open(int left, int level = 5, Action? finish = null)
    {
        // The level is set before the timer is loaded because the layout depends on it.
        gm.DResourceInGame.Level = level;
        bubble.gameObject.SetActive(true);
        // With 301 s left the start is 301 - 600 = -299, so 299 s ago, and 600 - 299 leaves 301.
        var start = DataManager.Instance.DateTimeNow.AddSeconds(left - 600);
        bubble.LoadTimeScreenWord(finish ?? Finish, new Vector3(3, 2, 0), "Wheat", 600, TimeStamp.Format(start));
    }

    void Run(double seconds)
    {
        // The clock moves before the world, so each step already sees the new time. The 1e-9
        // absorbs rounding from adding up 0.05, so Run(1.05) makes 21 steps and not 22.
        for (double t = 0; t < seconds - 1e-9; t += 0.05) { clock.Advance(0.05); World.Current.Step(0.05); }
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 301 s costs 2 gems and has no video, 300 s costs
    /// 1 and has it, 30 s still has it, and 29 s does not. activeSelf is the button's own flag, so
    /// it can be true while the video grid is hidden.
    /// </summary>
    [Theory]
    [InlineData(5, 301, false, true, false, "2")]
    [InlineData(5, 300, true, false, true, "1")]
    [InlineData(5, 30, true, false, true, "Free")]
    [InlineData(5, 29, false, true, true, "Free")]
    [InlineData(3, 120, true, false, true, "1")]
    [InlineData(2, 120, false, true, true, "1")]     // below level 3 the video layout is left as it was
    public void Layout_and_price_by_time_left_and_level(int level, int left, bool video, bool normal, bool watch, string price)
    {
        Open(left, level);
        Assert.Equal(left, bubble.timeleft);
        Assert.Equal(video, bubble.gridVideo.activeSelf);
        Assert.Equal(normal, bubble.gridNormal.activeSelf);
        Assert.Equal(watch, bubble.watchVideo.gameObject.activeSelf);
        Assert.Equal(price, bubble.txGem.text);
        Assert.Equal("Wheat", bubble.txName.text);
        Assert.Equal(new Vector3(3, 2 + TimeRemain.Lift, 0), bubble.transform.position);
    }

    [Fact]
    public void A_second_later_the_video_skip_appears_and_pays_with_this_timer()
    {
        Open(301);
        Assert.False(bubble.gridVideo.activeSelf);
        // Carries the timer from 301 s to just under 300 s, where the video is offered, with one
        // step to spare after the full second.
        Run(1.05);
        Assert.True(bubble.gridVideo.activeSelf);
        Assert.True(bubble.watchVideo.gameObject.activeInHierarchy);

        bubble.watchVideo.Watch();
        // Two waits follow one another: first the advert's reward delay, then the bubble's own
        // finish delay. The owner must still be unfinished between them.
        Run(RewardedAds.RewardDelay + 0.05);
        Assert.Equal(0, finished);
        Run(TimeRemain.VideoFinishDelay + 0.05);
        Assert.Equal(1, finished);
        Assert.False(bubble.gameObject.activeSelf);
    }

    [Fact]
    public void The_gem_skip_pays_and_finishes_and_refuses_without_enough_gems()
    {
        Open(400);
        Assert.Equal("2", bubble.txGem.text);
        // The price is 2, so 1 gem is too few: nothing is taken, the bubble stays open and its
        // countdown keeps running. With 5 gems the purchase leaves 3.
        gm.DResourceInGame.Gem = 1;
        bubble.BuyGem();
        Assert.Equal((1, 0), (gm.DResourceInGame.Gem, finished));
        Assert.True(bubble.gameObject.activeSelf);
        Run(1.05);
        Assert.True(bubble.IsInvoking(nameof(TimeRemain.ShowTime)));

        gm.DResourceInGame.Gem = 5;
        bubble.BuyGem();
        Assert.Equal((3, 1), (gm.DResourceInGame.Gem, finished));
        Assert.False(bubble.gameObject.activeSelf);
    }

    [Fact]
    public void During_the_opening_tutorial_every_skip_is_free()
    {
        new GameObject("Tutorial").AddComponent<TutorialManager>().DoTutorial = true;
        gm.DResourceInGame.Gem = 0;
        // 5000 s is more than the 600 s timer, so the start lies 4400 s in the future. At that
        // length, with no gems, the tutorial is what makes the skip free.
        Open(5000);
        Assert.Equal("Free", bubble.txGem.text);
        bubble.BuyGem();
        Assert.Equal((0, 1), (gm.DResourceInGame.Gem, finished));
    }

    [Fact]
    public void Running_out_of_time_hides_the_bubble_without_finishing_the_owner()
    {
        Open(2);
        // Runs past the 2 s that were left. The bubble merely displays the timer, so finishing at
        // zero is up to the owner.
        Run(3);
        Assert.False(bubble.gameObject.activeSelf);
        Assert.Equal("", bubble.txTime.text);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_late_video_reward_does_not_finish_an_owner_that_finished_by_itself()
    {
        ads.earns = false;                       // a long video: the reward comes when it ends
        Open(40);
        bubble.watchVideo.Watch();
        Run(41);                                 // the timer ran out meanwhile; its owner finished on its own
        Assert.False(bubble.gameObject.activeSelf);
        ads.Earn();
        // Leaves time for a wrong finish to arrive before the count is checked.
        Run(2);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_video_reward_finishes_the_timer_it_was_watched_for_once()
    {
        ads.earns = false;
        int other = 0;
        Open(200);
        bubble.watchVideo.Watch();
        ads.Earn();
        // Stops while the first owner's finish is still pending, so Open replaces the callback in
        // between. The pending finish must still go to the first owner.
        Run(0.5);
        Open(250, finish: () => other++);        // another building is tapped while the reward is on its way
        Run(1);
        Assert.Equal((1, 0), (finished, other));
        Assert.True(bubble.gameObject.activeSelf);   // the other building's bubble stays open

        bubble.watchVideo.Watch();
        ads.Earn();
        // Calls the second owner's callback at once. The video's finish arrives during the run
        // below and must find that timer settled, so the count stays at 1.
        bubble.BuyGem();                         // bought with gems before the video's finish arrives
        Run(2);
        Assert.Equal(1, other);
    }

    [Fact]
    public void A_video_reward_for_an_owner_that_is_gone_finishes_nothing()
    {
        var owner = new GameObject("Field").AddComponent<Owner>();
        ads.earns = false;
        // The callback is an instance method, so its delegate leads back to the component and the
        // bubble can tell that the owner is gone. The C# object outlives Destroy, which is why its
        // counter can still be read below.
        Open(200, finish: owner.Finish);
        bubble.watchVideo.Watch();
        ads.Earn();
        EngineObject.Destroy(owner.gameObject);
        Run(2);
        Assert.Equal(0, owner.finished);
    }

    public sealed class Owner : Behaviour
    {
        public int finished;
        public void Finish() => finished++;
    }
}
