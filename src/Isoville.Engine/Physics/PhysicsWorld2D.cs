/*
 * Each step works on proposals: Step writes every body's intended position into at, joints and
 * then walls correct those entries, and only afterwards do they reach the transforms. Slot maps a
 * body to its index in stepBodies and at, and holds good only for the step that filled it. Bodies
 * and joints enter and leave their lists as they are enabled and disabled. Pairs stay in touching
 * from step to step, so a contact is announced when it begins and when it ends, not while it
 * lasts.
 */
namespace Isoville.Engine.Physics;

/// <summary>
/// The bodies, joints and colliders of a world, stepped on scaled time in fixed steps after the
/// updates: fixed updates, then moves, then joints, then trigger contacts. Made when the first
/// body, joint or collider becomes active, so a world without them pays nothing.
/// </summary>
internal sealed class PhysicsWorld2D : IFrameSystem
{
    // A long frame is caught up at most this far, so a stall cannot run away.
    const int MaxStepsPerFrame = 60;
    const int Iterations = 8;

    internal readonly List<Rigidbody2D> bodies = new();
    internal readonly List<Joint2D> joints = new();
    internal readonly List<Collider2D> colliders = new();
    readonly HashSet<(Collider2D, Collider2D)> touching = new();
    readonly List<(Collider2D, Collider2D)> ended = new();
    readonly List<Rigidbody2D> stepBodies = new();
    readonly Dictionary<Rigidbody2D, int> slot = new();
    Vector2[] at = new Vector2[16];
    double carried;

    public static PhysicsWorld2D Current => World.Current.GetSystem<PhysicsWorld2D>();

    public FramePhase Phase => FramePhase.AfterUpdate;

    public double NextDueTime() => bodies.Count > 0 ? Time.timeAsDouble : double.PositiveInfinity;

    public void Tick()
    {
        float dt = Time.fixedDeltaTime;
        // Time short of a whole step waits for the next frame: with a step of 0.02, a frame of
        // 0.05 runs two steps and carries 0.01. The small tolerance below lets a sum that rounding
        // left just under a step still count.
        carried += Time.deltaTime;
        int steps = 0;
        while (carried >= dt - 1e-7 && steps < MaxStepsPerFrame)
        {
            carried -= dt;
            steps++;
            Step(dt);
        }
        // At the cap the remaining time is dropped: with a step of 0.02, a 3 second frame
        // simulates 1.2 seconds and forgets the rest.
        if (steps == MaxStepsPerFrame) carried = 0;
    }

    /// <summary>
    /// Drops the collider's pairs as well, without sending an exit for them.
    /// </summary>
    internal void Forget(Collider2D c)
    {
        colliders.Remove(c);
        touching.RemoveWhere(p => ReferenceEquals(p.Item1, c) || ReferenceEquals(p.Item2, c));
    }

    void Step(float dt)
    {
        World.Current.RunFixedUpdates();
        stepBodies.Clear();
        // Copied after the fixed updates, so bodies they enable or disable are already counted,
        // and indexes stay fixed for the whole step.
        stepBodies.AddRange(bodies);
        if (at.Length < stepBodies.Count) at = new Vector2[stepBodies.Count * 2];
        slot.Clear();
        for (int i = 0; i < stepBodies.Count; i++)
        {
            var b = stepBodies[i];
            slot[b] = i;
            var p = b.position;
            b.before = p;
            if (b.bodyType == RigidbodyType2D.Dynamic)
            {
                // Velocity changes before the move uses it: from rest with gravity scale 1 and a
                // step of 0.02, it becomes -0.1962 and the body drops 0.003924. Dividing by the
                // drag term slows a body but cannot reverse it, however large the drag.
                b.velocity += (Physics2D.gravity * b.gravityScale + b.force * b.InverseMass) * dt;
                b.velocity /= 1f + dt * Math.Max(0f, b.drag);
            }
            // Cleared for kinematic and static bodies too, so forces given to them do not pile up
            // until they turn dynamic.
            b.force = Vector2.zero;
            at[i] = b.bodyType == RigidbodyType2D.Static ? p : p + b.velocity * dt;
        }
        // Walls come after joints and so have the last word; a joint may end the step stretched
        // rather than a body inside a wall.
        SolveJoints();
        Walls();
        for (int i = 0; i < stepBodies.Count; i++)
        {
            var b = stepBodies[i];
            if (b.bodyType == RigidbodyType2D.Static) continue;
            // Velocity is taken from the distance really covered, so a body held by a joint or
            // wall loses the blocked part of its speed.
            if (b.bodyType == RigidbodyType2D.Dynamic) b.velocity = (at[i] - b.before) / dt;
            b.position = at[i];
        }
        Contacts();
    }

