/*
 * Checks how Singleton<T>.Instance settles on one component: it reuses a live one, takes one
 * already in the scene, and otherwise makes a new object. The instance is remembered outside any
 * single world, so the constructor starts a fresh world before each test.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SingletonTests
{
    public sealed class Hub : Singleton<Hub>
    {
        /// <summary>
        /// Counts Start calls, which lets a test tell a copy destroyed before starting from one
        /// that ran.
        /// </summary>
        public int started;
        public override void Start() => started++;
    }

    /// <summary>Asks for the hub in its own wake, as managers wired in a scene do.</summary>
    public sealed class EarlyCaller : Behaviour
    {
        public static Hub? seen;
        public override void Awake() => seen = Hub.Instance;
    }

    public SingletonTests() => TestRun.Start(new ManualClock());

    [Fact]
    public void First_lookup_makes_one_object_named_after_the_type()
    {
        var hub = Hub.Instance;

        Assert.Same(hub, Hub.Instance);
        Assert.Equal("Hub", hub.gameObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<Hub>());
    }

    [Fact]
    public void Lookup_finds_the_scene_component_before_it_wakes_and_it_survives_its_wake()
    {
        SceneManager.Register("SingletonScene", 901, () =>
        {
            // The caller is added ahead of the hub, so its lookup comes while the hub has not
            // woken. Had that lookup made its own hub, the count at the end would be two.
            new GameObject("Caller").AddComponent<EarlyCaller>();
            new GameObject("Wired hub").AddComponent<Hub>();
        });
        SceneManager.LoadScene("SingletonScene");

        var hub = Hub.Instance;
        Assert.Equal("Wired hub", hub.gameObject.name);
        Assert.Same(hub, EarlyCaller.seen);
        Assert.Single(EngineObject.FindObjectsOfType<Hub>());
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_without_starting()
    {
        var first = Hub.Instance;
        var copyObject = new GameObject("Copy");
        var copy = copyObject.AddComponent<Hub>();
        // One step lets the destruction and the pending Start calls take effect; after it the
        // copy's object tests false and the first hub has started once.
        World.Current.Step(0.016);

        Assert.False(copyObject);
        Assert.Equal(0, copy.started);
        Assert.Same(first, Hub.Instance);
        Assert.Equal(1, first.started);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none()
    {
        var first = Hub.Instance;
        EngineObject.Destroy(first.gameObject);

        // No step runs after Destroy, so the lookup itself has to reject the old instance.
        var second = Hub.Instance;
        Assert.True(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_instance_of_a_dropped_world_counts_as_none()
    {
        var old = Hub.Instance;
        TestRun.Start(new ManualClock());

        Assert.NotSame(old, Hub.Instance);
    }
}
