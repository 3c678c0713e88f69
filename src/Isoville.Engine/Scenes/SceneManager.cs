namespace Isoville.Engine;

/// <summary>
/// Loads scenes by list position or name. The game registers a builder per scene, which creates
/// and wires the scene's objects as an editor would; they wake only once the whole scene is built.
/// </summary>
public static class SceneManager
{
    sealed record Entry(string Name, int Index, Action Build);
    sealed class Pending
    {
        public Entry entry = null!;
        public AsyncOperation op = null!;
        public bool async;
        public int framesLoading;
    }

    static readonly List<Entry> registry = new();
    static readonly List<Pending> pending = new();

    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public const int DefaultAsyncLoadFrames = 3;
    public static int AsyncLoadFrames { get; set; } = DefaultAsyncLoadFrames;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static int sceneCountInBuildSettings => registry.Count;

    public static void Register(string name, int buildIndex, Action build)
    {
        registry.RemoveAll(e => e.Name == name || e.Index == buildIndex);
        registry.Add(new Entry(name, buildIndex, build));
    }

    public static void ClearRegistry() { registry.Clear(); pending.Clear(); sceneLoaded = null; }

    /// <summary>Loads under way belong to the world that asked for them.</summary>
    internal static void DropPending() => pending.Clear();

    public static Scene GetActiveScene() => World.Current.activeScene;

    public static void LoadScene(string name) => Queue(Find(name), false);
    public static void LoadScene(int buildIndex) => Queue(Find(buildIndex), false);
    public static AsyncOperation LoadSceneAsync(string name) => Queue(Find(name), true);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Queue(Find(buildIndex), true);

    static Entry Find(string name) =>
        registry.Find(e => e.Name == name) ?? throw new ArgumentException($"Scene '{name}' is not registered");
    static Entry Find(int index) =>
        registry.Find(e => e.Index == index) ?? throw new ArgumentException($"Scene at position {index} is not registered");

    static AsyncOperation Queue(Entry e, bool async)
    {
        var p = new Pending { entry = e, op = new AsyncOperation(), async = async };
        if (!async && !World.Current.inFrame) { Activate(World.Current, p); return p.op; }
        pending.Add(p);
        return p.op;
    }

    /// <summary>True while a load will switch scenes or make progress in a coming frame (not while held at 0.9).</summary>
    internal static bool IsLoading => pending.Exists(p => !p.async || p.op.progress < 0.9f || p.op.allowSceneActivation);

    internal static void RunPending(World world)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.async)
            {
                p.framesLoading++;
                p.op.progress = Math.Min(0.9f, 0.9f * p.framesLoading / Math.Max(1, AsyncLoadFrames));
                if (p.op.progress < 0.9f || !p.op.allowSceneActivation) continue;
            }
            pending.RemoveAt(i);
            Activate(world, p);
            return; // one scene switch per frame
        }
    }

    static void Activate(World world, Pending p)
    {
        var old = world.activeScene;
        foreach (var root in old.roots.ToArray()) world.DestroyNow(root);
        old.isLoaded = false;
        var scene = new Scene(p.entry.Name, p.entry.Index) { isLoaded = false };
        world.activeScene = scene;
        world.loadingScene = scene;
        try { p.entry.Build(); }
        catch (Exception ex) { Debug.LogException(ex); }
        finally { world.loadingScene = null; }
        scene.isLoaded = true;
        GameObject.RefreshActive(scene.roots.ToArray());
        p.op.Complete();
        sceneLoaded?.Invoke(scene, LoadSceneMode.Single);
    }
}
