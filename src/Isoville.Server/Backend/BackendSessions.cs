using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Backend;

/// <summary>
/// Session tickets handed out at login; only their hashes are stored. A player keeps at most
/// <see cref="MaxPerPlayer"/> live tickets: a new login retires the oldest.
/// </summary>
internal sealed class BackendSessions(Database database, TimeProvider clock, TimeSpan lifetime) : IExpiringStore
{
    /// <summary>Live tickets a player may hold at once: a few devices and windows, not an unbounded table.</summary>
    public const int MaxPerPlayer = 8;

    readonly SessionTable rows = new(database, clock, lifetime, "backend_sessions", "ticket_hash", "player_id", MaxPerPlayer);

    public string Open(string playerId) => rows.Open(playerId);

    /// <summary>The player a live ticket belongs to, or null.</summary>
    public string? PlayerOf(string ticket) => rows.OwnerOf(ticket);

    public int RemoveExpired() => rows.RemoveExpired();
}
