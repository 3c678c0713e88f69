namespace Isoville.Engine.Tweening;

/// <summary>
/// Something that changes over time: a single value (<see cref="Tweener"/>) or a timeline of them
/// (<see cref="Sequence"/>). Made by <see cref="DOTween"/> and the shortcut extensions, advanced by the
/// world's <see cref="TweenManager"/>, configured with the fluent settings of <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    // Frame times summed in floating point land a hair short of round numbers; this keeps a 1 s tween
    // stepped ten times by 0.1 s from needing an eleventh frame.
    internal const double Epsilon = 1e-6;

    internal object? target;
    internal object? id;
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool independentUpdate;
    internal bool autoKill = true;
    internal bool speedBased;
    internal bool relative;
    internal Sequence? parent;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool complete;
    internal double elapsed;
    internal int completedLoops;
    internal int createdFrame;

    private protected Tween(float duration, Ease ease)
    {
        this.duration = duration;
        this.ease = ease;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (parent != null) { Debug.LogWarning("A tween inside a sequence is killed with its sequence"); return; }
        if (complete) Complete();
        KillNow();
    }

    /// <summary>Jumps to the end and runs the completion callbacks; endless tweens have no end and ignore it.</summary>
    public void Complete()
    {
        if (!active || parent != null || loops < 0) return;
        Goto(FullDuration);
    }

    /// <summary>Goes back to the start values and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (!active || parent != null) return;
        Goto(-1);
        elapsed = 0;
        playing = true;
    }

    public bool IsActive() => active;
    public bool IsPlaying() => active && playing && !complete;
    public bool IsComplete() => complete;

    /// <summary>Seconds played after the delay, over all loops or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        double p = Math.Max(0, elapsed - delay);
        if (!includeLoops && duration > 0 && !complete) p -= completedLoops * (double)duration;
        return (float)Math.Min(p, Duration(includeLoops));
    }

    /// <summary>Seconds of one loop or of all of them; endless tweens last for ever. A speed-based tween knows it once started.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>A wait for routines that ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenCompletion(this);

    internal double FullDuration => delay + (loops < 0 ? double.PositiveInfinity : (double)duration * loops);

    /// <summary>The timeline position of the next callback it can run: the end of its delay, of a loop, or of the whole.</summary>
    internal double NextBoundary()
    {
        if (elapsed < delay - Epsilon) return delay;
        if (duration <= 0) return elapsed;
        double next = delay + (Math.Floor((elapsed - delay + Epsilon) / duration) + 1) * duration;
        return loops > 0 ? Math.Min(next, FullDuration) : next;
    }

    internal bool TargetDestroyed => target is EngineObject o && !o;

    /// <summary>Reads start values when the tween first leaves its delay.</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at linear progress <paramref name="t"/> of loop <paramref name="loop"/>.</summary>
    internal abstract void Apply(int loop, float t);

    /// <summary>Puts back the start state, as before the tween began.</summary>
    internal virtual void Rewind() => Apply(0, 0f);

    internal virtual void KillNow()
    {
        if (!active) return;
        active = false;
        playing = false;
        Fire(onKill);
    }

    /// <summary>Moves to a position on the whole timeline (delay, then every loop), running the callbacks it crosses.</summary>
    internal void Goto(double pos)
    {
        double prev = elapsed;
        elapsed = pos;
        if (pos < delay - Epsilon)
        {
            if (started && prev >= delay - Epsilon)
            {
                complete = false;
                completedLoops = 0;
                Rewind();
            }
            return;
        }
        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
            if (!active) return;
        }

        double p = pos - delay;
        int loopCount = Math.Max(loops, 1);
        bool final = duration <= 0 || (loops > 0 && p >= (double)duration * loops - Epsilon);
        if (final && complete) return;
        int loop = final ? loopCount - 1 : (int)Math.Floor((p + Epsilon) / duration);
        float t = final ? 1f : (float)Math.Clamp((p - (double)loop * duration) / duration, 0, 1);

        int loopsBefore = completedLoops;
        completedLoops = final ? loopCount : loop;
        complete = final;
        Apply(loop, t);
        if (!active) return;
        Fire(onUpdate);
        for (int i = loopsBefore; i < completedLoops && active; i++) Fire(onStepComplete);
        if (!final || !active) return;
        Fire(onComplete);
        if (complete && autoKill && parent == null) KillNow();
    }

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { Debug.LogException(ex); }
    }
}
