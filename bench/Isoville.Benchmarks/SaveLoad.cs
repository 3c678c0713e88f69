/*
 * Puts a save load on the given servers and reduces it to one Outcome. RunAsync starts the clients
 * and a sampler together; they share the stop token, whose time runs from before the
 * registrations, and the two counters, while each client fills its own list of times. When all
 * have ended, the lists are merged and sorted for Percentile.
 */
using System.Diagnostics;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Server;

namespace Isoville.Benchmarks;

/// <summary>
/// 50 clients, each registering a device and then saving the records of a town over and over, spread
/// over one or more server instances; counts saves and errors and keeps every save's time.
/// </summary>
public static class SaveLoad
{
    public const int Clients = 50;

    public sealed record Outcome(long Saves, long Errors, TimeSpan Elapsed, double P50Ms, double P99Ms)
    {
        /// <summary>
        /// Elapsed includes the registrations and the saves still in flight at the stop, so it can
        /// exceed the length asked for.
        /// </summary>
        public double PerSecond => Saves / Elapsed.TotalSeconds;
    }

    public static async Task<Outcome> RunAsync(IReadOnlyList<Uri> instances, TimeSpan length, string devicePrefix, Action? sample = null)
    {
        var record = RecordText.Encode(new DSave("Workshop_20", "W1", new Isoville.Engine.Vector3(12, 8, 0), 1, "2026-03-01 12:00:00", true));
        long saves = 0, errors = 0;
        var times = new List<double>[Clients];
        using var stop = new CancellationTokenSource(length);

        async Task Client(int n)
        {
            times[n] = new List<double>(4096);
            var instance = instances[n % instances.Count];
            using var client = new WebServiceClient(new WebServiceSettings(instance.GetLeftPart(UriPartial.Authority), ServerOptions.DefaultAppId, ServerOptions.DefaultAppKey));
            var login = await client.PostAccount("/service/mobile/registeruser", [new("device_id", devicePrefix + n), new("username", "Fennimarsh"), new("provider", "Device")]);
            // A failed registration counts as one error and ends this client; the others carry on.
            if (!login.Ok) { Interlocked.Increment(ref errors); return; }
            var account = login.Value!.data;
            long seq = 0;
            while (!stop.IsCancellationRequested)
            {
                // a town of 60 records, saved over and over
                var started = Stopwatch.GetTimestamp();
                // The name is built before ++seq runs: the first save is Decoration_0 with 1, the
                // 61st Decoration_0 again with 61.
                var reply = await client.PostSave("/service/mobile/rewarduser", account.user_id, "Decoration_" + (seq % 60), record, account.token, ++seq);
                // Failed saves are timed too, so they weigh in the percentiles.
                times[n].Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (reply.Ok) Interlocked.Increment(ref saves);
                else Interlocked.Increment(ref errors);
            }
        }

        var clock = Stopwatch.StartNew();
        var sampler = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested && sample is not null)
            {
                sample();
                // The stop cancels this delay; uncaught, it would fail the WhenAll below.
                try { await Task.Delay(500, stop.Token); } catch (OperationCanceledException) { }
            }
        });
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(Client).Append(sampler));
        clock.Stop();
        var all = times.Where(t => t is not null).SelectMany(t => t).Order().ToArray();
        return new Outcome(saves, errors, clock.Elapsed, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    /// <summary>
    /// Needs ascending input: of 200 times, 0.99 picks index 198; Math.Min keeps p = 1 in range.
    /// </summary>
    static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
