using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.WebService;

/// <summary>The tokens a web-service login hands out; only their hashes are stored.</summary>
internal sealed class WebSessions(Database database, TimeProvider clock, TimeSpan lifetime)
{
    public string Open(string userId)
    {
        var token = Secrets.NewToken(32);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            DELETE FROM web_sessions WHERE expires_ms <= $now;
            INSERT INTO web_sessions (token_hash, user_id, expires_ms) VALUES ($hash, $user, $expires);
            """;
        command.Parameters.AddWithValue("$now", now);
        command.Parameters.AddWithValue("$hash", Secrets.Hash(token));
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$expires", now + (long)lifetime.TotalMilliseconds);
        command.ExecuteNonQuery();
        return token;
    }

    /// <summary>The account a live token belongs to, or null.</summary>
    public string? UserOf(string token)
    {
        if (token.Length == 0) return null;
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT user_id FROM web_sessions WHERE token_hash = $hash AND expires_ms > $now";
        command.Parameters.AddWithValue("$hash", Secrets.Hash(token));
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return command.ExecuteScalar() as string;
    }
}
