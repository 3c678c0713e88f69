/*
 * Checks the rules of the event bus: listeners run synchronously in the order they registered, and
 * a post works on the listeners as they stood when it began. Ear components write what they hear
 * into one shared log, so the log's order shows the order of calls across listeners. Tests reach
 * the bus either through a component's RegisterListener and PostEvent or directly through its
 * Instance. The constructor starts a world with a manual clock before each test, and the log
 * starts empty.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class EventBusTests
{
    /// <summary>A listener component that writes what it hears into a shared log.</summary>
    public sealed class Ear : Behaviour
    {
        public List<string> log = null!;
        /// <summary>
        /// A null payload formats as nothing, so a post without one is logged as "A:".
        /// </summary>
        public void Hear(object? payload) => log.Add($"{name}:{payload}");
    }

    readonly List<string> log = new();

    public EventBusTests() => TestRun.Start(new ManualClock());

    Ear MakeEar(string name)
    {
        var ear = new GameObject(name).AddComponent<Ear>();
        ear.log = log;
        return ear;
    }

    [Fact]
    public void Listeners_run_in_registration_order_before_the_post_returns()
    {
        var a = MakeEar("A");
        var b = MakeEar("B");
        a.RegisterListener(EventID.LevelUp, a.Hear);
        b.RegisterListener(EventID.LevelUp, b.Hear);
        // Registering the same method twice is not merged: A is called once per registration, each
        // in its own place, which gives A, B, A.
        a.RegisterListener(EventID.LevelUp, a.Hear);

        a.PostEvent(EventID.LevelUp, 4);
        Assert.Equal(new[] { "A:4", "B:4", "A:4" }, log);

        b.PostEvent(EventID.Harvest, "S1");
        Assert.Equal(3, log.Count);
        // Posting an event nobody listens to must not leave an entry for it on the bus.
        Assert.False(ObserverDispartcher.Instance.HasKey(EventID.Harvest));
    }

    [Fact]
    public void A_fresh_callback_for_the_same_method_removes_one_registration()
    {
        var a = MakeEar("A");
        a.RegisterListener(EventID.Moving, a.Hear);
        a.RegisterListener(EventID.Moving, a.Hear);
        var bus = ObserverDispartcher.Instance;

        // Delegates are equal when target and method match, so this new object finds the
        // registered one. It takes away one of the two registrations, and the next post is heard
        // once.
        bus.RemoveListener(EventID.Moving, new Action<object?>(a.Hear));
        a.PostEvent(EventID.Moving, true);
        Assert.Equal(new[] { "A:True" }, log);

        bus.RemoveListener(EventID.Moving, a.Hear);
        // Removing the last listener leaves the key with an empty list; it is the next post that
        // drops the key.
        Assert.True(bus.HasKey(EventID.Moving));
        a.PostEvent(EventID.Moving, false);
        Assert.Single(log);
        Assert.False(bus.HasKey(EventID.Moving));
    }

    [Fact]
    public void Changes_made_during_a_post_count_from_the_next_post()
    {
        var b = MakeEar("B");
        var c = MakeEar("C");
        var bus = ObserverDispartcher.Instance;
        // The first listener changes the list while it is being posted to. B still hears post 1
        // although it was just removed, and C, just added, has to wait for post 2. That second
        // post adds C once more, yet C is logged once, as the new registration again comes too
        // late.
        bus.RegisterListener(EventID.Harvest, p =>
        {
            log.Add("adder");
            bus.RegisterListener(EventID.Harvest, c.Hear);
            bus.RemoveListener(EventID.Harvest, b.Hear);
        });
        bus.RegisterListener(EventID.Harvest, b.Hear);

        bus.PostEvent(EventID.Harvest, 1);
        Assert.Equal(new[] { "adder", "B:1" }, log);

        log.Clear();
        bus.PostEvent(EventID.Harvest, 2);
        Assert.Equal(new[] { "adder", "C:2" }, log);
    }

    [Fact]
    public void A_listener_that_throws_stops_that_post_only()
    {
        var a = MakeEar("A");
        var b = MakeEar("B");
        var bus = ObserverDispartcher.Instance;
        bool fail = true;
        bus.RegisterListener(EventID.CatchFish, a.Hear);
        // The thrower stands between A and B, so the log shows both that A ran before the
        // exception and that B was not reached. The exception comes out of PostEvent to the
        // poster.
        bus.RegisterListener(EventID.CatchFish, _ => { if (fail) throw new InvalidOperationException("boom"); });
        bus.RegisterListener(EventID.CatchFish, b.Hear);

        Assert.Throws<InvalidOperationException>(() => bus.PostEvent(EventID.CatchFish, 1));
        Assert.Equal(new[] { "A:1" }, log);

        // With the failure switched off, the same registrations work again: the exception removed
        // none of them.
        fail = false;
        bus.PostEvent(EventID.CatchFish, 2);
        Assert.Equal(new[] { "A:1", "A:2", "B:2" }, log);
    }

    [Fact]
    public void A_post_inside_a_listener_runs_to_completion_first()
    {
        var a = MakeEar("A");
        var bus = ObserverDispartcher.Instance;
        bus.RegisterListener(EventID.BuildComplete, p => { log.Add("outer"); bus.PostEvent(EventID.LevelUp, 2); log.Add("outer end"); });
        bus.RegisterListener(EventID.LevelUp, a.Hear);

        bus.PostEvent(EventID.BuildComplete, "H1");
        Assert.Equal(new[] { "outer", "A:2", "outer end" }, log);
    }

    [Fact]
    public void A_listener_whose_object_was_destroyed_is_not_called()
    {
        var a = MakeEar("A");
        var b = MakeEar("B");
        a.RegisterListener(EventID.LevelUp, a.Hear);
        b.RegisterListener(EventID.LevelUp, b.Hear);

        // Nothing unregisters A and no world step runs before the post, so the bus itself has to
        // pass over a listener whose object is gone.
        EngineObject.Destroy(a.gameObject);
        b.PostEvent(EventID.LevelUp, 5);

        Assert.Equal(new[] { "B:5" }, log);
    }

    [Fact]
    public void The_first_use_makes_one_bus_and_a_second_bus_removes_itself()
    {
        var a = MakeEar("A");
        a.RegisterListener(EventID.None, a.Hear);
        a.PostEvent(EventID.None);
        var bus = ObserverDispartcher.Instance;
        Assert.Equal(ObserverDispartcher.ObjectName, bus.gameObject.name);

        var second = new GameObject("Another bus");
        second.AddComponent<ObserverDispartcher>();
        // A destroyed engine object tests as false. The second bus has already removed its whole
        // object by the time AddComponent returns.
        Assert.False(second);
        Assert.Same(bus, ObserverDispartcher.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<ObserverDispartcher>());
        Assert.Equal(new[] { "A:" }, log);
    }

    [Fact]
    public void Listeners_end_with_their_scene()
    {
        SceneManager.Register("BusSceneA", 911, () => { });
        SceneManager.Register("BusSceneB", 912, () => { });
        SceneManager.LoadScene("BusSceneA");
        var a = MakeEar("A");
        var survivor = MakeEar("Kept");
        // The kept ear outlives the scene change but its registration does not, because that
        // belongs to the old scene's bus. Its own post after the change therefore goes to a new
        // bus and reaches nobody, and the log stays empty.
        EngineObject.DontDestroyOnLoad(survivor.gameObject);
        a.RegisterListener(EventID.MenuActive, a.Hear);
        survivor.RegisterListener(EventID.MenuActive, survivor.Hear);
        var oldBus = ObserverDispartcher.Instance;

        SceneManager.LoadScene("BusSceneB");
        survivor.PostEvent(EventID.MenuActive, true);

        Assert.Empty(log);
        Assert.NotSame(oldBus, ObserverDispartcher.Instance);
    }
}
