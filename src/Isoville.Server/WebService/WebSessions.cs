using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.WebService;

/// <summary>
/// The tokens a web-service login hands out; only their hashes are stored. An account keeps at
/// most <see cref="MaxPerUser"/> live tokens: a new login retires the oldest.
/// </summary>
internal sealed class WebSessions(Database database, TimeProvider clock, TimeSpan lifetime) : IExpiringStore
{
    public const int MaxPerUser = 8;

    static readonly ExpiringTable Rows = new("web_sessions", "token_hash", "user_id");

    public string Open(string userId)
    {
        var token = Secrets.NewToken(32);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO web_sessions (token_hash, user_id, expires_ms) VALUES ($hash, $owner, $expires);"
            + Rows.KeepNewestSql;
        command.Parameters.AddWithValue("$hash", Secrets.Hash(token));
        command.Parameters.AddWithValue("$owner", userId);
        command.Parameters.AddWithValue("$keep", MaxPerUser);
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

    public int RemoveExpired() => Rows.RemoveExpired(database, clock);
}
