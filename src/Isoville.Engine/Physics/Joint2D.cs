namespace Isoville.Engine.Physics;

/// <summary>
/// A link from the body of its own object to another body, or to its anchor point in the world
/// when none is connected. Anchors are offsets from each body's position.
/// </summary>
public abstract class Joint2D : Behaviour
{
    public Rigidbody2D? connectedBody;
    public Vector2 anchor;
    public Vector2 connectedAnchor;

    internal Rigidbody2D? body;

    public override void OnEnable()
    {
        body = GetComponent<Rigidbody2D>();
        configured = false;
        PhysicsWorld2D.Current.joints.Add(this);
    }

    public override void OnDisable() => PhysicsWorld2D.Current.joints.Remove(this);
    public override void OnDestroy() => PhysicsWorld2D.Current.joints.Remove(this);

    /// <summary>The length the joint holds the anchors at, and whether it only keeps them from going farther.</summary>
    internal abstract (float length, bool maxOnly) Target { get; }

    /// <summary>Called before the first solve after the joint became active.</summary>
    internal virtual void Configure(Vector2 a, Vector2 b) { }

    internal bool configured;
}
