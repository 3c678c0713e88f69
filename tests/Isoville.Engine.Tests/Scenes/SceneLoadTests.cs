/*
 * Checks how SceneManager swaps scenes: at once, at the end of a frame, or in the background. The
 * constructor registers two scenes, enters LoadFrom and clears the log, so each test starts with
 * Old alive and an empty Probe.Log. The tests then load LoadTo by name or by build index and
 * compare the log, the active scene and the survival of objects. Engine objects convert to bool,
 * and false means destroyed.
 */
using System.Collections;
using Isoville.Engine.Hosting;
using Isoville.Engine.Tests.Core;

namespace Isoville.Engine.Tests.Scenes;

[Collection("World")]
public sealed class SceneLoadTests
{
    readonly HeadlessHost host = new();

    public SceneLoadTests()
    {
        Probe.Log.Clear();
        SceneManager.Register("LoadFrom", 960, () => new GameObject("Old").AddComponent<Probe>());
        SceneManager.Register("LoadTo", 961, () =>
        {
            new GameObject("New1").AddComponent<Probe>();
            new GameObject("New2").AddComponent<Probe>();
            // Marks the end of the build, so the log shows whether an object woke before its scene
            // was complete.
            Probe.Log.Add("built");
        });
        SceneManager.LoadScene("LoadFrom");
        Probe.Log.Clear();
    }

    [Fact]
    public void A_background_load_holds_at_ninety_per_cent_until_activation_is_allowed()
    {
        var old = GameObject.Find("Old");
        var op = SceneManager.LoadSceneAsync("LoadTo");
        op.allowSceneActivation = false;
        bool completed = false;
        op.completed += _ => completed = true;

        // Twenty frames are plenty for the load to get as far as it can, yet it stays at 0.9 with
        // the old scene alive until activation is allowed.
        host.Step(20);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("LoadFrom", SceneManager.GetActiveScene().name);
        Assert.True(old);

        op.allowSceneActivation = true;
        host.Step();

        Assert.True(op.isDone && completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("LoadTo", SceneManager.GetActiveScene().name);
        Assert.Equal(961, SceneManager.GetActiveScene().buildIndex);
        Assert.False(old);
        Assert.NotNull(GameObject.Find("New1"));
        Assert.Contains("Old.OnDestroy", Probe.Log);
    }

    [Fact]
    public void A_routine_waiting_on_a_load_goes_on_once_the_scene_is_in()
    {
        var keeper = new GameObject("Keeper").AddComponent<Probe>();
        // The routine belongs to keeper, so keeper has to outlive the scene change or the routine
        // would end with it before sceneSeen is set.
        EngineObject.DontDestroyOnLoad(keeper);
        string? sceneSeen = null;
        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync(961);
            sceneSeen = SceneManager.GetActiveScene().name;
        }
        keeper.StartCoroutine(Load());

        host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal("LoadTo", sceneSeen);
    }

    [Fact]
    public void The_objects_of_a_built_scene_wake_only_once_the_whole_scene_is_built()
    {
        SceneManager.LoadScene("LoadTo");

        // Outside a frame the load happens inside the call: the old scene is torn down first, then
        // the builder runs, and only then do the new objects wake. These are seven entries, which
        // is why Skip(7) below leaves just the two Start calls.
        Assert.Equal(new[] { "Old.OnDisable", "Old.OnDestroy", "built", "New1.Awake", "New1.OnEnable", "New2.Awake", "New2.OnEnable" }, Probe.Log);
        host.Step();
        Assert.Equal(new[] { "New1.Start", "New2.Start" }, Probe.Events().Skip(7));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_keep_running()
    {
        var keeper = new GameObject("Keeper");
        var child = new GameObject("KeptChild");
        child.transform.SetParent(keeper.transform);
        var probe = child.AddComponent<Probe>();
        // Called on the child, yet the parent must survive as well, since the two are kept as one
        // hierarchy.
        EngineObject.DontDestroyOnLoad(child);
        host.Step();

        SceneManager.LoadScene("LoadTo");
        host.Step();

        Assert.True(keeper && child && probe);
        // One update comes from the frame before the load and one from the frame after it, so the
        // load neither stops nor restarts the probe.
        Assert.Equal(2, probe.updates);
        Assert.Equal(1, Probe.Log.Count(e => e == "KeptChild.Awake"));
        Assert.Contains(probe, EngineObject.FindObjectsOfType<Probe>());
        Assert.NotNull(GameObject.Find("KeptChild"));
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_switches_at_the_end_of_it()
    {
        var loader = new GameObject("Loader").AddComponent<Loader>();
        host.Step();

        Assert.True(loader.stillAliveAfterCall);
        Assert.False(loader);
        Assert.Equal("LoadTo", SceneManager.GetActiveScene().name);
    }

    sealed class Loader : Behaviour
    {
        public bool stillAliveAfterCall;
        public override void Update()
        {
            SceneManager.LoadScene("LoadTo");
            // The conversion to bool is true only while the object is alive, which proves that the
            // load waits for the frame to end. The test can still read the field afterwards
            // because it is ordinary memory of the C# object.
            stillAliveAfterCall = this;
        }
    }

    [Fact]
    public void A_held_load_does_not_leak_into_the_next_world()
    {
        var op = SceneManager.LoadSceneAsync("LoadTo");
        op.allowSceneActivation = false;
        host.Step(5);

        // A new host replaces the current world while the old load is still held. Releasing that
        // load afterwards must not switch the new world to LoadTo.
        var next = new HeadlessHost();
        SceneManager.LoadScene("LoadFrom");
        op.allowSceneActivation = true;
        next.Step(5);

        Assert.Equal("LoadFrom", SceneManager.GetActiveScene().name);
    }
}
