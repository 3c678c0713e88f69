using Isoville.Server.Storage;

namespace Isoville.Server;

/// <summary>A started server; disposing it stops it and lets go of its database.</summary>
public sealed class RunningServer : IAsyncDisposable, IDisposable
{
    static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(5);

    readonly WebApplication app;
    readonly Database database;
    int disposed;

    internal RunningServer(WebApplication app, Uri baseUri, Database database)
    {
        this.app = app;
        this.database = database;
        BaseUri = baseUri;
    }

    /// <summary>Where clients reach the server, such as http://127.0.0.1:5180/.</summary>
    public Uri BaseUri { get; }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        using (var cts = new CancellationTokenSource(StopGrace))
            await app.StopAsync(cts.Token).ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        database.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
