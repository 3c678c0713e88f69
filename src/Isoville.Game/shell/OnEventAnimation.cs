using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>What an animation's events switch on its object: the manual tick and the skip tick.</summary>
public sealed class OnEventAnimation : Behaviour
{
    public GameObject tickManual;
    public GameObject tickSkip;

    public void OnTickManual() => tickManual.SetActive(true);

    public void OnTickSkip()
    {
        tickManual.SetActive(false);
        tickSkip.SetActive(true);
    }

    public void DisTickManual() => tickManual.SetActive(false);
}
