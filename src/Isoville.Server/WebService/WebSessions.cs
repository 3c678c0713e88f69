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

    readonly SessionTable rows = new(database, clock, lifetime, "web_sessions", "token_hash", "user_id", MaxPerUser);

    public string Open(string userId) => rows.Open(userId);

    /// <summary>The account a live token belongs to, or null.</summary>
    public string? UserOf(string token) => rows.OwnerOf(token);

    public int RemoveExpired() => rows.RemoveExpired();
}
