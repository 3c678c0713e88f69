using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>The video button of a countdown bubble: shows a rewarded video and pays with the action it was handed.</summary>
public sealed class WatchVideo : Behaviour
{
    public Image image;
    Action? action;
    bool isReadyVideo;

    public override void OnEnable() => isReadyVideo = RewardedAds.IsReadyReward;

    /// <summary>Keeps the first action handed over since the button was shown.</summary>
    public void SetData(Action action) => this.action ??= action;

    public void Watch()
    {
        if (action != null && isReadyVideo) RewardedAds.ShowRewardedAd(action);
    }

    public override void OnDisable() => action = null;
}
