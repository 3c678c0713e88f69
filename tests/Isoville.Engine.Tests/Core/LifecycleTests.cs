/*
 * Follows one behaviour's hooks from Awake to OnDestroy as its object is activated, disabled,
 * stepped and destroyed. Probe writes the hooks into a static log that the constructor clears, and
 * the tests compare that log before and after host.Step, because Awake and OnEnable come at once
 * while Start and Update need a frame. Where per-frame entries would get in the way, Probe.Events
 * filters them out.
 */
using Isoville.Engine.Hosting;

namespace Isoville.Engine.Tests.Core;

[Collection("World")]
public sealed class LifecycleTests
{
    readonly HeadlessHost host = new();

    public LifecycleTests() => Probe.Log.Clear();

    [Fact]
    public void Added_to_an_active_object_it_wakes_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("A");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Probe.Log);

        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update" }, Probe.Log);

        host.Step();
        Assert.Equal(1, Probe.Log.Count(e => e == "A.Start"));
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_starts_in_the_next_one()
    {
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        host.Step();
        var child = spawner.made!;
        Assert.Equal(new[] { "Made.Awake", "Made.OnEnable" }, Probe.Log);
        Assert.Equal(0, child.updates);

        host.Step();
        Assert.Equal(new[] { "Made.Awake", "Made.OnEnable", "Made.Start", "Made.Update" }, Probe.Log);
    }

    sealed class Spawner : Behaviour
    {
        public Probe? made;
        /// <summary>
        /// The null check makes the spawn happen once, in the first frame, so the second frame adds
        /// no other object to the log.
        /// </summary>
        public override void Update() { if (made == null) made = new GameObject("Made").AddComponent<Probe>(); }
    }

    [Fact]
    public void An_inactive_object_sleeps_until_activated_and_then_runs_the_whole_lifecycle()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        // The child itself was not switched off; an inactive parent is enough to hold back even
        // its Awake.
        host.Step(3);
        Assert.Empty(Probe.Log);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, Probe.Log);
        host.Step();
        Assert.Equal(1, probe.updates);
    }

    [Fact]
    public void Disabling_and_destroying_call_their_hooks_in_order_and_stop_updates()
    {
        var go = new GameObject("A");
        var probe = go.AddComponent<Probe>();
        host.Step();

        probe.enabled = false;
        host.Step(2);
        Assert.Equal(1, probe.updates);

        probe.enabled = true;
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        // One update before disabling, none in the two disabled frames and one after makes 2;
        // switching the object off and on between frames costs nothing.
        Assert.Equal(2, probe.updates);

        EngineObject.Destroy(go);
        // The three OnDisable entries come from enabled = false, SetActive(false) and Destroy.
        // Start appears once, as enabling again does not repeat it.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.OnDisable", "A.OnEnable", "A.OnDisable", "A.OnEnable", "A.OnDisable", "A.OnDestroy" },
            Probe.Events());
    }

    [Fact]
    public void A_disabled_behaviour_still_wakes_with_its_object_but_is_not_enabled_or_started()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.enabled = false;

        go.SetActive(true);
        host.Step();

        // Awake depends on the object being active; OnEnable and Start also need the behaviour to
        // be enabled.
        Assert.Equal(new[] { "A.Awake" }, Probe.Log);
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null_and_reads_as_false()
    {
        var go = new GameObject("A");
        var probe = go.AddComponent<Probe>();
        EngineObject held = probe;

        EngineObject.DestroyImmediate(go);

        Assert.True(probe == null);
        Assert.True(held == null);
        Assert.False(probe);
        Assert.False(go);
        // The C# reference itself is still set, so Equals can be called on it, and its answer has
        // to agree with the == above.
        Assert.True(held!.Equals(null));
        Assert.Null(GameObject.Find("A"));
    }
}
