using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Orders;

/// <summary>A cow cart of the depot's yard: it walks its path out of the yard or into it, or stands at the gate.</summary>
public sealed class CowSpecial : Behaviour
{
    public const float WalkSeconds = 5f;

    public SkeletonAnimation? skeletonAnimation;
    public string move = "move", idle = "idle";
    /// <summary>The waypoints of the walk, in world units; the first is where the cart appears.</summary>
    public Vector3[] tweenPath = Array.Empty<Vector3>();

    Tween? walk;

    /// <summary>Shows the cart at the start of its path and walks it to the end in <see cref="WalkSeconds"/>; then runs the callback and hides it.</summary>
    public void CowBehind(Action? callback)
    {
        if (!Appear()) return;
        // The picture faces left; a cart walking right is mirrored.
        if (skeletonAnimation) skeletonAnimation!.skeleton.FlipX = tweenPath[^1].x > tweenPath[0].x;
        CowMoveSport();
        walk = transform.DOPath(tweenPath, WalkSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            walk = null;
            callback?.Invoke();
            gameObject.SetActive(false);
        });
    }

    /// <summary>The cart standing at the start of its path: a step, then idling.</summary>
    public void CowFrontShow()
    {
        if (!Appear()) return;
        if (!skeletonAnimation) return;
        // Facing the way it will leave.
        skeletonAnimation!.skeleton.FlipX = tweenPath[^1].x > tweenPath[0].x;
        var step = skeletonAnimation.AnimationState.SetAnimation(0, move, false);
        if (step == null) Idle();
        else step.Complete += _ => Idle();
    }

    public void CowMoveSport()
    {
        if (skeletonAnimation) skeletonAnimation!.AnimationState.SetAnimation(0, move, true);
    }

    /// <summary>Hides the cart; a walk it was on ends without its callback.</summary>
    public void Hide()
    {
        Stop();
        gameObject.SetActive(false);
    }

    public override void OnDestroy() => Stop();

    bool Appear()
    {
        Stop();
        if (tweenPath.Length == 0) return false;
        transform.position = tweenPath[0];
        gameObject.SetActive(true);
        return true;
    }

    void Idle()
    {
        if (skeletonAnimation) skeletonAnimation!.AnimationState.SetAnimation(0, idle, true);
    }

    void Stop()
    {
        walk?.Kill();
        walk = null;
    }
}
