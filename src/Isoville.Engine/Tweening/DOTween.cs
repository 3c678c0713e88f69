namespace Isoville.Engine.Tweening;

/// <summary>Makes tweens and controls them by target or id.</summary>
public static class DOTween
{
    /// <summary>The ease of every new value tween that is not given one.</summary>
    public static Ease defaultEaseType = Ease.OutQuad;

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Float);

    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Int);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Vector2);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Vector3);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Color);

    static Tweener Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math) =>
        TweenManager.Current.Add(new TweenerCore<T>(getter, setter, endValue, duration, math));

    /// <summary>
    /// Reveals <paramref name="to"/> character by character over what remains of <paramref name="from"/>;
    /// the setter hears each new text once.
    /// </summary>
    public static Tweener ToText(Action<string> setter, string from, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        from ??= "";
        to ??= "";
        int shown = -1;
        return To(static () => 0f, p =>
        {
            int n = Math.Clamp((int)(p * to.Length), 0, to.Length);
            if (n == shown) return;
            shown = n;
            setter(n < to.Length && n < from.Length ? string.Concat(to.AsSpan(0, n), from.AsSpan(n)) : to[..n]);
        }, 1f, duration);
    }

    /// <summary>An empty timeline to fill with Append, Join, Insert and the rest.</summary>
    public static Sequence Sequence() => TweenManager.Current.Add(new Sequence());

    /// <summary>Kills every tween with that target or id; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        targetOrId == null ? 0 : TweenManager.Current.ForEach(targetOrId, complete ? KillCompleted : KillAtOnce);

    public static int KillAll(bool complete = false) => TweenManager.Current.ForEach(null, complete ? KillCompleted : KillAtOnce);

    // Made once: a kill runs each time a mover starts again, and a closure over the flag would be made each time.
    static readonly Action<Tween> KillCompleted = static t => t.Kill(true), KillAtOnce = static t => t.Kill(false);

    /// <summary>Jumps every tween with that target or id to its end; returns how many.</summary>
    public static int Complete(object targetOrId) =>
        targetOrId == null ? 0 : TweenManager.Current.ForEach(targetOrId, static t => t.Complete());

    /// <summary>Whether a live tween has that target or id.</summary>
    public static bool IsTweening(object targetOrId) =>
        targetOrId != null && TweenManager.Current.ForEach(targetOrId, static _ => { }) > 0;
}