    void SolveJoints()
    {
        foreach (var j in joints)
        {
            if (j.configured || j.body == null || !slot.TryGetValue(j.body, out int ia)) continue;
            var a = at[ia] + j.anchor;
            var b = j.connectedBody == null ? j.connectedAnchor
                : slot.TryGetValue(j.connectedBody, out int ib) ? at[ib] + j.connectedAnchor : a;
            // A hinge with its body at (2, 3), the connected body at (2, 5) and zero anchors gets
            // (0, -2) as connected anchor, which makes both anchors meet.
            j.Configure(a, b);
            j.configured = true;
        }
        // Correcting one joint can disturb another that shares a body, so repeated passes bring
        // them closer to agreement.
        for (int it = 0; it < Iterations; it++)
            foreach (var j in joints)
            {
                if (j.body == null || !slot.TryGetValue(j.body, out int ia)) continue;
                int ib = -1;
                if (j.connectedBody != null && !slot.TryGetValue(j.connectedBody, out ib)) continue;
                float wa = j.body.InverseMass, wb = ib < 0 ? 0f : stepBodies[ib].InverseMass;
                // Neither end can move, and the division below would be by zero.
                if (wa + wb <= 0f) continue;
                var pa = at[ia] + j.anchor;
                var pb = ib < 0 ? j.connectedAnchor : at[ib] + j.connectedAnchor;
                var d = pb - pa;
                float len = d.magnitude;
                var (target, maxOnly) = j.Target;
                if (maxOnly && len <= target) continue;
                // Anchors that coincide give no direction to push in.
                if (len < 1e-6f) continue;
                // Shares the error by inverse mass: at distance 3, target 1 and two masses of 1,
                // the factor is 1/3, so each end moves 1 and the distance becomes 1.
                var fix = d * ((len - target) / len / (wa + wb));
                at[ia] += fix * wa;
                if (ib >= 0) at[ib] -= fix * wb;
            }
    }

    // Solid colliders without a body are walls: a dynamic body's own solid collider is pushed out of them the shortest way.
    void Walls()
    {
        foreach (var c in colliders)
        {
            if (c.isTrigger || !c.isActiveAndEnabled) continue;
            var body = c.GetComponent<Rigidbody2D>();
            if (body == null || body.bodyType != RigidbodyType2D.Dynamic || !slot.TryGetValue(body, out int i)) continue;
            foreach (var w in colliders)
            {
                if (w.isTrigger || !w.isActiveAndEnabled || ReferenceEquals(w, c) || w.attachedRigidbody != null) continue;
                Vector2 centre = at[i] + c.offset, wc = w.Centre, hb = c.HalfExtents, hw = w.HalfExtents;
                // Overlap of two boxes on each axis. With half widths 0.5 and 1 and centres 1.2
                // apart, dx is 0.3; if dy is larger, the body moves 0.3 along x, away from the
                // wall's centre.
                float dx = hb.x + hw.x - MathF.Abs(centre.x - wc.x), dy = hb.y + hw.y - MathF.Abs(centre.y - wc.y);
                if (dx <= 0f || dy <= 0f) continue;
                if (dx < dy) at[i].x += centre.x < wc.x ? -dx : dx;
                else at[i].y += centre.y < wc.y ? -dy : dy;
            }
        }
    }

    void Contacts()
    {
        ended.Clear();
        foreach (var pair in touching)
            if (!pair.Item1.Overlaps(pair.Item2)) ended.Add(pair);
        foreach (var pair in ended)
        {
            touching.Remove(pair);
            Send(pair.Item1, pair.Item2, false);
        }
        // A copy, since handlers called below may change the list; the checks inside the loop skip
        // colliders they disabled meanwhile.
        var list = colliders.ToArray();
        for (int i = 0; i < list.Length; i++)
            for (int k = i + 1; k < list.Length; k++)
            {
                Collider2D a = list[i], b = list[k];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (!a || !b || !a.isActiveAndEnabled || !b.isActiveAndEnabled) continue;
                var ra = a.attachedRigidbody;
                var rb = b.attachedRigidbody;
                if ((ra == null && rb == null) || (ra != null && ReferenceEquals(ra, rb))) continue;
                // Ordering by instance id gives a pair one key, whatever the order of the list.
                var pair = a.GetInstanceID() < b.GetInstanceID() ? (a, b) : (b, a);
                if (touching.Contains(pair) || !a.Overlaps(b)) continue;
                touching.Add(pair);
                Send(pair.Item1, pair.Item2, true);
            }
    }

    static void Send(Collider2D a, Collider2D b, bool enter)
    {
        Tell(a, b, enter);
        Tell(b, a, enter);
    }

    // Both the collider's object and its body's object hear of the contact.
    static void Tell(Collider2D self, Collider2D other, bool enter)
    {
        if (!self) return;
        var body = self.attachedRigidbody;
        Call(self.gameObject, other, enter);
        if (body != null && !ReferenceEquals(body.gameObject, self.gameObject)) Call(body.gameObject, other, enter);
    }

    static void Call(GameObject go, Collider2D other, bool enter)
    {
        foreach (var b in go.GetComponents<Behaviour>())
        {
            // Checked just before each call, because an earlier handler may have disabled this
            // one.
            if (!b.isActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter2D(other);
                else b.OnTriggerExit2D(other);
            }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
