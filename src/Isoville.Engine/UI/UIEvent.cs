namespace Isoville.Engine.UI;

/// <summary>A list of listeners a control calls, such as a button's click.</summary>
public class UIEvent
{
    readonly ListenerList<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action call) => listeners.Add(call);
    public void RemoveListener(Action call) => listeners.Remove(call);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; changes made by a listener apply from the next call.</summary>
    public void Invoke()
    {
        foreach (var call in listeners.Snapshot()) call();
    }
}
