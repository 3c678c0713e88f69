/*
 * Plays a position along a polyline. CaptureStart reads the start and builds the points with the
 * running length at each; ApplyProgress then finds the point for the eased progress and hands it
 * to the setter. CaptureStart must come first, since Length fails on the empty array.
 */
namespace Isoville.Engine.Tweening;

/// <summary>Moves a position along straight segments from where it starts through the waypoints, at an even pace along the length.</summary>
internal sealed class PathTweener : Tweener
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] waypoints;
    Vector3[] points = Array.Empty<Vector3>();
    float[] lengthAt = Array.Empty<float>();

    public PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])(waypoints ?? throw new ArgumentNullException(nameof(waypoints))).Clone();
    }

    float Length => lengthAt[^1];

    private protected override void CaptureStart()
    {
        var from = getter();
        points = new Vector3[waypoints.Length + 1];
        lengthAt = new float[points.Length];
        points[0] = from;
        for (int i = 0; i < waypoints.Length; i++)
        {
            // Relative waypoints are offsets from the start, not from the waypoint before.
            points[i + 1] = relative ? from + waypoints[i] : waypoints[i];
            lengthAt[i + 1] = lengthAt[i] + Vector3.Distance(points[i], points[i + 1]);
        }
    }

    private protected override float Distance() => Length;

    private protected override void ApplyProgress(int rounds, float eased)
    {
        var p = PointAt(eased);
        // Each counted round moves the whole path on by its start-to-end change.
        if (rounds > 0) p += (points[^1] - points[0]) * rounds;
        setter(p);
    }

    Vector3 PointAt(float progress)
    {
        // Easing overshoot is cut off at the path's ends; an empty waypoint list has length 0 and
        // stays at the start.
        if (progress <= 0f || Length <= 0f) return points[0];
        if (progress >= 1f) return points[^1];
        float d = progress * Length;
        // With lengths 0, 3, 10 and progress 0.5, d is 5, so i becomes 2 and f is 2/7.
        int i = 1;
        while (i < lengthAt.Length - 1 && lengthAt[i] < d) i++;
        float segment = lengthAt[i] - lengthAt[i - 1];
        float f = segment > 0f ? (d - lengthAt[i - 1]) / segment : 1f;
        return Vector3.LerpUnclamped(points[i - 1], points[i], f);
    }
}
