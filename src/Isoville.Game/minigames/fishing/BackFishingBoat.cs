using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The fishing view's back button.</summary>
public sealed class BackFishingBoat : Behaviour
{
    /// <summary>The view the button hides.</summary>
    public GameObject? view;

    public void OnBack()
    {
        GameManager.Instance.fishingboat.CloseFishingBoat();
        view?.SetActive(false);
    }
}
