using System.Net;
using System.Net.Sockets;
using System.Text;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Tests.Online;

namespace Isoville.Game.Tests.Reliability;

/// <summary>The clients against a server that answers too much, or a time no game can run on.</summary>
// Alone: the allocation counter counts every thread, so no other test may run beside it.
[Collection("Alone")]
public sealed class BadServerTests
{
    // limits no loaded machine reaches; the refusals come long before
    static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(60);
    static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(90);

    /// <summary>Answers every request with a JSON array of <paramref name="bytes"/> bytes, made as it is sent.</summary>
    sealed class FloodServer : IAsyncDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        readonly Task loop;
        public long Sent;

        public FloodServer(long bytes, bool declared)
        {
            listener.Start();
            loop = Task.Run(async () =>
            {
                try
                {
                    while (true) _ = Serve(await listener.AcceptTcpClientAsync(stop.Token), bytes, declared);
                }
                // stopping can land between two accepts: the next accept then finds the listener closed
                catch (Exception) when (stop.IsCancellationRequested) { }
            });
        }

        async Task Serve(TcpClient client, long bytes, bool declared)
        {
            using var connection = client;
            try
            {
                var stream = client.GetStream();
                // the request's head is enough; what follows of it does not matter here
                _ = await stream.ReadAsync(new byte[8192], stop.Token);
                var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n" +
                           (declared ? $"Content-Length: {bytes}\r\n" : "") + "Connection: close\r\n\r\n[";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                var chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("1,", 32 * 1024)));
                for (long left = bytes - 1; left > 0; left -= chunk.Length)
                {
                    await stream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, left)), stop.Token);
                    Interlocked.Add(ref Sent, Math.Min(chunk.Length, left));
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException) { }
        }

        public Uri BaseUri => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

        public async ValueTask DisposeAsync()
        {
            stop.Cancel();
            listener.Stop();
            await loop;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_reply_of_200_MB_is_refused_without_reading_it_whole(bool declared)
    {
        await using var flood = new FloodServer(200L * 1024 * 1024, declared);
        using var client = new HttpBackendClient(flood.BaseUri, "app", ClientTimeout);
        long before = GC.GetTotalAllocatedBytes();

        var login = await client.LoginWithDeviceAsync("device").WaitAsync(HangGuard);
        var tables = await client.GetTitleDataAsync().WaitAsync(HangGuard);

        Assert.Equal("The game server sent an answer too large to read", login.Error);
        Assert.Equal("The game server sent an answer too large to read", tables.Error);
        // Nowhere near the 200 MB on offer was taken in (the counter counts every thread's allocations).
        Assert.InRange(GC.GetTotalAllocatedBytes() - before, 0, 64L * 1024 * 1024);
    }

    [Theory]
    [InlineData("0001-01-01T00:00:00.0000000Z")]
    [InlineData("9999-12-31T23:59:59.0000000Z")]
    [InlineData("1970-01-01T00:00:00.0000000Z")]
    public async Task A_server_time_no_game_can_run_on_is_refused(string time)
    {
        await using var fake = new FakeHttpServer(FakeHttpServer.Answer(200, "{\"time\": \"" + time + "\"}"));
        using var client = new HttpBackendClient(fake.BaseUri, "app", ClientTimeout);

        var result = await client.GetServerTimeAsync().WaitAsync(HangGuard);

        Assert.Equal((false, TimeStamp.ImpossibleClock), (result.Ok, result.Error));
    }
}
