namespace Isoville.Engine.Animation;

/// <summary>One animation playing on a track of a skeleton.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonMotion animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public SkeletonMotion Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds played, over every pass.</summary>
    public float TrackTime { get; internal set; }
    public float AnimationEnd => Animation.duration;
    /// <summary>Runs at the end of each pass (once, for an entry that does not loop).</summary>
    public event Action<TrackEntry>? Complete;

    internal bool completed;

    internal void RaiseComplete() => Complete?.Invoke(this);

    public override string ToString() => Animation.name;
}
