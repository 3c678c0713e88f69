namespace Isoville.Engine.Physics;

/// <summary>
/// A shape on its object, at the object's x and y plus <see cref="offset"/>. Triggers report
/// when they begin and stop touching other colliders. A solid collider without a body is a wall
/// that keeps the solid collider of a dynamic body out; bodies do not push each other.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    /// <summary>The body this collider moves with: its own object's or a parent's.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    public Vector2 Centre
    {
        get { var p = transform.position; return new Vector2(p.x + offset.x, p.y + offset.y); }
    }

    /// <summary>Half the shape's width and height, for the box test.</summary>
    internal abstract Vector2 HalfExtents { get; }

    /// <summary>The radius when the shape is a circle, else a negative number.</summary>
    internal virtual float Radius => -1f;

    /// <summary>Whether the two shapes overlap: circles exactly, anything else by its box.</summary>
    public bool Overlaps(Collider2D other)
    {
        Vector2 a = Centre, b = other.Centre;
        if (Radius >= 0f && other.Radius >= 0f) return (a - b).sqrMagnitude <= (Radius + other.Radius) * (Radius + other.Radius);
        Vector2 ha = HalfExtents, hb = other.HalfExtents;
        return MathF.Abs(a.x - b.x) <= ha.x + hb.x && MathF.Abs(a.y - b.y) <= ha.y + hb.y;
    }

    public override void OnEnable() => PhysicsWorld2D.Current.colliders.Add(this);
    public override void OnDisable() => PhysicsWorld2D.Current.Forget(this);
    public override void OnDestroy() => PhysicsWorld2D.Current.Forget(this);
}
