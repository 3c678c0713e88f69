/*
 * Keeps the angler's animation switches as named booleans in a plain dictionary. Each pair of
 * methods writes true or false under one ConfigEmpty key, and a key is absent until its first
 * write. Awake hands this object to GameFishingManager, so the manager's Instance must exist by
 * then.
 */
using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The angler's switch set of bool parameters; nothing in the game calls it.</summary>
public sealed class AnimationController : Behaviour
{
    public readonly Dictionary<string, bool> animator = new();

    public override void Awake() => GameFishingManager.Instance.animationController = this;

    public void DropFishingAnimationTrue() => animator[ConfigEmpty.EMPTY_DROP_FISHING] = true;
    public void DropFishingAnimationFalse() => animator[ConfigEmpty.EMPTY_DROP_FISHING] = false;
    public void DrapFishingInWaterAnimationTrue() => animator[ConfigEmpty.EMPTY_DROP_FISHING_IN_WATER] = true;
    public void DrapFishingInWaterAnimationFalse() => animator[ConfigEmpty.EMPTY_DROP_FISHING_IN_WATER] = false;
    public void DrapFishingNotInWaterAnimationTrue() => animator[ConfigEmpty.EMPTY_DROP_FISHING_NOT_IN_WATER] = true;
    public void DrapFishingNotInWaterAnimationFalse() => animator[ConfigEmpty.EMPTY_DROP_FISHING_NOT_IN_WATER] = false;

    /// <summary>
    /// Asks the bait for a cast before clearing the drop switch; without a bait controller only the
    /// switch changes.
    /// </summary>
    public void StartFishing()
    {
        GameFishingManager.Instance.baitController?.StartFishingController();
        DropFishingAnimationFalse();
    }
}
