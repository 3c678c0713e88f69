using System.Diagnostics;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Server;

namespace Isoville.Benchmarks;

/// <summary>
/// 50 clients saving records against one stand-in server for a minute (the first argument after
/// "server-load" changes the seconds): counts saves and errors and samples the process's memory.
/// </summary>
public static class ServerLoadRun
{
    public const int Clients = 50;

    public static async Task<int> RunAsync(int seconds)
    {
        var root = Directory.CreateTempSubdirectory("isoville-bench-load-").FullName;
        await using var server = await ServerHost.StartAsync(new ServerOptions { DataDir = Path.Combine(root, "data"), ContentDir = Path.Combine(root, "content") });
        var settings = new WebServiceSettings(server.BaseUri.GetLeftPart(UriPartial.Authority), ServerOptions.DefaultAppId, ServerOptions.DefaultAppKey);
        var record = RecordText.Encode(new DSave("Workshop_20", "W1", new Isoville.Engine.Vector3(12, 8, 0), 1, "2026-03-01 12:00:00", true));
        long saves = 0, errors = 0, peakWorkingSet = 0, peakManaged = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var process = Process.GetCurrentProcess();

        async Task Client(int n)
        {
            using var client = new WebServiceClient(settings);
            var login = await client.PostAccount("/service/mobile/registeruser", [new("device_id", "load-" + n), new("username", "Fennimarsh"), new("provider", "Device")]);
            if (!login.Ok) { Interlocked.Increment(ref errors); return; }
            var account = login.Value!.data;
            long seq = 0;
            while (!stop.IsCancellationRequested)
            {
                // a town of 60 records, saved over and over
                var reply = await client.PostSave("/service/mobile/rewarduser", account.user_id, "Decoration_" + (seq % 60), record, account.token, ++seq);
                if (reply.Ok) Interlocked.Increment(ref saves);
                else Interlocked.Increment(ref errors);
            }
        }

        var clock = Stopwatch.StartNew();
        var sampler = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                process.Refresh();
                peakWorkingSet = Math.Max(peakWorkingSet, process.WorkingSet64);
                peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
                try { await Task.Delay(500, stop.Token); } catch (OperationCanceledException) { }
            }
        });
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(Client).Append(sampler));
        clock.Stop();
        process.Refresh();
        Console.WriteLine($"{Clients} clients, {clock.Elapsed.TotalSeconds:F0} s: {saves} saves ({saves / clock.Elapsed.TotalSeconds:F0}/s), {errors} errors");
        Console.WriteLine($"memory: peak working set {peakWorkingSet / (1024 * 1024)} MB, peak managed heap {peakManaged / (1024 * 1024)} MB, at the end {process.WorkingSet64 / (1024 * 1024)} MB");
        Console.WriteLine($"database: {new FileInfo(Path.Combine(root, "data", "server.db")).Length / 1024} KB");
        try { Directory.Delete(root, true); } catch (IOException) { }
        return errors == 0 ? 0 : 1;
    }
}
