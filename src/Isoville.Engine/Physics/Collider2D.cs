namespace Isoville.Engine.Physics;

/// <summary>
/// A shape in its object's space whose overlaps with the shapes of moving bodies are reported
/// to the behaviours of both objects. A disabled collider, or one whose object is inactive,
/// overlaps nothing. Shapes stand upright: rotation is not taken into account.
/// </summary>
public abstract class Collider2D : Component
{
    public bool enabled { get; set; } = true;
    /// <summary>Kept for the readers that tell triggers from solid shapes; both only report overlaps here.</summary>
    public bool isTrigger { get; set; } = true;
    public Vector2 offset { get; set; }

    public bool isActiveAndEnabled => enabled && gameObject.activeInHierarchy;

    /// <summary>The body this collider moves with: its own object's or a parent's.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The centre of the shape in the world.</summary>
    public Vector2 Centre
    {
        get
        {
            var scale = transform.lossyScale;
            var p = transform.position;
            return new Vector2(p.x + offset.x * scale.x, p.y + offset.y * scale.y);
        }
    }

    /// <summary>Half the shape's extents in the world, along x and y.</summary>
    public abstract Vector2 HalfExtents { get; }

    internal abstract bool IsCircle { get; }

    /// <summary>Whether the two shapes overlap now.</summary>
    public bool Overlaps(Collider2D other)
    {
        if (IsCircle && other.IsCircle)
        {
            float r = HalfExtents.x + other.HalfExtents.x;
            return (Centre - other.Centre).sqrMagnitude < r * r;
        }
        if (IsCircle) return CircleBox(this, other);
        if (other.IsCircle) return CircleBox(other, this);
        var d = Centre - other.Centre;
        var h = HalfExtents + other.HalfExtents;
        return Math.Abs(d.x) < h.x && Math.Abs(d.y) < h.y;
    }

    static bool CircleBox(Collider2D circle, Collider2D box)
    {
        var c = circle.Centre;
        var b = box.Centre;
        var h = box.HalfExtents;
        float nx = Math.Clamp(c.x, b.x - h.x, b.x + h.x), ny = Math.Clamp(c.y, b.y - h.y, b.y + h.y);
        float r = circle.HalfExtents.x;
        float dx = c.x - nx, dy = c.y - ny;
        return dx * dx + dy * dy < r * r;
    }

    internal override void OnHierarchyActiveChanged(bool active) => PhysicsStep.Track(this, active);
    internal override void OnRemoved() => PhysicsStep.Track(this, false);
}
