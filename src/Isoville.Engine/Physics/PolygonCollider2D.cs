namespace Isoville.Engine.Physics;

/// <summary>
/// An outline in its object's local space that world points can be tested against.
/// A disabled collider, or one whose object is inactive, is hit by nothing.
/// </summary>
public sealed class PolygonCollider2D : Component
{
    Vector2[] pts = Array.Empty<Vector2>();

    public bool enabled { get; set; } = true;

    /// <summary>The outline's corners in order; set and read as copies.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pts.Clone();
        set => pts = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
    }

    public int pointCount => pts.Length;

    // Casts find the colliders of active objects without walking the scene.
    internal override void OnHierarchyActiveChanged(bool active) => Physics2D.Track(this, active);
    internal override void OnRemoved() => Physics2D.Track(this, false);

    /// <summary>Whether the world point lies inside the outline (even-odd rule).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!enabled || pts.Length < 3 || !gameObject.activeInHierarchy) return false;
        var p = transform.InverseTransformPoint(new Vector3(worldPoint.x, worldPoint.y, transform.position.z));
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[i], b = pts[j];
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x)
                inside = !inside;
        }
        return inside;
    }
}
