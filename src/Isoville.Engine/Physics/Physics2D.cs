namespace Isoville.Engine.Physics;

/// <summary>
/// Point casts against the colliders of the current world. A cast with a zero direction hits
/// what lies under the point; hits come front first (the lower on screen, the nearer in an
/// isometric town), then by the order the colliders became active.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The pull on dynamic bodies, in world units per second squared.</summary>
    public static readonly Vector2 gravity = new(0f, -9.81f);

    /// <summary>The front collider under the world point on the given layers, or none.</summary>
    public static PolygonCollider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PolygonCollider2D? best = null;
        float bestY = float.PositiveInfinity;
        foreach (var c in Index.live)
        {
            if (!OnLayers(c, layerMask) || !c.OverlapPoint(point)) continue;
            float y = c.transform.position.y;
            if (y < bestY) { best = c; bestY = y; }
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> with every collider under the point, front first; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<PolygonCollider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in Index.live)
            if (OnLayers(c, layerMask) && c.OverlapPoint(point)) results.Add(c);
        results.Sort(FrontFirst);
        return results.Count;
    }

    static readonly Comparison<PolygonCollider2D> FrontFirst = (a, b) => a.transform.position.y.CompareTo(b.transform.position.y);

    static bool OnLayers(PolygonCollider2D c, int mask) => (mask & (1 << (c.gameObject.layer & 31))) != 0;

    static ColliderIndex Index => World.Current.GetSystem<ColliderIndex>();

    internal static void Track(PolygonCollider2D c, bool active)
    {
        var live = Index.live;
        if (active) live.Add(c);
        else live.Remove(c);
    }

    /// <summary>The colliders of a world whose objects are active; casts look at these alone.</summary>
    internal sealed class ColliderIndex : IFrameSystem
    {
        internal readonly HashSet<PolygonCollider2D> live = new();
        public FramePhase Phase => FramePhase.AfterLateUpdate;
        public void Tick() { }
    }
}
