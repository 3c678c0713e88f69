using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Online;

/// <summary>A video service that is ready or not and earns at once or never.</summary>
internal sealed class ScriptedAds : IRewardedAds
{
    public bool ready = true;
    /// <summary>When false the reward waits for <see cref="Earn"/>, as at the end of a long video.</summary>
    public bool earns = true;
    public int shown;
    Action? pending;

    public bool IsReady => ready;
    public void Load() => ready = true;

    public void Show(Action onEarned)
    {
        shown++;
        if (earns) onEarned();
        else pending = onEarned;
    }

    public void Earn()
    {
        var e = pending;
        pending = null;
        e?.Invoke();
    }
}
