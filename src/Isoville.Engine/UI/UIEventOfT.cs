namespace Isoville.Engine.UI;

/// <summary>A list of listeners a control calls with a value, such as a toggle's new state.</summary>
public class UIEvent<T>
{
    readonly ListenerList<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call) => listeners.Add(call);
    public void RemoveListener(Action<T> call) => listeners.Remove(call);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; changes made by a listener apply from the next call.</summary>
    public void Invoke(T value)
    {
        foreach (var call in listeners.Snapshot()) call(value);
    }
}
