namespace Isoville.Engine;

/// <summary>
/// The one live scene graph and its frame loop. A host owns it; tests make a fresh one per test.
/// </summary>
public sealed partial class World
{
    static World? current;

    /// <summary>The world game code runs in; made on first use with a manual clock when no host made one.</summary>
    public static World Current => current ??= new World(new ManualClock());

    internal readonly IClock clock;
    internal readonly TimeState time = new();
    internal readonly InvokeScheduler scheduler;
    internal readonly CoroutineRunner coroutines;
    internal readonly InputState input = new();
    readonly List<Behaviour?> updating = new(256);
    readonly List<Behaviour> pendingStart = new(64);
    readonly List<Behaviour> startBatch = new(64);
    readonly List<(EngineObject obj, double due)> destroyQueue = new();
    readonly Dictionary<Type, IFrameSystem> systems = new();
    readonly List<IFrameSystem>[] phases = { new(), new(), new() };
    bool updatingDirty;
    int prefabScope;
    internal bool inFrame;

    public World(IClock clock)
    {
        this.clock = clock;
        time.clockAtStart = clock.Seconds;
        scheduler = new InvokeScheduler(time);
        coroutines = new CoroutineRunner(time);
        activeScene = new Scene("Untitled", -1);
        persistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>Makes a new world current; the old one is dropped with everything in it.</summary>
    public static World Reset(IClock? clock = null)
    {
        MainThread.Clear();
        Camera2D.ClearAll();
        SceneManager.DropPending();
        current = new World(clock ?? new ManualClock());
        return current;
    }

    public IClock Clock => clock;
    /// <summary>Where the host reports raw input.</summary>
    public InputState Input => input;
    internal Scene activeScene;
    internal readonly Scene persistentScene;
    public Scene ActiveScene => activeScene;

    public int BehaviourCount => updating.Count;
    public int PendingInvokes => scheduler.Count;
    public int RunningRoutines => coroutines.Count;

    /// <summary>The per-world system of that type, made on first use.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        systems[typeof(T)] = made;
        phases[(int)made.Phase].Add(made);
        return made;
    }

    public bool HasSystem<T>() where T : class, IFrameSystem => systems.ContainsKey(typeof(T));

    /// <summary>One frame: input, starts, updates, delayed calls, routines, systems, late updates, destroys, scene loads.</summary>
    public void Step(double unscaledDelta)
    {
        inFrame = true;
        try
        {
            time.Advance(Math.Max(0, unscaledDelta), clock.Seconds);
            input.BeginFrame();
            MainThread.Drain();
            RunPhase(FramePhase.EarlyUpdate);
            RunStarts();
            int n = updating.Count;
            for (int i = 0; i < n; i++)
            {
                var b = updating[i];
                if (b is null || !b.started || !b.typeInfo.hasUpdate) continue;
                try { b.Update(); } catch (Exception ex) { Debug.LogException(ex); }
            }
            scheduler.Run(time.time);
            coroutines.Tick(time);
            RunPhase(FramePhase.AfterUpdate);
            n = updating.Count;
            for (int i = 0; i < n; i++)
            {
                var b = updating[i];
                if (b is null || !b.started || !b.typeInfo.hasLateUpdate) continue;
                try { b.LateUpdate(); } catch (Exception ex) { Debug.LogException(ex); }
            }
            RunPhase(FramePhase.AfterLateUpdate);
            coroutines.TickEndOfFrame();
            RunDestroys();
            CompactUpdating();
            SceneManager.RunPending(this);
        }
        finally { inFrame = false; }
    }

    /// <summary>The fixed updates of one physics step, in the order the behaviours started running.</summary>
    internal void RunFixedUpdates()
    {
        int n = updating.Count;
        for (int i = 0; i < n; i++)
        {
            var b = updating[i];
            if (b is null || !b.started || !b.running || !b.typeInfo.hasFixedUpdate) continue;
            try { b.FixedUpdate(); } catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    void RunPhase(FramePhase p)
    {
        var list = phases[(int)p];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(); } catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    void RunStarts()
    {
        // Starts queued by a Start run in the same pass, before any update of this frame.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                if (b.started || !b.running || b.destroyed) continue;
                b.started = true;
                try { b.Start(); } catch (Exception ex) { Debug.LogException(ex); }
            }
        }
    }

    /// <summary>
    /// The earliest game time something is due: a delayed call or destroy, a timed wait, a system's
    /// work, or a scene load still making progress (the current time for work that polls every frame).
    /// </summary>
    public double NextDueTime()
    {
        double due = Math.Min(scheduler.NextDue(), coroutines.NextDue(time));
        foreach (var (_, at) in destroyQueue) due = Math.Min(due, at);
        foreach (var s in systems.Values) due = Math.Min(due, s.NextDueTime());
        if (SceneManager.IsLoading) due = Math.Min(due, time.time);
        return due;
    }

    internal void RefreshRunning(Behaviour b)
    {
        if (b.destroyed) return;
        var go = b.gameObject;
        if (go.activeInHierarchy && !b.awoken)
        {
            b.awoken = true;
            try { b.Awake(); } catch (Exception ex) { Debug.LogException(ex); }
            if (b.destroyed) return;
        }
        bool want = b.enabled && go.activeInHierarchy && !b.destroyed;
        if (want && !b.running)
        {
            b.running = true;
            b.updateSlot = updating.Count;
            updating.Add(b);
            if (!b.started) pendingStart.Add(b);
            try { b.OnEnable(); } catch (Exception ex) { Debug.LogException(ex); }
        }
        else if (!want && b.running)
        {
            b.running = false;
            if (b.updateSlot >= 0 && b.updateSlot < updating.Count && ReferenceEquals(updating[b.updateSlot], b))
                updating[b.updateSlot] = null;
            b.updateSlot = -1;
            updatingDirty = true;
            scheduler.RemoveOwner(b);
            if (!go.activeInHierarchy) coroutines.StopAll(b);
            try { b.OnDisable(); } catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    void CompactUpdating()
    {
        if (!updatingDirty) return;
        updatingDirty = false;
        int w = 0;
        for (int r = 0; r < updating.Count; r++)
        {
            var b = updating[r];
            if (b is null) continue;
            b.updateSlot = w;
            updating[w++] = b;
        }
        updating.RemoveRange(w, updating.Count - w);
    }

    public void SendApplicationFocus(bool focus) => ForEachBehaviour(b => b.OnApplicationFocus(focus));
    public void SendApplicationPause(bool pause) => ForEachBehaviour(b => b.OnApplicationPause(pause));
    public void SendApplicationQuit() => ForEachBehaviour(b => b.OnApplicationQuit());

    void ForEachBehaviour(Action<Behaviour> call)
    {
        foreach (var b in updating.ToArray())
        {
            if (b is null || !b.running) continue;
            try { call(b); } catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
