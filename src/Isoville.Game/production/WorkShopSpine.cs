using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Production;

/// <summary>The skeletal animation of a production building: one loop while it works, one pose while it rests.</summary>
public sealed class WorkShopSpine : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public SpriteRenderer? spriteRenderer;
    /// <summary>Played, looping, while the building works.</summary>
    public string producing = "producing";
    /// <summary>Played once while it rests.</summary>
    public string sleep = "sleep";

    public void Producing(bool isRun)
    {
        if (!skeletonAnimation) skeletonAnimation = GetComponentInChildren<SkeletonAnimation>();
        if (!skeletonAnimation) return;
        skeletonAnimation.AnimationState.SetAnimation(0, isRun ? producing : sleep, isRun);
    }
}
