namespace Isoville.Engine.Physics;

/// <summary>
/// A body that the physics step moves by its velocity, pulled by gravity times its gravity scale
/// and slowed by its drag. A kinematic body stays where it is put.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Vector2 pendingForce;

    public Vector2 velocity { get; set; }
    public float mass { get; set; } = 1f;
    public float gravityScale { get; set; } = 1f;
    public float drag { get; set; }
    public bool isKinematic { get; set; }

    /// <summary>A force is spread over the next physics step; an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) velocity += force / Math.Max(mass, 1e-4f);
        else pendingForce += force;
    }

    internal bool Moving => !isKinematic && gameObject.activeInHierarchy;

    internal void Integrate(float dt, Vector2 gravity)
    {
        var v = velocity + (gravity * gravityScale + pendingForce / Math.Max(mass, 1e-4f)) * dt;
        pendingForce = Vector2.zero;
        if (drag > 0f) v *= 1f / (1f + drag * dt);
        velocity = v;
        var p = transform.position;
        transform.position = new Vector3(p.x + v.x * dt, p.y + v.y * dt, p.z);
    }

    internal override void OnHierarchyActiveChanged(bool active) => PhysicsStep.Track(this, active);
    internal override void OnRemoved() => PhysicsStep.Track(this, false);
}
