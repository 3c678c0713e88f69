using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Orders;

/// <summary>The gate of a cart row in the depot's yard: closed, swinging open once, then standing open.</summary>
public sealed class SportSpecial : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>Animation names: standing open (a loop), closed, swinging open (once).</summary>
    public string Open = "Open", Close = "Close", Close_Open = "Close_Open";
    /// <summary>What to run once the gate has opened.</summary>
    public Action? callback;

    /// <summary>The name the restored yard loops its open gates with.</summary>
    public const string OpenAtStart = "open";

    /// <summary>Swings the gate open, then runs <paramref name="callback"/>.</summary>
    public void Unlock(Action? callback)
    {
        this.callback = callback;
        var entry = skeletonAnimation ? skeletonAnimation!.AnimationState.SetAnimation(0, Close_Open, false) : null;
        // A gate that cannot swing still opens the row.
        if (entry == null) UnlockComplete();
        else entry.Complete += _ => UnlockComplete();
    }

    public void UnlockComplete()
    {
        if (skeletonAnimation) skeletonAnimation!.AnimationState.SetAnimation(0, Open, true);
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    /// <summary>The gate of a row that was open before the town started.</summary>
    public void OpenSport()
    {
        if (skeletonAnimation) skeletonAnimation!.AnimationState.SetAnimation(0, OpenAtStart, true);
    }
}
