namespace Isoville.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before it starts playing
/// (before the next frame); the tweens put in it are driven by it alone from then on.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Entry
    {
        public double at;
        public Tween? tween;
        public Action? callback;
    }

    readonly List<Entry> entries = new();
    double lastInsertAt;
    double position = -1;
    int appliedLoop = -1;

    // The whole timeline is linear unless the sequence is given an ease of its own.
    internal Sequence() : base(0f, Ease.Linear) { }

    public Sequence Append(Tween tween) => Add(duration, tween);
    public Sequence Join(Tween tween) => Add(lastInsertAt, tween);
    public Sequence Insert(float atPosition, Tween tween) => Add(Math.Max(0f, atPosition), tween);

    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(FullLength(tween));
        return Add(0, tween);
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanChange()) duration += Math.Max(0f, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CanChange()) Shift(Math.Max(0f, interval));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanChange()) return this;
        double at = Math.Max(0f, atPosition);
        Place(new Entry { at = at, callback = callback ?? throw new ArgumentNullException(nameof(callback)) });
        duration = (float)Math.Max(duration, at);
        return this;
    }

    Sequence Add(double at, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        // An endless child would never let the sequence end, so it plays once.
        if (tween.loops < 0) tween.loops = 1;
        tween.parent = this;
        Place(new Entry { at = at, tween = tween });
        lastInsertAt = at;
        duration = (float)Math.Max(duration, at + FullLength(tween));
        return this;
    }

    static double FullLength(Tween t) => t.delay + (double)t.duration * Math.Max(t.loops, 1);

    bool CanChange()
    {
        if (active && !started) return true;
        Debug.LogError("A sequence can only be built before it starts playing");
        return false;
    }

    bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        if (ReferenceEquals(tween, this) || !tween.active || tween.parent != null || tween.started)
        {
            Debug.LogError("Only a fresh tween that is in no other sequence can be put in a sequence");
            return false;
        }
        return true;
    }

    // Kept in time order, ties in the order they were added, so one pass visits them as the timeline does.
    void Place(Entry e)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].at > e.at) i--;
        entries.Insert(i, e);
    }

    void Shift(double by)
    {
        foreach (var e in entries) e.at += by;
        lastInsertAt += by;
        duration += (float)by;
    }

    internal override void Startup() { }

    // A new loop first finishes the old one; a restart (also the incremental kind, which a timeline
    // cannot carry on) then rewinds every child in reverse order so the earliest start values win.
    internal override void Apply(int loop, float t)
    {
        if (loop != appliedLoop)
        {
            if (appliedLoop >= 0)
            {
                MoveTo(LoopEnd(appliedLoop), true);
                if (loopType != LoopType.Yoyo) Rewind();
                else if (LoopStart(loop) != LoopEnd(appliedLoop)) MoveTo(LoopStart(loop), false);
            }
            appliedLoop = loop;
        }
        bool backward = Backward(loop);
        MoveTo(duration * EaseFunctions.Evaluate(ease, backward ? 1f - t : t), true);
    }

    bool Backward(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;
    double LoopStart(int loop) => Backward(loop) ? duration : 0;
    double LoopEnd(int loop) => Backward(loop) ? 0 : duration;

    internal override void Rewind()
    {
        MoveTo(-1, false);
        appliedLoop = -1;
    }

    /// <summary>Puts every child at the local time and runs the callbacks passed on the way.</summary>
    void MoveTo(double local, bool fire)
    {
        bool forward = local >= position;
        double from = position;
        position = local;
        int n = entries.Count;
        for (int k = 0; k < n && active; k++)
        {
            var e = entries[forward ? k : n - 1 - k];
            if (e.tween != null)
            {
                if (!e.tween.TargetDestroyed) e.tween.Goto(local - e.at);
            }
            else if (fire && (forward ? from < e.at && e.at <= local : local <= e.at && e.at < from))
                Fire(e.callback);
        }
    }

    internal override void KillNow()
    {
        if (!active) return;
        base.KillNow();
        foreach (var e in entries) e.tween?.KillNow();
    }
}
