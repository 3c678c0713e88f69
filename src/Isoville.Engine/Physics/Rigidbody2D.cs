namespace Isoville.Engine.Physics;

/// <summary>
/// A point body in the plane: its object's x and y are its position. A dynamic body falls with
/// gravity times its gravity scale, takes forces and is slowed by its drag; a kinematic body only
/// follows its velocity; joints move dynamic bodies alone. Bodies do not turn.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public Vector2 velocity;
    public float gravityScale = 1f;
    /// <summary>Linear drag: each step the velocity is divided by 1 + step × drag.</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public float inertia = 1f;
    public bool freezeRotation;
    public float mass = 1f;

    internal Vector2 force;
    internal Vector2 before;

    public bool isKinematic
    {
        get => bodyType != RigidbodyType2D.Dynamic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.x, p.y); }
        set { var p = transform.position; transform.position = new Vector3(value.x, value.y, p.z); }
    }

    /// <summary>A force for the next step (mass × acceleration), cleared after it.</summary>
    public void AddForce(Vector2 f) => force += f;

    internal float InverseMass => bodyType == RigidbodyType2D.Dynamic && mass > 0f ? 1f / mass : 0f;

    public override void OnEnable() => PhysicsWorld2D.Current.bodies.Add(this);
    public override void OnDisable() => PhysicsWorld2D.Current.bodies.Remove(this);
    public override void OnDestroy() => PhysicsWorld2D.Current.bodies.Remove(this);
}
