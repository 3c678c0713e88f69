using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The scene's event bus: listeners by id, run synchronously in the order they registered.
/// It lives and dies with its scene, and its listeners with it.
/// </summary>
public sealed class ObserverDispartcher : Singleton<ObserverDispartcher>
{
    public const string ObjectName = "Singleton - EventDispatcher";

    readonly Dictionary<EventID, List<Action<object?>>> _listeners = new();

    /// <summary>The scene's bus, made on first use.</summary>
    public static new ObserverDispartcher Instance => Live ?? Create(ObjectName);

    public void RegisterListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) _listeners[eventID] = list = new List<Action<object?>>();
        list.Add(callback);
    }

    /// <summary>
    /// Runs the listeners registered when the post begins; changes made by a listener count from
    /// the next post. A listener that throws ends the post and the exception reaches the poster.
    /// </summary>
    public void PostEvent(EventID eventID, object? param)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        list.RemoveAll(IsDead);
        if (list.Count == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        // The listeners of this post, in a rented array: a drag posts at every change of its tint.
        int n = list.Count;
        var snapshot = System.Buffers.ArrayPool<Action<object?>>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
                if (!IsDead(snapshot[i])) snapshot[i](param);
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Action<object?>>.Shared.Return(snapshot);
        }
    }

    /// <summary>Removes the last registration equal to the callback (same target and method).</summary>
    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        int i = list.LastIndexOf(callback);
        if (i >= 0) list.RemoveAt(i);
    }

    public void ClearAllListener() => _listeners.Clear();

    internal bool HasKey(EventID eventID) => _listeners.ContainsKey(eventID);

    public override void OnDisable()
    {
        if (Live != this) return;
        ClearAllListener();
        Forget();
    }

    // A listener on a destroyed object must not act on it (or save for it) any more.
    static bool IsDead(Action<object?> callback) => callback.Target is EngineObject owner && !owner;
}
