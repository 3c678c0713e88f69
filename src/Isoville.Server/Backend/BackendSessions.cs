using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Backend;

/// <summary>Session tickets handed out at login; only their hashes are stored.</summary>
internal sealed class BackendSessions(Database database, TimeProvider clock, TimeSpan lifetime)
{
    public string Open(string playerId)
    {
        var ticket = Secrets.NewToken(32);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            DELETE FROM backend_sessions WHERE expires_ms <= $now;
            INSERT INTO backend_sessions (ticket_hash, player_id, expires_ms) VALUES ($hash, $player, $expires);
            """;
        command.Parameters.AddWithValue("$now", now);
        command.Parameters.AddWithValue("$hash", Secrets.Hash(ticket));
        command.Parameters.AddWithValue("$player", playerId);
        command.Parameters.AddWithValue("$expires", now + (long)lifetime.TotalMilliseconds);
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
}
