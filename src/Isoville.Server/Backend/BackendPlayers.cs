using System.Globalization;
using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Backend;

/// <summary>Backend player accounts and the logins that lead to them.</summary>
internal sealed class BackendPlayers(Database database, TimeProvider clock)
{
    public const string DeviceLogin = "device";
    public const string SocialLogin = "social";

    const string FindSql = "SELECT player_id FROM backend_logins WHERE kind = @kind AND external_id = @id";

    /// <summary>The account behind a login; a new one when none exists and <paramref name="create"/> is set,
    /// otherwise null.</summary>
    public (string PlayerId, bool NewlyCreated)? Find(string kind, string externalId, bool create)
    {
        using (var connection = database.Open())
            if (connection.Scalar(FindSql, ("@kind", kind), ("@id", externalId)) is string existing) return (existing, false);
        if (!create) return null;

        // the login's key decides: of two first logins of one device, on any instance, one makes the account
        var playerId = Secrets.NewHexId(8);
        var made = database.InTransaction(c =>
        {
            c.Execute("INSERT INTO backend_players (player_id, created_utc) VALUES (@player, @created)",
                ("@player", playerId), ("@created", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture)));
            return c.Execute("INSERT INTO backend_logins (kind, external_id, player_id) VALUES (@kind, @id, @player) ON CONFLICT DO NOTHING",
                ("@kind", kind), ("@id", externalId), ("@player", playerId)) == 1;
        }, made => made);
        if (made) return (playerId, true);
        using var again = database.Open();
        return ((string)again.Scalar(FindSql, ("@kind", kind), ("@id", externalId))!, false);
    }
}
