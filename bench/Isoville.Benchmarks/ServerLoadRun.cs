/*
 * Runs one timed save load against a server whose data lives in a fresh temporary folder, then
 * prints throughput, memory peaks and database size. SaveLoad drives the clients and calls back
 * into the lambda here, which raises the two peaks that the report reads afterwards. The exit code
 * is 0 only when no save failed.
 */
using System.Diagnostics;
using Isoville.Server;

namespace Isoville.Benchmarks;

/// <summary>
/// 50 clients saving records against one stand-in server for a minute (the first argument after
/// "server-load" changes the seconds): counts saves and errors and samples the process's memory.
/// </summary>
public static class ServerLoadRun
{
    public const int Clients = SaveLoad.Clients;

    public static async Task<int> RunAsync(int seconds)
    {
        var root = Directory.CreateTempSubdirectory("isoville-bench-load-").FullName;
        await using var server = await ServerHost.StartAsync(new ServerOptions { DataDir = Path.Combine(root, "data"), ContentDir = Path.Combine(root, "content") });
        long peakWorkingSet = 0, peakManaged = 0;
        var process = Process.GetCurrentProcess();
        var outcome = await SaveLoad.RunAsync([server.BaseUri], TimeSpan.FromSeconds(seconds), "load-", () =>
        {
            // Process caches its figures, so without a refresh each sample would repeat the first
            // one.
            process.Refresh();
            peakWorkingSet = Math.Max(peakWorkingSet, process.WorkingSet64);
            // Passing false forces no collection, so the peak also counts garbage that has not
            // been collected yet.
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
        });
        var (saves, errors, clock) = (outcome.Saves, outcome.Errors, outcome.Elapsed);
        process.Refresh();
        Console.WriteLine($"{Clients} clients, {clock.TotalSeconds:F0} s: {saves} saves ({outcome.PerSecond:F0}/s, p99 {outcome.P99Ms:F1} ms), {errors} errors");
        Console.WriteLine($"memory: peak working set {peakWorkingSet / (1024 * 1024)} MB, peak managed heap {peakManaged / (1024 * 1024)} MB, at the end {process.WorkingSet64 / (1024 * 1024)} MB");
        Console.WriteLine($"database: {new FileInfo(Path.Combine(root, "data", "server.db")).Length / 1024} KB");
        // A folder that can't be deleted is left behind; it must not change the result of the run.
        try { Directory.Delete(root, true); } catch (IOException) { }
        return errors == 0 ? 0 : 1;
    }
}
