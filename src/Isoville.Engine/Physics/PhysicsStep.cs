namespace Isoville.Engine.Physics;

/// <summary>
/// Moves the bodies of a world in fixed steps of the scaled game time, then tells the behaviours
/// of both objects when a collider of a moving body begins or stops overlapping another collider.
/// </summary>
public sealed class PhysicsStep : IFrameSystem
{
    /// <summary>The length of one physics step, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    public static Vector2 gravity = new(0f, -9.81f);

    readonly HashSet<Rigidbody2D> bodies = new();
    readonly HashSet<Collider2D> colliders = new();
    readonly HashSet<(Collider2D, Collider2D)> touching = new();
    readonly List<(Collider2D, Collider2D)> scratch = new();
    readonly List<Collider2D> moving = new();
    double last = double.NaN;
    float owed;

    public FramePhase Phase => FramePhase.AfterUpdate;

    static PhysicsStep Current => World.Current.GetSystem<PhysicsStep>();

    internal static void Track(Rigidbody2D body, bool active)
    {
        if (active) Current.bodies.Add(body);
        else Current.bodies.Remove(body);
    }

    internal static void Track(Collider2D collider, bool active)
    {
        var step = Current;
        if (active) step.colliders.Add(collider);
        else step.colliders.Remove(collider);
    }

    public void Tick()
    {
        double now = World.Current.time.time;
        if (double.IsNaN(last)) last = now;
        owed += (float)(now - last);
        last = now;
        // A long frame catches up in whole steps, so a fast ball cannot jump a trigger it would cross.
        int steps = 0;
        while (owed >= FixedDeltaTime && steps++ < 200)
        {
            owed -= FixedDeltaTime;
            foreach (var body in bodies.ToArray())
                if (body.Moving) body.Integrate(FixedDeltaTime, gravity);
            Report();
        }
        if (steps >= 200) owed = 0f;
    }

    void Report()
    {
        moving.Clear();
        foreach (var c in colliders)
            if (c.isActiveAndEnabled && c.attachedRigidbody is { } b && b.Moving) moving.Add(c);
        scratch.Clear();
        foreach (var a in moving)
            foreach (var b in colliders)
            {
                if (ReferenceEquals(a, b) || !b.isActiveAndEnabled || a.attachedRigidbody == b.attachedRigidbody) continue;
                if (a.Overlaps(b)) scratch.Add((a, b));
            }
        foreach (var pair in touching.ToArray())
            if (!scratch.Contains(pair))
            {
                touching.Remove(pair);
                Tell(pair.Item1, pair.Item2, enter: false);
            }
        foreach (var pair in scratch)
            if (touching.Add(pair)) Tell(pair.Item1, pair.Item2, enter: true);
    }

    static void Tell(Collider2D a, Collider2D b, bool enter)
    {
        Send(a, b, enter);
        Send(b, a, enter);
    }

    static void Send(Collider2D self, Collider2D other, bool enter)
    {
        if (!self) return;
        foreach (var handler in self.gameObject.GetComponents<ITriggerHandler2D>())
        {
            try
            {
                if (enter) handler.OnTriggerEnter2D(other);
                else handler.OnTriggerExit2D(other);
            }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    /// <summary>Every frame while a body moves; nothing is due otherwise.</summary>
    public double NextDueTime()
    {
        foreach (var body in bodies)
            if (body.Moving) return World.Current.time.time;
        return double.PositiveInfinity;
    }
}
