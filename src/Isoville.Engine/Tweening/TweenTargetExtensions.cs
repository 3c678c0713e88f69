namespace Isoville.Engine.Tweening;

/// <summary>Tween control from the target's side.</summary>
public static class TweenTargetExtensions
{
    /// <summary>Kills every tween whose target or id is this object, by default leaving values where they are.</summary>
    public static int DOKill(this object target, bool complete = false) => DOTween.Kill(target, complete);
}
