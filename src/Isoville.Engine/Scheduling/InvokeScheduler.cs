namespace Isoville.Engine;

/// <summary>Delayed and repeating calls on behaviours, fired in due order on game time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Behaviour owner = null!;
        public string? name;
        public Action? action;
        public double due;
        public float rate;
        public long order;
        public bool cancelled;
    }

    /// <summary>The shortest repeat: a thousand calls a second.</summary>
    public const float MinRepeat = 0.001f;

    readonly TimeState time;
    readonly List<Entry> entries = new();
    readonly List<Entry> dueNow = new();
    long nextOrder;

    /// <summary>A scheduler on its world's game time.</summary>
    public InvokeScheduler(TimeState time) => this.time = time;

    public int Count => entries.Count;

    public void Add(Behaviour owner, string? name, Action? action, float delay, float rate)
    {
        if (name != null && owner.typeInfo.Method(name) == null)
        {
            Debug.LogWarning($"Trying to invoke method {owner.GetType().Name}.{name} that does not exist");
            return;
        }
        entries.Add(new Entry
        {
            // A repeat too short to move the due time would catch up for ever inside one frame.
            owner = owner, name = name, action = action, rate = rate > 0f ? Math.Max(rate, MinRepeat) : 0f,
            due = time.time + Math.Max(0f, delay), order = nextOrder++,
        });
    }

    public void Cancel(Behaviour owner, string? name, Action? action)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!ReferenceEquals(e.owner, owner) || !Matches(e, name, action)) continue;
            e.cancelled = true;
            entries.RemoveAt(i);
        }
    }

    public bool IsInvoking(Behaviour owner, string? name, Action? action)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.owner, owner) && Matches(e, name, action)) return true;
        return false;
    }

    static bool Matches(Entry e, string? name, Action? action) =>
        (name == null && action == null) || (name != null && e.name == name) || (action != null && Equals(e.action, action));

    /// <summary>The earliest due time, for hosts that skip ahead.</summary>
    public double NextDue()
    {
        double best = double.PositiveInfinity;
        foreach (var e in entries) if (e.due < best) best = e.due;
        return best;
    }

    public void Run(double now)
    {
        // A call armed while this frame's calls run waits for the next frame, so a call that
        // re-arms itself with no delay cannot keep one frame going for ever.
        long armedBefore = nextOrder;
        // Calls that fall inside one long frame fire in due order; a repeating call catches up one step per pass.
        while (true)
        {
            dueNow.Clear();
            foreach (var e in entries) if (e.due <= now && e.order < armedBefore) dueNow.Add(e);
            if (dueNow.Count == 0) return;
            dueNow.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
            foreach (var e in dueNow)
            {
                if (e.cancelled) continue;
                if (e.rate > 0f) e.due += e.rate;
                else { e.cancelled = true; entries.Remove(e); }
                if (!e.owner || !e.owner.isActiveAndEnabled) { e.cancelled = true; entries.Remove(e); continue; }
                Fire(e);
            }
        }
    }

    static void Fire(Entry e)
    {
        try
        {
            if (e.action != null) e.action();
            else e.owner.typeInfo.Method(e.name!)!.Invoke(e.owner, null);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex);
        }
    }

    public void RemoveOwner(Behaviour owner) => Cancel(owner, null, null);
}
