/*
 * Checks what EngineObject.Instantiate carries from a source to its copy, and which lifecycle
 * calls the copy then makes. xUnit builds a new instance of the class for each test, so each one
 * gets its own HeadlessHost, created before the test puts objects into its world. Probe writes
 * lifecycle calls to a static log, which tests clear again once the source is prepared, so that
 * what remains comes from the copy. Wired supplies references and collections of several shapes
 * for the copy to reproduce.
 */
using Isoville.Engine.Hosting;
using Isoville.Engine.Tests.Core;

namespace Isoville.Engine.Tests.Scenes;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// Probe.Log and the current world are static state.
/// </summary>
[Collection("World")]
public sealed class InstantiateTests
{
    readonly HeadlessHost host = new();

    public InstantiateTests() => Probe.Log.Clear();

    public sealed class Stock { public int count; public List<string> names = new(); }

    public sealed class Wired : Behaviour
    {
        public GameObject? child;
        public Transform? outside;
        public List<Transform> targets = new();
        public Wired? self;
        public Stock stock = new();
        public Dictionary<string, GameObject> byName = new();
        public HashSet<string> seen = new();
        public Queue<GameObject> queue = new();
        public Stack<int> stack = new();
        public int value;
        public bool woke;
        public override void Awake() => woke = true;
    }

    [Fact]
    public void A_registered_template_is_built_fresh_for_every_copy()
    {
        int builds = 0;
        Templates.Register("Test/House", () =>
        {
            builds++;
            var root = new GameObject("House");
            root.AddComponent<Probe>();
            new GameObject("Roof").transform.SetParent(root.transform);
            return root;
        });

        // Load runs the factory once, making builds 1. The result belongs to no scene, so a search
        // does not find its Probe and nothing wakes.
        var template = Resources.Load("Test/House")!;
        Assert.Null(template.Scene);
        Assert.Null(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Empty(Probe.Log);

        template.transform.position = new Vector3(3, 4, 0);
        template.name = "Changed";
        // Instantiate runs the factory again, making builds 2, and the copy still shows the name
        // and position set on the loaded template.
        var copy = EngineObject.Instantiate(template);

        Assert.Equal(2, builds);
        Assert.Equal("Changed(Clone)", copy.name);
        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);
        Assert.NotNull(copy.transform.Find("Roof"));
        Assert.Same(host.World.ActiveScene, copy.Scene);
        Assert.Equal(new[] { "Changed(Clone).Awake", "Changed(Clone).OnEnable" }, Probe.Log);
        Assert.Null(Resources.Load("Test/Missing"));
    }

    [Fact]
    public void A_plain_copy_points_its_inner_references_at_the_copy_and_keeps_outer_ones()
    {
        var outside = new GameObject("Outside").transform;
        var source = new GameObject("Source");
        var child = new GameObject("Child");
        child.transform.SetParent(source.transform);
        child.transform.localPosition = new Vector3(1, 2, 0);
        var wired = source.AddComponent<Wired>();
        wired.child = child;
        wired.outside = outside;
        wired.targets.AddRange(new[] { child.transform, outside });
        wired.self = wired;
        wired.stock.count = 5;
        wired.stock.names.Add("S1");
        wired.byName["c"] = child;
        wired.value = 42;
        wired.seen.Add("a");
        wired.queue.Enqueue(child);
        wired.stack.Push(1);
        wired.stack.Push(2);
        // Awake already set this to true on the source. Resetting it means a true on the copy must
        // come from the copy's own Awake, while the source staying false shows it was not woken
        // again.
        wired.woke = false;

        // Passing a component copies its whole GameObject, child included, and returns the
        // matching component on the copy.
        var copy = EngineObject.Instantiate(wired);

        var copyChild = copy.transform.Find("Child")!.gameObject;
        Assert.NotSame(wired, copy);
        Assert.Equal("Source(Clone)", copy.name);
        Assert.Same(copyChild, copy.child);
        Assert.Same(outside, copy.outside);
        Assert.Equal(new[] { copyChild.transform, outside }, copy.targets);
        Assert.Same(copy, copy.self);
        Assert.Same(copyChild, copy.byName["c"]);
        Assert.Equal(42, copy.value);
        Assert.True(copy.woke);
        Assert.False(wired.woke);
        Assert.Equal(new Vector3(1, 2, 0), copyChild.transform.localPosition);

        Assert.Same(copyChild, copy.queue.Single());
        // A Stack enumerates from the top, so pushing 1 then 2 reads 2, 1. Refilling a stack by
        // pushing in that order would turn it upside down.
        Assert.Equal(new[] { 2, 1 }, copy.stack);

        // Changing the copy's collections must leave the source's alone, which a copy sharing the
        // same list, set or stack instances would fail.
        copy.stock.names.Add("S2");
        copy.targets.Clear();
        copy.seen.Add("b");
        copy.stack.Pop();
        Assert.Equal(new[] { "S1" }, wired.stock.names);
        Assert.Equal(new[] { "a" }, wired.seen);
        Assert.Equal(2, wired.stack.Count);
        Assert.Equal(5, copy.stock.count);
        Assert.Equal(2, wired.targets.Count);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_place_and_starts_its_own_lifecycle()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var source = new GameObject("Source");
        source.transform.position = new Vector3(1, 1, 0);
        source.AddComponent<Probe>();
        host.Step();
        Probe.Log.Clear();

        // The source's position (1, 1, 0) is kept as the local position under the parent at (10,
        // 0, 0), giving (11, 1, 0) in the world.
        var copy = EngineObject.Instantiate(source, parent.transform);
        host.Step();

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(11, 1, 0), copy.transform.position);
        Assert.Equal(new[] { "Source(Clone).Awake", "Source(Clone).OnEnable", "Source(Clone).Start" }, Probe.Events());
    }

    [Fact]
    public void An_inactive_source_gives_an_inactive_copy_that_sleeps()
    {
        var source = new GameObject("Source");
        source.AddComponent<Probe>();
        source.SetActive(false);
        // Drops what the source logged while it was active, so the log stays empty until the copy
        // is activated and wakes for the first time.
        Probe.Log.Clear();

        var copy = EngineObject.Instantiate(source);

        Assert.False(copy.activeSelf);
        Assert.Empty(Probe.Log);
        copy.SetActive(true);
        Assert.Equal(new[] { "Source(Clone).Awake", "Source(Clone).OnEnable" }, Probe.Log);
    }
}
