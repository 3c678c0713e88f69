/*
 * Pins down when a destroyed object stops reading as alive and which hooks it gets on the way. A
 * new HeadlessHost for each test supplies the world, and its Step and Advance supply the frames
 * and game time that a pending destroy waits for. Results are read through the engine's own null
 * comparison and bool conversion, or from the shared Probe log, which the constructor empties.
 */
using Isoville.Engine.Hosting;

namespace Isoville.Engine.Tests.Core;

[Collection("World")]
public sealed class DestroyTests
{
    readonly HeadlessHost host = new();

    public DestroyTests() => Probe.Log.Clear();

    /// <summary>Destroys its target in its update, then reports whether the target still read as alive.</summary>
    sealed class Killer : Behaviour
    {
        public EngineObject? target;
        public bool aliveAfterCall;
        public override void Update()
        {
            // The target is cleared after the first kill, so later frames stop here and
            // aliveAfterCall keeps its answer.
            if (target == null) return;
            Destroy(target);
            aliveAfterCall = target;
            target = null;
        }
    }

    [Fact]
    public void Destroy_in_a_frame_takes_effect_at_the_end_of_that_frame()
    {
        var victim = new GameObject("Victim");
        var child = new GameObject("Child");
        child.transform.SetParent(victim.transform);
        var probe = child.AddComponent<Probe>();
        var killer = new GameObject("Killer").AddComponent<Killer>();
        killer.target = victim;

        host.Step();

        Assert.True(killer.aliveAfterCall);
        Assert.True(victim == null);
        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.Contains("Child.OnDestroy", Probe.Log);
        // Only the killer's object remains, since the child went together with its parent.
        Assert.Single(host.World.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        var victim = new GameObject("Victim");
        EngineObject.Destroy(victim, 2f);

        host.Advance(TimeSpan.FromSeconds(1.9));
        Assert.True(victim);
        host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.False(victim);
    }

    sealed class DeathClock : Behaviour
    {
        /// <summary>
        /// Lies outside the expected range, so a hook that never ran fails the test.
        /// </summary>
        public double diedAt = -1;
        public override void OnDestroy() => diedAt = Time.timeAsDouble;
    }

    [Fact]
    public void A_delayed_destroy_lands_on_its_time_when_the_host_skips_ahead()
    {
        var clock = new GameObject("Victim").AddComponent<DeathClock>();
        EngineObject.Destroy(clock.gameObject, 2.5f);

        host.Advance(TimeSpan.FromSeconds(10));

        // The ten seconds must be split at 2.5; with whole-second frames alone the clock would
        // read 3 here.
        Assert.InRange(clock.diedAt, 2.5, 2.5 + 1e-3);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("A");
        var probe = go.AddComponent<Probe>();

        EngineObject.DestroyImmediate(probe);

        Assert.True(go);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy" }, Probe.Log);
    }

    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_hooks()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();

        // No frame is running, so the object must read as gone on the next check without a Step.
        EngineObject.Destroy(go);

        Assert.False(probe);
        Assert.Empty(Probe.Log);
    }
}
