namespace Isoville.Engine.Tweening;

/// <summary>The fluent settings and callbacks of a tween; each returns the tween for chaining.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }

    /// <summary>Seconds to wait before starting; start values are read when the delay is over.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = Math.Max(0f, delay); return t; }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 for ever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>Reads the duration as units per second, so the time follows from the distance.</summary>
    public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : Tween { t.speedBased = isSpeedBased; return t; }

    /// <summary>With true the tween runs on unscaled time and ignores Time.timeScale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween { t.independentUpdate = isIndependentUpdate; return t; }

    /// <summary>What the tween belongs to: DOTween.Kill(target) and target.DOKill() find it, and it dies with a destroyed object.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.target = target; return t; }

    public static T SetId<T>(this T t, object id) where T : Tween { t.id = id; return t; }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween { t.relative = isRelative; return t; }

    /// <summary>With false a completed tween stays alive, to be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween { t.autoKill = autoKillOnCompletion; return t; }

    /// <summary>Once, when the tween first leaves its delay.</summary>
    public static T OnStart<T>(this T t, Action action) where T : Tween { t.onStart = action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.onUpdate = action; return t; }
    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.onStepComplete = action; return t; }
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.onComplete = action; return t; }
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.onKill = action; return t; }

    public static T Pause<T>(this T t) where T : Tween { t.playing = false; return t; }

    public static T Play<T>(this T t) where T : Tween
    {
        if (t.active) t.playing = true;
        return t;
    }
}
