/*
 * Serves canned bytes over real loopback sockets, so a client can be tested against answers that a
 * proper HTTP server would not send. The constructor starts an accept loop, which hands each
 * connection to its own ServeAsync task; that task reads the request, writes the answer or waits,
 * and closes the connection. The stop token ends the waits and the loop, and DisposeAsync triggers
 * it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Isoville.Game.Tests.Online;

/// <summary>A loopback server that answers every request with one fixed raw answer, or never answers.</summary>
public sealed class FakeHttpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; BaseUri reads the chosen one back after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly string? answer;
    readonly Task loop;

    /// <param name="answer">The raw HTTP answer; null holds every connection open without a word.</param>
    public FakeHttpServer(string? answer)
    {
        // Must be set before the loop starts, because a connection may be served as soon as it
        // runs.
        this.answer = answer;
        listener.Start();
        loop = AcceptAsync();
    }

    public Uri BaseUri => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "é" is one character but two bytes, and a
    /// count of 1 would cut the body short.
    /// </summary>
    public static string Answer(int status, string body, string contentType = "application/json") =>
        $"HTTP/1.1 {status} Fake\r\nContent-Type: {contentType}\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" +
        $"Connection: close\r\n\r\n{body}";

    async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so a connection held open without an answer does not keep the next
                // one from being accepted.
                _ = ServeAsync(client);
            }
        }
        // stopping can land between two accepts: the next accept then finds the listener closed
        catch (Exception) when (stop.IsCancellationRequested) { }
    }

    async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            await ReadRequestAsync(stream);
            // The silent case waits on the stop token, so the connection stays open until the
            // client leaves it or the server is disposed of.
            if (answer is null)
                await Task.Delay(Timeout.Infinite, stop.Token);
            else
                await stream.WriteAsync(Encoding.UTF8.GetBytes(answer), stop.Token);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException) { }
    }

    // reads the head and the body, so closing the socket does not reset the connection under the answer
    async Task ReadRequestAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // Searches all bytes received so far, since the blank line that ends the head can be split
        // between two reads.
        while ((headEnd = IndexOfHeadEnd(received)) < 0)
        {
            var n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0) return;
            received.AddRange(buffer.AsSpan(0, n));
        }
        var head = Encoding.ASCII.GetString(received.ToArray(), 0, headEnd);
        var lengthLine = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        // A request without a Content-Length line is taken to have no body.
        var length = lengthLine is null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // The 4 is the blank line's \r\n\r\n. With the head ending at 100, a length of 20 and 110
        // bytes received, 100 + 4 + 20 - 110 = 14 bytes are still to come.
        var missing = headEnd + 4 + length - received.Count;
        while (missing > 0)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(0, Math.Min(buffer.Length, missing)), stop.Token);
            if (n == 0) return;
            missing -= n;
        }
    }

    /// <summary>
    /// Returns the index of the first byte of \r\n\r\n, which equals the head's length, or -1 while
    /// it has not arrived.
    /// </summary>
    static int IndexOfHeadEnd(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes before Stop because AcceptAsync swallows exceptions only once the token
        // is cancelled; the token source is disposed of after the loop has ended.
        stop.Cancel();
        listener.Stop();
        await loop;
        stop.Dispose();
    }
}
