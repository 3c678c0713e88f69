namespace Isoville.Server.Http;

/// <summary>Leaves Ctrl+C and other signals to whoever owns the process, the game or the stand-alone runner.</summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
