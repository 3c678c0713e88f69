using System.Globalization;
using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Backend;

/// <summary>Backend player accounts and the logins that lead to them.</summary>
internal sealed class BackendPlayers(Database database, TimeProvider clock)
{
    public const string DeviceLogin = "device";
    public const string SocialLogin = "social";

    /// <summary>The account behind a login; a new one when none exists and <paramref name="create"/> is set,
    /// otherwise null.</summary>
    public (string PlayerId, bool NewlyCreated)? Find(string kind, string externalId, bool create)
    {
        using var connection = database.Open();
        // an immediate transaction, so two first logins of one device cannot make two accounts
        using var transaction = connection.BeginTransaction(deferred: false);

        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT player_id FROM backend_logins WHERE kind = $kind AND external_id = $id";
            find.Parameters.AddWithValue("$kind", kind);
            find.Parameters.AddWithValue("$id", externalId);
            if (find.ExecuteScalar() is string existing) return (existing, false);
        }
        if (!create) return null;

        var playerId = Secrets.NewHexId(8);
        using (var insert = connection.CreateCommand())
        {
            insert.CommandText = """
                INSERT INTO backend_players (player_id, created_utc) VALUES ($player, $created);
                INSERT INTO backend_logins (kind, external_id, player_id) VALUES ($kind, $id, $player);
                """;
            insert.Parameters.AddWithValue("$player", playerId);
            insert.Parameters.AddWithValue("$created", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            insert.Parameters.AddWithValue("$kind", kind);
            insert.Parameters.AddWithValue("$id", externalId);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return (playerId, true);
    }
}
