/*
 * Shows that a scene or a template is built in full before its behaviours wake, so an Awake can
 * already reach objects created after its own. Tests register a scene builder and load it, or
 * instantiate a detached template; the observing happens inside the Awake of Looker, Marker,
 * Switcher or the shared Probe, and the assertions read what those left behind. Scenes and objects
 * are reached through statics, so the constructor resets that state before each test.
 */
namespace Isoville.Engine.Tests.Core;

[Collection("World")]
public sealed class ActivationOrderTests
{
    /// <summary>Looks around in its wake, as scene scripts do.</summary>
    public sealed class Looker : Behaviour
    {
        public GameObject? foundByName;
        public Marker? foundChild;
        public override void Awake()
        {
            foundByName = GameObject.Find("Later root");
            foundChild = GetComponentInChildren<Marker>();
        }
    }

    public sealed class Marker : Behaviour
    {
        public bool awake;
        public override void Awake() => awake = true;
    }

    public ActivationOrderTests() => StaticState.Reset(new ManualClock());

    [Fact]
    public void A_waking_component_sees_its_whole_scene_and_tree_active()
    {
        Looker? looker = null;
        SceneManager.Register("ActivationScene", 950, () =>
        {
            var root = new GameObject("First root");
            // Awake must not run inside this call: neither the child nor the later root exists
            // yet, so both lookups would come back null.
            looker = root.AddComponent<Looker>();
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform);
            child.AddComponent<Marker>();
            new GameObject("Later root");
        });
        SceneManager.LoadScene("ActivationScene");

        Assert.NotNull(looker!.foundByName);
        Assert.NotNull(looker.foundChild);
        // Read after the load has finished, so it shows that the marker woke too, not that it woke
        // before Looker.
        Assert.True(looker.foundChild!.awake);
    }

    [Fact]
    public void An_instantiated_template_wakes_with_its_children_already_active()
    {
        var template = World.Current.BuildDetached(() =>
        {
            var root = new GameObject("Template");
            root.AddComponent<Looker>();
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform);
            child.AddComponent<Marker>();
            return root;
        });

        var copy = EngineObject.Instantiate(template);

        Assert.NotNull(copy.GetComponent<Looker>()!.foundChild);
    }

    [Fact]
    public void A_wake_that_switches_off_a_later_object_keeps_it_asleep()
    {
        Marker? later = null;
        SceneManager.Register("SwitchScene", 951, () =>
        {
            // Created first and so woken first, Switcher reaches the later root while that one is
            // still waiting for its Awake.
            new GameObject("Switcher").AddComponent<Switcher>();
            later = new GameObject("Later root").AddComponent<Marker>();
        });
        SceneManager.LoadScene("SwitchScene");

        Assert.False(later!.gameObject.activeSelf);
        Assert.False(later.awake);
    }

    [Fact]
    public void A_root_moved_last_while_the_scene_is_built_wakes_last()
    {
        // The log is static and outlives a test, so old entries must go before the scene loads.
        Probe.Log.Clear();
        SceneManager.Register("OrderScene", 952, () =>
        {
            var first = new GameObject("first");
            first.AddComponent<Probe>();
            new GameObject("second").AddComponent<Probe>();
            first.transform.SetAsLastSibling();
        });
        SceneManager.LoadScene("OrderScene");

        Assert.Equal(new[] { "second", "first" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
        // Waking follows the final sibling order, not the order of creation, and each object gets
        // Awake and OnEnable as a pair before the next one starts.
        Assert.Equal(new[] { "second.Awake", "second.OnEnable", "first.Awake", "first.OnEnable" }, Probe.Events());
        Assert.Equal(1, GameObject.Find("first")!.transform.GetSiblingIndex());
    }

    public sealed class Switcher : Behaviour
    {
        public override void Awake() => GameObject.Find("Later root")!.SetActive(false);
    }
}
