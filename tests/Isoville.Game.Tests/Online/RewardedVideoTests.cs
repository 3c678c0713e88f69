/*
 * Checks when a rewarded video pays, with time moved by hand. The WatchVideo button is tested
 * against ScriptedAds, and InWindowRewardedAds is driven directly with its countdown and close
 * button. Run moves the clock and the world together, and Dispose puts back the static
 * RewardedAds.Current.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class RewardedVideoTests : IDisposable
{
    readonly ManualClock clock = new();
    readonly IRewardedAds before = RewardedAds.Current;

    public RewardedVideoTests()
    {
        TestRun.Start(clock);
        Screen.width = 1280;
        Screen.height = 720;
    }

    public void Dispose() => RewardedAds.Current = before;

    void Run(double seconds)
    {
        // The small slack absorbs rounding: eight additions of 0.1 give 0.7999999999999999, and
        // without it Run(0.8) would take a ninth step.
        for (double t = 0; t < seconds - 1e-9; t += 0.1) { clock.Advance(0.1); World.Current.Step(0.1); }
    }

    void Tap(Vector2 at)
    {
        World.Current.Input.SetPointer(at);
        World.Current.Input.SetButton(0, true);
        // The press gets a step of its own, because the world would otherwise see only the
        // released button.
        Run(0.1);
        World.Current.Input.SetButton(0, false);
        Run(0.1);
    }

    static WatchVideo Button() => new GameObject("Video", typeof(RectTransform)).AddComponent<WatchVideo>();

    [Fact]
    public void The_first_action_handed_over_pays_a_second_after_the_reward()
    {
        var ads = new ScriptedAds();
        RewardedAds.Current = ads;
        var button = Button();
        var paid = new List<string>();
        button.SetData(() => paid.Add("first"));
        // The button still holds the first action, so this one must be ignored.
        button.SetData(() => paid.Add("second"));

        button.Watch();
        // 0.8 seconds is short of the one-second delay, and the 0.4 below bring the total to 1.2,
        // past it.
        Run(0.8);
        Assert.Empty(paid);
        Run(0.4);
        Assert.Equal(new[] { "first" }, paid);
    }

    [Fact]
    public void Nothing_is_shown_without_a_ready_video_or_after_the_button_was_hidden()
    {
        var ads = new ScriptedAds { ready = false };
        RewardedAds.Current = ads;
        var button = Button();
        button.SetData(() => { });
        button.Watch();
        Assert.Equal(0, ads.shown);

        ads.ready = true;                    // readiness is read when the button shows
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        button.Watch();                      // hiding forgot the action
        Assert.Equal(0, ads.shown);
        button.SetData(() => { });
        button.Watch();
        Assert.Equal(1, ads.shown);
    }

    [Fact]
    public void The_window_video_pays_only_when_watched_to_the_end()
    {
        var ads = new InWindowRewardedAds(seconds: 3f);
        ads.Load();
        int earned = 0;
        ads.Show(() => earned++);
        Assert.False(ads.IsReady);
        var countdown = UIQuery.Find("Countdown")!.GetComponent<Text>()!;
        Assert.Equal("3", countdown.text);
        // Steps are whole tenths, so this runs 1.1 seconds and leaves 1.9, shown as 2. The next
        // 2.0 bring the total to 3.1, just past the end of the video.
        Run(1.05);
        Assert.Equal("2", countdown.text);
        Run(2.0);
        Assert.Equal(1, earned);
        Assert.Null(UIQuery.Find("RewardedVideo"));
        Assert.True(ads.IsReady);

        ads.Show(() => earned++);
        // Closed after about a second, the video must not pay. The three seconds that follow would
        // reveal a reward still arriving at its original end.
        Run(1.0);
        Tap(UIQuery.ScreenCenter(UIQuery.Find("Close")!));
        Run(3.0);
        Assert.Equal(1, earned);
        Assert.True(ads.IsReady);
    }
}
