using System.Collections.Concurrent;

namespace Isoville.Engine;

/// <summary>Hands results of background work (HTTP, files) back to the frame loop.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    public static bool HasPending => !queue.IsEmpty;

    internal static void Drain()
    {
        // Only what is queued now: work posted by these actions waits for the next frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    internal static void Clear() { while (queue.TryDequeue(out _)) { } }
}
