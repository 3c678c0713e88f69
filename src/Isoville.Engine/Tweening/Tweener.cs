namespace Isoville.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration) : base(duration, DOTween.defaultEaseType) { }

    /// <summary>Reads the start value (and the end, when relative).</summary>
    private protected abstract void CaptureStart();

    /// <summary>How far the value travels, for speed-based tweens.</summary>
    private protected abstract float Distance();

    /// <summary>Sets the value at eased progress <paramref name="eased"/>, after <paramref name="rounds"/> whole incremental rounds.</summary>
    private protected abstract void ApplyProgress(int rounds, float eased);

    internal sealed override void Startup()
    {
        CaptureStart();
        // Inside a sequence the timeline is laid out already, so the number stays a duration.
        if (speedBased && parent == null) duration = duration > 0 ? Distance() / duration : 0f;
    }

    internal sealed override void Apply(int loop, float t)
    {
        int rounds = 0;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        else if (loopType == LoopType.Incremental) rounds = loop;
        ApplyProgress(rounds, EaseFunctions.Evaluate(ease, t));
    }
}
