namespace Isoville.Engine.Tweening;

/// <summary>A value tween through a getter and a setter.</summary>
internal sealed class TweenerCore<T> : Tweener
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T endValue;
    readonly TweenMath<T> math;
    T start = default!;
    T end = default!;

    public TweenerCore(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.math = math;
    }

    private protected override void CaptureStart()
    {
        start = getter();
        end = relative ? math.Add(start, endValue) : endValue;
    }

    private protected override float Distance() => math.Distance(start, end);

    // An incremental round n runs from start + n * change, which is the same line carried on.
    private protected override void ApplyProgress(int rounds, float eased) => setter(math.Lerp(start, end, rounds + eased));
}
