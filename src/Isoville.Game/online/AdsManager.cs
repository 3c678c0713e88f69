using System.Collections;
using Isoville.Engine;
using Isoville.Game.Shell;

namespace Isoville.Game.Online;

/// <summary>
/// The rewarded-video service of the town: one video held loaded, shown on request, the caller's
/// action run a second after the reward is earned. A video closed early, not shown or never loaded pays nothing.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const float ReloadAfterShow = 3f;
    public const float ReloadAfterClose = 5f;

    public Action? actionReward;

    public static AdsManager? Instance { get; private set; }

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Start() => CreateAndLoadRewardedAd();

    public bool IsReadyReward => RewardedAds.Current.IsReady;

    public void CreateAndLoadRewardedAd() => RewardedAds.Current.Load();

    public void ShowRewardedAd(Action action)
    {
        var ads = RewardedAds.Current;
        if (!ads.IsReady)
        {
            Debug.Log("Rewarded ad is not ready yet");
            return;
        }
        actionReward = action;
        ads.Show(HandleUserEarnedReward);
        Invoke(nameof(CreateAndLoadRewardedAd), ReloadAfterShow);
    }

    void HandleUserEarnedReward()
    {
        Debug.Log("HandleRewardedAdRewarded event received for 1 reward");
        StartCoroutine(Reward());
        Invoke(nameof(CreateAndLoadRewardedAd), ReloadAfterClose);
    }

    IEnumerator Reward()
    {
        yield return new WaitForSeconds(RewardedAds.RewardDelay);
        actionReward?.Invoke();
    }
}
