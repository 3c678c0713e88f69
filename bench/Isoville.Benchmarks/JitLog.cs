using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Isoville.Benchmarks;

/// <summary>
/// Names the methods the runtime compiled on the main thread while it was watched, and counts the
/// precompiled methods it readied and the types it loaded there, from the runtime's own events
/// (they reach a listener late, on another thread, so they are read after the watch).
/// </summary>
internal sealed class JitLog : EventListener
{
    const EventKeywords Jit = (EventKeywords)0x10, Precompiled = (EventKeywords)0x2000000000, Types = (EventKeywords)0x8000000000;
    const int MethodJittingStarted = 145, MethodLoadVerbose = 143, R2RGetEntryPoint = 159, TypeLoadStart = 73, TypeLoadStop = 74;
    readonly ConcurrentQueue<(long thread, DateTime at, int id, string name)> seen = new();
    int watched;
    DateTime from, to = DateTime.MaxValue;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit | Precompiled | Types);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload == null) return;
        string Field(string name) => e.PayloadNames!.IndexOf(name) is var i and >= 0 ? e.Payload[i]?.ToString() ?? "" : "";
        string name = e.EventId switch
        {
            MethodJittingStarted or R2RGetEntryPoint => $"{Field("MethodNamespace")}::{Field("MethodName")} {Field("MethodSignature")}",
            TypeLoadStop => Field("TypeName"),
            MethodLoadVerbose or TypeLoadStart => "",
            _ => "-",
        };
        if (name != "-") seen.Enqueue((e.OSThreadId, e.TimeStamp.ToUniversalTime(), e.EventId, name));
    }

    /// <summary>Watches the process's main thread (on Linux its id is the process's) from now.</summary>
    public void Begin()
    {
        watched = Environment.ProcessId;
        from = DateTime.UtcNow;
    }

    public void End() => to = DateTime.UtcNow;

    /// <summary>Once the events came in: the methods compiled on the watched thread while watched, in order, and a line of what else it did.</summary>
    public (List<string> names, string summary) Read()
    {
        // The runtime hands its events over in batches: an event from after the watch shows the watch's all came.
        var waited = DateTime.UtcNow;
        while (!seen.Any(s => s.at > to) && DateTime.UtcNow - waited < TimeSpan.FromSeconds(10)) Thread.Sleep(100);
        var mine = seen.Where(s => s.thread == watched && s.at >= from && s.at <= to).ToList();
        var names = mine.Where(s => s.id == MethodJittingStarted).Select(s => s.name).ToList();
        if (Environment.GetEnvironmentVariable("ISOVILLE_BENCH_TYPELOG") is { } file)
            File.WriteAllLines(file, mine.Where(s => s.id is TypeLoadStop or R2RGetEntryPoint or MethodJittingStarted)
                .Select(s => (s.id == TypeLoadStop ? "type " : s.id == R2RGetEntryPoint ? "r2r " : "JIT ") + s.name));
        double jitting = Spans(mine, MethodJittingStarted, MethodLoadVerbose), loading = Spans(mine, TypeLoadStart, TypeLoadStop);
        int readied = mine.Count(s => s.id == R2RGetEntryPoint), types = mine.Count(s => s.id == TypeLoadStop);
        return (names, $"{names.Count} compiled ({jitting:0.0} ms), {readied} precompiled readied, {types} types loaded ({loading:0.0} ms, outermost)");
    }

    /// <summary>The time between each outermost start event and its stop (compiles and type loads nest).</summary>
    static double Spans(List<(long thread, DateTime at, int id, string name)> events, int start, int stop)
    {
        int depth = 0;
        DateTime opened = default;
        double sum = 0;
        foreach (var e in events)
        {
            if (e.id == start && depth++ == 0) opened = e.at;
            else if (e.id == stop && depth > 0 && --depth == 0) sum += (e.at - opened).TotalMilliseconds;
        }
        return sum;
    }
}
