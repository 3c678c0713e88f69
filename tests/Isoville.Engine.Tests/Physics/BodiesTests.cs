/*
 * Runs small physics scenes for a few seconds of game time and checks where the bodies end up:
 * falling with drag, held by joints, passing through a trigger and resting on a floor. Body
 * creates a placed Rigidbody2D, and host.Advance drives the frames in which the fixed steps run.
 * Expected values come from simple arithmetic on speeds and sizes, with tolerances for the
 * stepping.
 */
using Isoville.Engine.Hosting;
using Isoville.Engine.Physics;

namespace Isoville.Engine.Tests.Physics;

[Collection("World")]
public sealed class BodiesTests
{
    readonly HeadlessHost host;

    public BodiesTests()
    {
        // The reset has to come before the host is created. An initializer on the host field would
        // run ahead of this body, and so ahead of the reset.
        StaticState.Reset(new ManualClock());
        host = new HeadlessHost();
    }

    static Rigidbody2D Body(string name, Vector2 at, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at.x, at.y, 0f);
        var b = go.AddComponent<Rigidbody2D>();
        b.bodyType = type;
        return b;
    }

    [Fact]
    public void A_body_falls_to_the_speed_its_drag_allows_and_a_kinematic_one_only_follows_its_velocity()
    {
        var falling = Body("falling", Vector2.zero);
        falling.drag = 25f;
        var kinematic = Body("kinematic", Vector2.zero, RigidbodyType2D.Kinematic);
        kinematic.velocity = new Vector2(1f, 0f);

        host.Advance(TimeSpan.FromSeconds(2));

        // Each step: v = (v + g dt) / (1 + 25 dt), which settles at g dt / (25 dt) = 9.81 / 25.
        Assert.Equal(-9.81f / 25f, falling.velocity.y, 2);
        // One unit per second for two seconds gives x = 2, and y stays at 0 because gravity does
        // not act on a kinematic body.
        Assert.Equal(2f, kinematic.position.x, 1);
        Assert.Equal(0f, kinematic.position.y, 3);
    }

    [Fact]
    public void Joints_hold_their_bodies_and_a_max_distance_joint_lets_them_come_closer()
    {
        var anchor = Body("anchor", Vector2.zero, RigidbodyType2D.Kinematic);
        var hanging = Body("hanging", new Vector2(3f, 0f));
        var rope = hanging.gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedBody = anchor;
        rope.autoConfigureDistance = false;
        // The body starts 3 away from the anchor, so the rope must first pull it in to 2.
        // Automatic distance is switched off so that this value counts.
        rope.distance = 2f;
        rope.maxDistanceOnly = true;
        var pinned = Body("pinned", new Vector2(3f, 5f));
        var hinge = pinned.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = hanging;
        hinge.autoConfigureConnectedAnchor = false;
        hinge.anchor = new Vector2(0f, 0.5f);

        host.Advance(TimeSpan.FromSeconds(3));

        Assert.InRange(hanging.position.magnitude, 1.9f, 2.01f);
        // Measures the gap between the anchor point on the pinned body and the centre of the
        // hanging one, taking the anchor as unrotated. It starts at 5.5 - 0 = 5.5, so the hinge
        // has to close it rather than merely keep it shut.
        Assert.InRange((pinned.position + new Vector2(0f, 0.5f) - hanging.position).magnitude, 0f, 0.05f);

        // Pushed toward the anchor, the body is not held back.
        rope.enabled = false;
        hanging.position = new Vector2(0.5f, 0f);
        hanging.velocity = Vector2.zero;
        hanging.bodyType = RigidbodyType2D.Kinematic;
        rope.enabled = true;
        host.Step(5);
        Assert.Equal(0.5f, hanging.position.x, 3);
    }

    sealed class Probe : Behaviour
    {
        public readonly List<string> heard = new();
        public int fixedSteps;
        public override void FixedUpdate() => fixedSteps++;
        public override void OnTriggerEnter2D(Collider2D other) => heard.Add("enter " + other.name);
        public override void OnTriggerExit2D(Collider2D other) => heard.Add("exit " + other.name);
    }

    [Fact]
    public void Triggers_report_each_contact_once_as_it_begins_and_ends_and_fixed_updates_run_per_step()
    {
        var water = new GameObject("water");
        water.AddComponent<BoxCollider2D>().size = new Vector2(10f, 2f);
        water.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var hook = Body("hook", new Vector2(0f, 3f), RigidbodyType2D.Kinematic);
        hook.gameObject.AddComponent<CircleCollider2D>().radius = 0.2f;
        var probe = hook.gameObject.AddComponent<Probe>();
        // The box covers y from -1 to 1 and the hook has a radius of 0.2. Going down from 3 at 2
        // units a second, it touches at 1.2 after 0.9 seconds and leaves at -1.2 after 2.1, well
        // within the four seconds.
        hook.velocity = new Vector2(0f, -2f);

        host.Advance(TimeSpan.FromSeconds(4));

        Assert.Equal(new[] { "enter water", "exit water" }, probe.heard);
        // About 200 steps in four seconds means 0.02 seconds a step, whatever the length of the
        // frames.
        Assert.InRange(probe.fixedSteps, 199, 201);

        // Stopped time stops the steps.
        Time.timeScale = 0f;
        int before = probe.fixedSteps;
        host.Step(30);
        Assert.Equal(before, probe.fixedSteps);
    }

    [Fact]
    public void A_wall_keeps_a_solid_body_out_but_not_a_trigger()
    {
        var floor = new GameObject("floor");
        // The floor is 1 high with its centre at -1, so its top is at -0.5 and a ball of radius
        // 0.5 comes to rest with its centre at 0.
        floor.transform.position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(20f, 1f);
        var solid = Body("solid", new Vector2(0f, 2f));
        solid.gameObject.AddComponent<CircleCollider2D>().radius = 0.5f;
        var ghost = Body("ghost", new Vector2(2f, 2f));
        ghost.gameObject.AddComponent<CircleCollider2D>().isTrigger = true;

        host.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(0f, solid.position.y, 2);
        // Free fall for two seconds covers about 9.81 × 4 / 2 = 19.6 units, so a body that nothing
        // stops is far below -5.
        Assert.True(ghost.position.y < -5f);
    }
}
