using System.Text.Json;
using Isoville.Engine;

using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// The saves on their way to the web service: in the order they were made, one in flight at a
/// time, each retried until the service confirms it. A later save of a key that is still waiting
/// takes its place (last write wins). The queue is journalled to a file line by line, so saves
/// that were not confirmed when the game stopped are sent at the next start.
/// </summary>
public sealed class SaveQueue : IDisposable
{
    public static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(250);
    public static readonly TimeSpan LastRetry = TimeSpan.FromSeconds(5);
    /// <summary>Journal size past which an emptied queue starts a fresh file.</summary>
    const long CompactAt = 256 * 1024;

    sealed record Line(string op, long id, QueuedSave? save = null);

    readonly object gate = new();
    readonly LinkedList<QueuedSave> waiting = new();
    readonly string? path;
    readonly Func<QueuedSave, Task<SaveOutcome>> send;
    readonly SemaphoreSlim wake = new(0);
    readonly CancellationTokenSource stop = new();
    readonly Task loop;
    FileStream? journal;
    QueuedSave? inFlight;
    long nextId = 1;
    long lastSeq;

    /// <param name="path">The journal file; none keeps the queue in memory.</param>
    /// <param name="send">Sends one save; it is called on a worker thread, never two at once.</param>
    public SaveQueue(string? path, Func<QueuedSave, Task<SaveOutcome>> send)
    {
        this.path = path;
        this.send = send;
        Load();
        loop = Task.Run(RunAsync);
    }

    /// <summary>Saves not yet confirmed, the one in flight first.</summary>
    public int Count { get { lock (gate) return waiting.Count + (inFlight is null ? 0 : 1); } }

    /// <summary>Raised on the worker thread each time a save is confirmed.</summary>
    public event Action<QueuedSave>? Confirmed;

    public void Enqueue(string user, string key, string value)
    {
        lock (gate)
        {
            lastSeq = Math.Max(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), lastSeq + 1);
            // the newest waiting save of the key; one behind the save in flight is never merged into it
            var pending = waiting.LastOrDefault(s => s.user == user && s.key == key);
            if (pending is not null)
            {
                pending.value = value;
                pending.seq = lastSeq;
            }
            else
            {
                pending = new QueuedSave { id = nextId++, user = user, key = key, value = value, seq = lastSeq };
                waiting.AddLast(pending);
            }
            Write(new Line("put", pending.id, pending));
        }
        wake.Release();
    }

    /// <summary>The values still waiting for an account, by key, the newest of each.</summary>
    public Dictionary<string, string> PendingFor(string user)
    {
        lock (gate)
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (inFlight is { } flying && flying.user == user) values[flying.key] = flying.value;
            foreach (var save in waiting)
                if (save.user == user) values[save.key] = save.value;
            return values;
        }
    }

    /// <summary>Tries again now, such as when a login has brought a session.</summary>
    public void Kick() => wake.Release();

    /// <summary>Waits until every save is confirmed or the time is up; true when the queue is empty.</summary>
    public async Task<bool> DrainAsync(TimeSpan within)
    {
        var end = DateTime.UtcNow + within;
        while (Count > 0)
        {
            if (DateTime.UtcNow >= end) return false;
            await Task.Delay(10).ConfigureAwait(false);
        }
        return true;
    }

    async Task RunAsync()
    {
        var delay = FirstRetry;
        while (!stop.IsCancellationRequested)
        {
            QueuedSave? next;
            lock (gate)
            {
                next = waiting.First?.Value;
                if (next is not null) { waiting.RemoveFirst(); inFlight = next; }
            }
            if (next is null)
            {
                try { await wake.WaitAsync(stop.Token).ConfigureAwait(false); } catch (OperationCanceledException) { return; }
                continue;
            }
            SaveOutcome outcome;
            try { outcome = await send(next).ConfigureAwait(false); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Debug.LogWarning("A save could not be sent: " + ex.GetType().Name);
                outcome = SaveOutcome.Retry;
            }
            if (outcome == SaveOutcome.Retry)
            {
                lock (gate)
                {
                    // back to the front; a newer save of the key waiting behind it still goes after it
                    waiting.AddFirst(next);
                    inFlight = null;
                }
                try { await Task.Delay(delay, stop.Token).ConfigureAwait(false); } catch (OperationCanceledException) { return; }
                delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, LastRetry.Ticks));
                continue;
            }
            delay = FirstRetry;
            if (outcome == SaveOutcome.Refused) Debug.LogError("The game server refused a save for good; it is dropped");
            lock (gate)
            {
                inFlight = null;
                Write(new Line("done", next.id));
                if (waiting.Count == 0) Compact();
            }
            if (outcome == SaveOutcome.Confirmed) Confirmed?.Invoke(next);
        }
    }

    void Load()
    {
        if (path is null || !File.Exists(path)) return;
        var byId = new Dictionary<long, QueuedSave>();
        var order = new List<long>();
        try
        {
            foreach (var text in File.ReadLines(path))
            {
                Line? line;
                try { line = JsonSerializer.Deserialize<Line>(text); }
                catch (JsonException) { continue; } // a line torn by a crash
                if (line is null) continue;
                nextId = Math.Max(nextId, line.id + 1);
                if (line.op == "put" && line.save is { } save)
                {
                    if (!byId.ContainsKey(line.id)) order.Add(line.id);
                    byId[line.id] = save;
                    lastSeq = Math.Max(lastSeq, save.seq);
                }
                else if (line.op == "done") byId.Remove(line.id);
            }
        }
        catch (IOException ex)
        {
            Debug.LogWarning("The queue of unsent saves could not be read: " + ex.Message);
            return;
        }
        foreach (var id in order)
            if (byId.TryGetValue(id, out var save)) waiting.AddLast(save);
        if (waiting.Count > 0) Debug.Log($"{waiting.Count} saves from the last run are still to be sent");
        // start a clean journal holding just what is still waiting
        lock (gate)
        {
            OpenJournal(FileMode.Create);
            foreach (var save in waiting) Write(new Line("put", save.id, save));
        }
    }

    void OpenJournal(FileMode mode)
    {
        if (path is null) return;
        journal?.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        journal = new FileStream(path, mode, FileAccess.Write, FileShare.Read);
        if (mode == FileMode.Append) journal.Seek(0, SeekOrigin.End);
    }

    void Write(Line line)
    {
        if (path is null) return;
        try
        {
            if (journal is null) OpenJournal(FileMode.Append);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(line);
            journal!.Write(bytes);
            journal.WriteByte((byte)'\n');
            journal.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The queue of unsent saves could not be written: " + ex.Message);
        }
    }

    void Compact()
    {
        if (journal is { Length: > CompactAt }) OpenJournal(FileMode.Create);
    }

    public void Dispose()
    {
        stop.Cancel();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        lock (gate)
        {
            journal?.Dispose();
            journal = null;
        }
        stop.Dispose();
        wake.Dispose();
    }
}
