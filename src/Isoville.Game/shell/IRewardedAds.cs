namespace Isoville.Game.Shell;

/// <summary>The rewarded video service: one video held loaded, shown on request.</summary>
public interface IRewardedAds
{
    /// <summary>Whether a video is loaded and can be shown now.</summary>
    bool IsReady { get; }

    /// <summary>Starts loading a video when none is held.</summary>
    void Load();

    /// <summary>
    /// Shows the loaded video; <paramref name="onEarned"/> runs on the main thread once the viewer has
    /// earned the reward, and never for a video closed early or not shown.
    /// </summary>
    void Show(Action onEarned);
}
