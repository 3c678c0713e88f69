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

    static readonly ExpiringTable Rows = new("backend_sessions", "ticket_hash", "player_id");

    public string Open(string playerId)
    {
        var ticket = Secrets.NewToken(32);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO backend_sessions (ticket_hash, player_id, expires_ms) VALUES ($hash, $owner, $expires);"
            + Rows.KeepNewestSql;
        command.Parameters.AddWithValue("$hash", Secrets.Hash(ticket));
        command.Parameters.AddWithValue("$owner", playerId);
        command.Parameters.AddWithValue("$expires", now + (long)lifetime.TotalMilliseconds);
        command.Parameters.AddWithValue("$keep", MaxPerPlayer);
        command.ExecuteNonQuery();
        return ticket;
    }

    /// <summary>The player a live ticket belongs to, or null.</summary>
    public string? PlayerOf(string ticket)
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT player_id FROM backend_sessions WHERE ticket_hash = $hash AND expires_ms > $now";
        command.Parameters.AddWithValue("$hash", Secrets.Hash(ticket));
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return command.ExecuteScalar() as string;
    }

    public int RemoveExpired() => Rows.RemoveExpired(database, clock);
}
