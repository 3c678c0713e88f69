/*
 * Supplies the per-type arithmetic that lets TweenerCore run one generic tween over different
 * value types. Add builds a relative end value at start, Distance turns a speed into a duration,
 * and Lerp gives the value at each step, returning the exact endpoints at 0 and 1.
 */
namespace Isoville.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal sealed class TweenMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, float> distance)
{
    /// <summary>Unclamped: eases overshoot and incremental rounds go past the end.</summary>
    public T Lerp(T a, T b, float p) => p == 0f ? a : p == 1f ? b : lerp(a, b, p);
    public T Add(T a, T b) => add(a, b);
    public float Distance(T a, T b) => distance(a, b);
}

internal static class TweenMaths
{
    public static readonly TweenMath<float> Float = new(
        static (a, b, p) => a + (b - a) * p, static (a, b) => a + b, static (a, b) => MathF.Abs(b - a));

    /// <summary>
    /// Scales in double, as float cannot hold every large int, and rounds halves to even: 0 to 5 at
    /// 0.5 gives 2.5, set as 2.
    /// </summary>
    public static readonly TweenMath<int> Int = new(
        static (a, b, p) => (int)Math.Round(a + (b - a) * (double)p, MidpointRounding.ToEven),
        static (a, b) => a + b, static (a, b) => Math.Abs(b - a));

    public static readonly TweenMath<Vector2> Vector2 = new(
        static (a, b, p) => a + (b - a) * p, static (a, b) => a + b, static (a, b) => (b - a).magnitude);

    public static readonly TweenMath<Vector3> Vector3 = new(
        static (a, b, p) => a + (b - a) * p, static (a, b) => a + b, static (a, b) => (b - a).magnitude);

    /// <summary>
    /// Alpha counts in the distance like the other channels, so a pure fade from 1 to 0 at speed 2
    /// lasts 0.5 s.
    /// </summary>
    public static readonly TweenMath<Color> Color = new(
        static (a, b, p) => new Color(a.r + (b.r - a.r) * p, a.g + (b.g - a.g) * p, a.b + (b.b - a.b) * p, a.a + (b.a - a.a) * p),
        static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a),
        static (a, b) => MathF.Sqrt((b.r - a.r) * (b.r - a.r) + (b.g - a.g) * (b.g - a.g) + (b.b - a.b) * (b.b - a.b) + (b.a - a.a) * (b.a - a.a)));
}
