using Isoville.Engine;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Shell;

/// <summary>Where the game's rewarded videos go through, whatever service shows them.</summary>
public static class RewardedAds
{
    /// <summary>Seconds between earning the reward and paying it.</summary>
    public const float RewardDelay = 1f;

    static IRewardedAds? service;

    static RewardedAds() => StaticState.Register(() => service = null);

    /// <summary>The service in use; the in-window stand-in, loaded, unless the host or a test sets another.</summary>
    public static IRewardedAds Current
    {
        get
        {
            if (service == null)
            {
                service = new InWindowRewardedAds();
                service.Load();
            }
            return service;
        }
        set => service = value;
    }

    public static bool IsReadyReward => Current.IsReady;

    /// <summary>Shows a video and runs <paramref name="action"/> a second after its reward; without a video the action is dropped.</summary>
    public static void ShowRewardedAd(Action action)
    {
        var ads = Current;
        if (!ads.IsReady)
        {
            Debug.Log("Rewarded ad is not ready yet");
            return;
        }
        ads.Show(() => DOVirtual.DelayedCall(RewardDelay, action));
    }
}
