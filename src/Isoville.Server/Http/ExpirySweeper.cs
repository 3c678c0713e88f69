namespace Isoville.Server.Http;

/// <summary>Removes expired rows from every expiring store at a steady interval, so idle tables do not grow.</summary>
internal sealed class ExpirySweeper(IEnumerable<IExpiringStore> stores, TimeProvider clock, TimeSpan interval, ILogger<ExpirySweeper> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(interval, clock);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false)) Sweep();
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>One pass over the stores; a store that fails is tried again at the next pass.</summary>
    public int Sweep()
    {
        int removed = 0;
        foreach (var store in stores)
        {
            try { removed += store.RemoveExpired(); }
            catch (Exception ex) when (ex is System.Data.Common.DbException or InvalidOperationException)
            {
                log.LogWarning("Expired rows of {Store} stay until the next sweep: {Type}", store.GetType().Name, ex.GetType().Name);
            }
        }
        return removed;
    }
}
