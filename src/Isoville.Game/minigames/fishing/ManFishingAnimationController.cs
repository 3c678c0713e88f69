/*
 * Plays the angler's four animations on track 0 of one skeleton, at most one flagged as current.
 * Each play method returns if its flag is set, otherwise starts its animation and makes its flag
 * the only one, so callers may repeat a call every frame without restarting the motion. The reset
 * methods touch the flags alone: what is playing goes on, but the next call can start it afresh.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The angler: casting, reeling, reeling out of water and idle; an animation already started is not started again.</summary>
public sealed class ManFishingAnimationController : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public string dropFishingLine = "cast";
    public string dragFishInWater = "reel";
    public string dragFishNotInWater = "lift";
    public string idle = "idle";
    public SkeletonAnimationState? state;
    public bool checkEndDropFishingLine;
    public bool checkEndDragFishInWater;
    public bool checkEndDragFishNotInWater;
    public bool checkEndIdle;

    public override void Awake() => GameFishingManager.Instance.manFishingAnimationController = this;

    public override void Start() => state = skeletonAnimation?.AnimationState;

    public void DropFishingLine()
    {
        if (checkEndDropFishingLine) return;
        state?.ClearTrack(0);
        Start(dropFishingLine, 0.5f, false);
        SetFlags(true, false, false, false);
    }

    public void DragFishInWater()
    {
        if (checkEndDragFishInWater) return;
        Start(dragFishInWater, 0.5f, true);
        SetFlags(false, true, false, false);
    }

    public void DragFishNotInWater()
    {
        if (checkEndDragFishNotInWater) return;
        Start(dragFishNotInWater, 1f, false);
        SetFlags(false, false, true, false);
    }

    public void Idle()
    {
        if (checkEndIdle) return;
        Start(idle, 1f, true);
        SetFlags(false, false, false, true);
    }

    /// <summary>
    /// Sets the speed on the whole state, so each start replaces the speed of the one before: 0.5
    /// for cast and reel, 1 for lift and idle. Without a skeleton nothing plays, yet the callers
    /// still set their flags.
    /// </summary>
    void Start(string animation, float speed, bool loop)
    {
        if (state == null) return;
        state.TimeScale = speed;
        state.SetAnimation(0, animation, loop);
    }

    void SetFlags(bool drop, bool inWater, bool notInWater, bool idling)
    {
        checkEndDropFishingLine = drop;
        checkEndDragFishInWater = inWater;
        checkEndDragFishNotInWater = notInWater;
        checkEndIdle = idling;
    }

    public void ResetAnimation() => SetFlags(false, false, false, false);

    /// <summary>
    /// This and the next three clear the other flags and keep their own as it stands, never raising
    /// it: called while reeling, this one leaves all four false.
    /// </summary>
    public void ResetAnimationEndDropFishingLine() => SetFlags(checkEndDropFishingLine, false, false, false);
    public void ResetAnimationEndDragFishInWater() => SetFlags(false, checkEndDragFishInWater, false, false);
    public void ResetAnimationEndDragFishNotInWater() => SetFlags(false, false, checkEndDragFishNotInWater, false);
    public void ResetAnimationEndIdle() => SetFlags(false, false, false, checkEndIdle);
}
