/*
 * Measures saves over real HTTP against a server started for the benchmark. Setup starts the
 * server, registers one account and encodes one record; both benchmarks then send that record with
 * the account's id and token. One awaits a single post, the other pushes a burst through a new
 * SaveQueue and waits until it is empty. A failed save throws or is retried, so it never passes as
 * a fast one.
 */
using BenchmarkDotNet.Attributes;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Server;

namespace Isoville.Benchmarks;

/// <summary>
/// One record save through the game's web service on loopback, from the call to the confirmed
/// reply; and the save queue sending a burst of records once the server is there.
/// </summary>
[MemoryDiagnoser]
public class WebServiceSaveBenchmark
{
    public const int Burst = 500;

    readonly string root = Directory.CreateTempSubdirectory("isoville-bench-web-").FullName;
    RunningServer server = null!;
    WebServiceClient client = null!;
    DataInforRequest account = null!;
    string record = "";
    /// <summary>
    /// Last number sent by SaveOneRecord. It rises across all invocations, so no two of its saves
    /// carry the same one.
    /// </summary>
    long seq;

    [GlobalSetup]
    public async Task Setup()
    {
        server = await ServerHost.StartAsync(new ServerOptions { DataDir = Path.Combine(root, "data"), ContentDir = Path.Combine(root, "content") });
        client = new WebServiceClient(new WebServiceSettings(server.BaseUri.GetLeftPart(UriPartial.Authority), ServerOptions.DefaultAppId, ServerOptions.DefaultAppKey));
        var reply = await client.PostAccount("/service/mobile/registeruser",
            [new("device_id", "bench-device"), new("username", "Fennimarsh"), new("provider", "Device")]);
        // Without an account there is no id or token to save with, so a failed registration stops
        // the benchmark here.
        account = reply.Value?.data ?? throw new InvalidOperationException(reply.Error);
        // a workshop-sized record text
        record = RecordText.Encode(new DSave("Workshop_20", "W1", new Isoville.Engine.Vector3(12, 8, 0), 1, "2026-03-01 12:00:00", true));
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        // The client goes before the server it talks to, and the folder last, once the server has
        // been disposed.
        client.Dispose();
        await server.DisposeAsync();
        Directory.Delete(root, true);
    }

    [Benchmark(Description = "one record, call to confirmed reply")]
    public async Task SaveOneRecord()
    {
        var reply = await client.PostSave("/service/mobile/rewarduser", account.user_id, "Workshop_20", record, account.token, ++seq);
        if (!reply.Ok) throw new InvalidOperationException(reply.Error);
    }

    /// <summary>
    /// BenchmarkDotNet divides the time by Burst: an invocation of 250 ms is reported as 0.5 ms per
    /// record.
    /// </summary>
    [Benchmark(Description = "queue flush, per record", OperationsPerInvoke = Burst)]
    public async Task QueueBurst()
    {
        // The sequence numbers come from the queue here, not from the seq field. A reply that is
        // not Ok asks the queue to retry instead of failing the run.
        using var queue = new SaveQueue(null, async save =>
            (await client.PostSave("/service/mobile/rewarduser", save.user, save.key, save.value, account.token, save.seq)).Ok
                ? SaveOutcome.Confirmed : SaveOutcome.Retry);
        // Each record has its own key, so the burst is 500 separate records.
        for (int i = 0; i < Burst; i++) queue.Enqueue(account.user_id, "Decoration_" + i, record);
        if (!await queue.DrainAsync(TimeSpan.FromMinutes(1))) throw new TimeoutException("the queue did not empty");
    }
}
