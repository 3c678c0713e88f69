using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Social;

/// <summary>Access tokens of the social stand-in; the web service and the backend check social logins against them.</summary>
internal sealed class SocialTokens(Database database, TimeProvider clock, TimeSpan lifetime) : IExpiringStore
{
    /// <summary>Live tokens one social id may hold at once.</summary>
    public const int MaxPerId = 8;

    readonly SessionTable rows = new(database, clock, lifetime, "social_tokens", "token_hash", "social_id", MaxPerId);

    public string Issue(SocialProfile profile) => rows.Open(profile.Id, ("name", profile.Name));

    /// <summary>The profile a live token was issued for, or null.</summary>
    public SocialProfile? Verify(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        using var connection = database.Open();
        using var command = connection.Command("SELECT social_id, name FROM social_tokens WHERE token_hash = @hash AND expires_ms > @now",
            ("@hash", Secrets.Hash(token)), ("@now", rows.NowMs));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new SocialProfile(reader.GetString(0), reader.GetString(1)) : null;
    }

    public int RemoveExpired() => rows.RemoveExpired();
}
