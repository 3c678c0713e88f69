namespace Isoville.Engine.Tweening;

/// <summary>Holds a routine until its tween completes or is killed.</summary>
internal sealed class TweenCompletion(Tween tween) : CustomYieldInstruction
{
    public override bool keepWaiting => tween.active && !tween.complete;
}
