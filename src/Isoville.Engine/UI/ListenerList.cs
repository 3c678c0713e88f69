namespace Isoville.Engine.UI;

/// <summary>
/// Listeners in the order they were added, read through a copy that is only remade after a
/// change, so calling them allocates nothing and a listener may add or remove others meanwhile.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> listeners = new();
    TDelegate[] snapshot = Array.Empty<TDelegate>();
    bool changed;

    public int Count => listeners.Count;

    public void Add(TDelegate call) { listeners.Add(call); changed = true; }
    public void Remove(TDelegate call) { if (listeners.Remove(call)) changed = true; }
    public void Clear() { listeners.Clear(); changed = true; }

    public TDelegate[] Snapshot()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        return snapshot;
    }
}
