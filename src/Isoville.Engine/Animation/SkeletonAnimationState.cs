namespace Isoville.Engine.Animation;

/// <summary>The tracks of a skeleton, each playing one animation; completion is told per pass.</summary>
public sealed class SkeletonAnimationState
{
    internal SkeletonData? data;
    readonly List<TrackEntry?> tracks = new(2);

    public float TimeScale { get; set; } = 1f;
    /// <summary>Runs when any track's animation ends a pass.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Plays the named animation on the track from its start; none when the skeleton does not have it.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var motion = data?.FindAnimation(animationName);
        if (motion == null)
        {
            Debug.LogWarning($"Skeleton '{data?.name}' has no animation '{animationName}'");
            return null;
        }
        while (tracks.Count <= trackIndex) tracks.Add(null);
        var entry = new TrackEntry(trackIndex, motion, loop);
        tracks[trackIndex] = entry;
        return entry;
    }

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < tracks.Count) tracks[trackIndex] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) tracks[i] = null;
    }

    internal void Update(float delta)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e == null) continue;
            float d = e.Animation.duration;
            float before = e.TrackTime;
            float after = before + delta * TimeScale * e.TimeScale;
            if (d > 0f && e.Loop)
            {
                e.TrackTime = after;
                if (Math.Floor(after / d) > Math.Floor(before / d)) Completed(e);
            }
            else
            {
                e.TrackTime = d > 0f ? Math.Min(after, d) : 0f;
                if (!e.completed && (d <= 0f || after >= d))
                {
                    e.completed = true;
                    Completed(e);
                }
            }
        }
    }

    void Completed(TrackEntry e)
    {
        e.RaiseComplete();
        Complete?.Invoke(e);
    }

    /// <summary>The picture of the lowest track whose animation has one; none when no animation brings its own.</summary>
    internal string? SpriteOverride()
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i]?.Animation.spriteId is { } id) return id;
        return null;
    }

    /// <summary>The motion of every track at its time, added up.</summary>
    internal void Pose(out float lift, out float grow, out float turn)
    {
        lift = grow = turn = 0f;
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e == null || e.Animation.duration <= 0f) continue;
            var m = e.Animation;
            float wave = MathF.Sin(e.TrackTime / m.duration * 2f * MathF.PI);
            lift += m.bob * MathF.Abs(wave);
            grow += m.pulse * wave;
            turn += m.sway * wave;
        }
    }
}
