namespace Isoville.Server.Http;

/// <summary>A table of rows that run out (session tickets, tokens); the sweeper removes the expired ones on a timer.</summary>
internal interface IExpiringStore
{
    /// <summary>Deletes every row past its expiry; the number removed.</summary>
    int RemoveExpired();
}
