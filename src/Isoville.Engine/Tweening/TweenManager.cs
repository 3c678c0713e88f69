namespace Isoville.Engine.Tweening;

/// <summary>The world's running tweens, advanced once a frame after the updates and routines.</summary>
public sealed class TweenManager : IFrameSystem
{
    readonly List<Tween> tweens = new(64);

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>The current world's manager.</summary>
    internal static TweenManager Current => World.Current.GetSystem<TweenManager>();

    /// <summary>Live tweens not inside a sequence, including finished ones kept by SetAutoKill(false).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.active && t.parent == null) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.createdFrame = World.Current.time.frameCount;
        tweens.Add(tween);
        return tween;
    }

    public void Tick()
    {
        var time = World.Current.time;
        // Tweens made during this frame (also by callbacks below) wait for the next one: the time of
        // this frame went by before they existed, and a zero-length tween never ends inside its maker.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || t.createdFrame == time.frameCount) continue;
            if (t.TargetDestroyed) { t.KillNow(); continue; }
            if (!t.playing || t.complete) continue;
            try { t.Goto(t.elapsed + (t.independentUpdate ? time.unscaledDeltaTime : time.deltaTime)); }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                t.KillNow();
            }
        }
        tweens.RemoveAll(static t => !t.active || t.parent != null);
    }

    /// <summary>The game time of the next start, loop end or completion, so a host skipping ahead lands on it.</summary>
    public double NextDueTime()
    {
        var time = World.Current.time;
        double due = double.PositiveInfinity;
        foreach (var t in tweens)
        {
            if (!t.active || t.parent != null || !t.playing || t.complete) continue;
            if (t.createdFrame == time.frameCount) return time.time; // it starts moving next frame
            double left = Math.Max(0, t.NextBoundary() - t.elapsed);
            // An unscaled tween counts real seconds: in game seconds at the current scale.
            due = Math.Min(due, time.time + (t.independentUpdate ? left * time.timeScale : left));
        }
        return due;
    }

    /// <summary>Runs <paramref name="action"/> on each live top-level tween of that target or id; returns how many.</summary>
    internal int ForEach(object? targetOrId, Action<Tween> action)
    {
        int count = 0;
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || !Matches(t, targetOrId)) continue;
            count++;
            action(t);
        }
        return count;
    }

    // Targets match by identity: a destroyed engine object equals every other destroyed one.
    static bool Matches(Tween t, object? targetOrId) =>
        targetOrId == null || ReferenceEquals(t.target, targetOrId) || (t.id != null && t.id.Equals(targetOrId));
}
