/*
 * Checks forces, gravity and contact reports on a single moving ball. Ball and Box build an object
 * with a collider and a Log, which collects enter and exit messages through ITriggerHandler2D, so
 * both sides of a contact can be compared. The tests set velocity and gravity by hand to make the
 * ball's path predictable, then let the host run past the boxes.
 */
using Isoville.Engine.Hosting;
using Isoville.Engine.Physics;

namespace Isoville.Engine.Tests.Physics;

[Collection("World")]
public sealed class PhysicsStepTests
{
    readonly HeadlessHost host;

    public PhysicsStepTests()
    {
        StaticState.Reset(new ManualClock());
        host = new HeadlessHost();
    }

    sealed class Log : Behaviour, ITriggerHandler2D
    {
        public readonly List<string> seen = new();
        public void OnTriggerEnter2D(Collider2D other) => seen.Add("enter " + other.name);
        public void OnTriggerExit2D(Collider2D other) => seen.Add("exit " + other.name);
    }

    static (Rigidbody2D body, Log log) Ball(Vector3 at)
    {
        var go = new GameObject("ball");
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = 0.25f;
        return (go.AddComponent<Rigidbody2D>(), go.AddComponent<Log>());
    }

    static Log Box(string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = size;
        return go.AddComponent<Log>();
    }

    [Fact]
    public void A_force_is_spread_over_one_step_and_gravity_pulls_each_step_after()
    {
        var (body, _) = Ball(Vector3.zero);
        body.mass = 2f;
        body.gravityScale = 0f;
        body.AddForce(new Vector2(0f, 100f));
        host.Step(3);
        // The force counts for one step only, though the frames run on: v = F × dt / m, for
        // example 100 × 0.02 / 2 = 1 with a step of 0.02.
        Assert.Equal(100f * PhysicsStep.FixedDeltaTime / 2f, body.velocity.y, 4);

        body.gravityScale = 1f;
        float before = body.velocity.y;
        host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(before + PhysicsStep.gravity.y * 0.5f, body.velocity.y, 1);
        Assert.True(body.transform.position.y < 0f);

        // The body is falling at this point, so its speed must not carry over once it becomes
        // kinematic.
        body.isKinematic = true;
        var p = body.transform.position;
        host.Step(10);
        Assert.Equal(p, body.transform.position);
    }

    [Fact]
    public void Entering_and_leaving_a_box_is_told_once_to_both_objects_and_a_disabled_box_is_passed_through()
    {
        var (body, ball) = Ball(new Vector3(0f, -2f, 0f));
        body.gravityScale = 0f;
        // At 4 units a second for 1.5 seconds the ball goes from -2 to 4, past both boxes. It
        // touches the first while its centre is between -0.5 and 0.5.
        body.velocity = new Vector2(0f, 4f);
        var box = Box("box", new Vector3(0f, 0f, 0f), new Vector2(1f, 0.5f));
        var off = Box("off", new Vector3(0f, 2f, 0f), new Vector2(1f, 0.5f));
        off.GetComponent<BoxCollider2D>()!.enabled = false;

        host.Advance(TimeSpan.FromSeconds(1.5));
        Assert.Equal(new[] { "enter box", "exit box" }, ball.seen);
        Assert.Equal(new[] { "enter ball", "exit ball" }, box.seen);
        Assert.Empty(off.seen);
    }

    [Fact]
    public void A_shrunk_ball_passes_a_box_its_full_size_would_touch()
    {
        var (body, ball) = Ball(new Vector3(0.7f, -2f, 0f));
        body.gravityScale = 0f;
        body.velocity = new Vector2(0f, 4f);
        // The ball passes the box's side at a distance of 0.7 - 0.5 = 0.2. Its full radius of 0.25
        // would touch, but 0.25 × 0.4 = 0.1 does not.
        body.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        Box("box", Vector3.zero, new Vector2(1f, 0.5f));
        host.Advance(TimeSpan.FromSeconds(1.5));
        Assert.Empty(ball.seen);
    }
}
