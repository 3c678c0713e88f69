using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

/// <summary>A video service that is ready or not and earns at once or never.</summary>
internal sealed class ScriptedAds : IRewardedAds
{
    public bool ready = true;
    public bool earns = true;
    public int shown;

    public bool IsReady => ready;
    public void Load() => ready = true;

    public void Show(Action onEarned)
    {
        shown++;
        if (earns) onEarned();
    }
}
