using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Social;

/// <summary>Access tokens of the social stand-in; the web service and the backend check social logins against them.</summary>
internal sealed class SocialTokens(Database database, TimeProvider clock, TimeSpan lifetime) : IExpiringStore
{
    /// <summary>Live tokens one social id may hold at once.</summary>
    public const int MaxPerId = 8;

    readonly SessionTable rows = new(database, clock, lifetime, "social_tokens", "token_hash", "social_id", MaxPerId);

    public string Issue(SocialProfile profile)
    {
        var token = Secrets.NewToken(32);
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO social_tokens (token_hash, social_id, name, expires_ms) VALUES ($hash, $owner, $name, $expires);"
            + rows.KeepNewestSql;
        command.Parameters.AddWithValue("$hash", Secrets.Hash(token));
        command.Parameters.AddWithValue("$owner", profile.Id);
        command.Parameters.AddWithValue("$keep", MaxPerId);
        command.Parameters.AddWithValue("$name", profile.Name);
        command.Parameters.AddWithValue("$expires", rows.ExpiresMs);
        command.ExecuteNonQuery();
        return token;
    }

    /// <summary>The profile a live token was issued for, or null.</summary>
    public SocialProfile? Verify(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT social_id, name FROM social_tokens WHERE token_hash = $hash AND expires_ms > $now";
        command.Parameters.AddWithValue("$hash", Secrets.Hash(token));
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        using var reader = command.ExecuteReader();
        return reader.Read() ? new SocialProfile(reader.GetString(0), reader.GetString(1)) : null;
    }

    public int RemoveExpired() => rows.RemoveExpired();
}
