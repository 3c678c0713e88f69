/*
 * Plays the rewarded video offers of the gem page by tapping through the real interface and checks
 * what they pay and when they can be used again. Town builds a workshop town with a three-second
 * ad already loaded, OpenGemPage taps to the page and Tap presses a card's watch button. Time
 * moves only through the host's Advance and Step, so the waits are simulated.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class VideoRewardTests
{
    /// <summary>
    /// The world is reset before the town is built on it. The last advance runs one second past the
    /// opening camera zoom, so the tests start with the view at rest.
    /// </summary>
    static WorkshopTown Town()
    {
        World.Reset(new ManualClock());
        var town = new WorkshopTown(level: 5, gem: 10);
        RewardedAds.Current = new InWindowRewardedAds(seconds: 3f);
        RewardedAds.Current.Load();
        town.Host.Advance(TimeSpan.FromSeconds(Isoville.Game.Map.CameraController.StartZoomSeconds + 1));
        return town;
    }

    static void OpenGemPage(WorkshopTown town)
    {
        town.Host.TapOn("btGems");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        town.Host.TapOn("tgGems");
        town.Host.Step(2);
    }

    /// <summary>
    /// Taps the middle of the button on screen instead of calling its handler, so the button must
    /// really be visible and reachable.
    /// </summary>
    static void Tap(WorkshopTown town, string card) =>
        town.Host.Tap(UIQuery.ScreenCenter(UIQuery.Find(card)!.transform.Find("btWatch")!.gameObject));

    [Fact]
    public void The_free_gems_video_watched_to_its_end_pays_3_gems_and_then_waits()
    {
        using var town = Town();
        OpenGemPage(town);
        var gift = EngineObject.FindObjectsOfType<GiftVideo>().Single();
        Assert.True(gift.isActive);
        int gems = town.Gm.DResourceInGame.Gem;

        Tap(town, "GiftVideo");
        town.Host.Step();
        Assert.NotNull(UIQuery.Find("RewardedVideo"));
        // The ad lasts 3 s; 0.2 s of slack and the reward delay bring the clock just past the
        // payment.
        town.Host.Advance(TimeSpan.FromSeconds(3.2 + RewardedAds.RewardDelay));

        Assert.Equal(gems + GiftVideo.Gems, town.Gm.DResourceInGame.Gem);
        Assert.False(gift.isActive);
        // The time of the reward is stored as readable text under TimeKey, which gives the waiting
        // period its start.
        Assert.True(InvariantDate.TryRead(Services.Preferences.GetString(GiftVideo.TimeKey), out _));
        // While it waits, its button shows no video.
        Tap(town, "GiftVideo");
        town.Host.Step();
        Assert.Null(UIQuery.Find("RewardedVideo"));
    }

    [Fact]
    public void A_video_offer_closed_early_pays_nothing_and_one_watched_pays_once_a_day()
    {
        using var town = Town();
        OpenGemPage(town);
        int gems = town.Gm.DResourceInGame.Gem;

        Tap(town, "VideoGem");
        town.Host.Advance(TimeSpan.FromSeconds(1));
        var video = UIQuery.Find("RewardedVideo")!;
        town.Host.Tap(UIQuery.ScreenCenter(video.transform.Find("Close")!.gameObject));
        // The extra five seconds leave room for a late payment, which must not come. The missing
        // key shows that the closed video did not use up the day's offer.
        town.Host.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(gems, town.Gm.DResourceInGame.Gem);
        Assert.False(Services.Preferences.HasKey(IAPWatchVideo.GemKey));

        Tap(town, "VideoGem");
        town.Host.Advance(TimeSpan.FromSeconds(3.2 + RewardedAds.RewardDelay));
        Assert.Equal(gems + 2, town.Gm.DResourceInGame.Gem);
        // The card goes away on the frame after the payment.
        town.Host.Step();
        Assert.Null(UIQuery.Find("VideoGem"));
        Assert.True(InvariantDate.TryRead(Services.Preferences.GetString(IAPWatchVideo.GemKey), out var when));
        Assert.Equal(DateTime.Now.Date, when.Date);
    }
}
