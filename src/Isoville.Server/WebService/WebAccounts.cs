using System.Globalization;
using Isoville.Server.Http;
using Isoville.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Isoville.Server.WebService;

/// <summary>The web service's accounts: one per device, and one per social id.</summary>
internal sealed class WebAccounts(Database database, TimeProvider clock)
{
    public const string Device = "Device";
    public const string Facebook = "Facebook";
    public const string Google = "Google";

    /// <summary>The form field that names the account of a login kind.</summary>
    public static string IdField(string provider) => provider switch
    {
        Facebook => "facebook_id",
        Google => "google_id",
        _ => "device_id",
    };

    static string Column(string provider) => IdField(provider);

    /// <summary>The account of that kind and id, making it when there is none.</summary>
    public (WebAccount Account, bool Created) GetOrCreate(string provider, string externalId, string deviceId, string username)
    {
        using var connection = database.Open();
        // immediate, so two first registrations of one device cannot make two accounts
        using var transaction = connection.BeginTransaction(deferred: false);
        if (Find(connection, provider, externalId) is { } existing) return (existing, false);

        var userId = Secrets.NewHexId(8).ToLowerInvariant();
        using (var insert = connection.CreateCommand())
        {
            insert.CommandText = """
                INSERT INTO web_users (user_id, username, provider, device_id, facebook_id, google_id, created_utc)
                VALUES ($user, $name, $provider, $device, $facebook, $google, $created)
                """;
            insert.Parameters.AddWithValue("$user", userId);
            insert.Parameters.AddWithValue("$name", username);
            insert.Parameters.AddWithValue("$provider", provider);
            insert.Parameters.AddWithValue("$device", deviceId);
            insert.Parameters.AddWithValue("$facebook", provider == Facebook ? externalId : DBNull.Value);
            insert.Parameters.AddWithValue("$google", provider == Google ? externalId : DBNull.Value);
            insert.Parameters.AddWithValue("$created", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return (Find(connection, provider, externalId)!, true);
    }

    public WebAccount? Find(string provider, string externalId)
    {
        using var connection = database.Open();
        return Find(connection, provider, externalId);
    }

    public bool Exists(string userId)
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM web_users WHERE user_id = $user";
        command.Parameters.AddWithValue("$user", userId);
        return command.ExecuteScalar() is not null;
    }

    static WebAccount? Find(SqliteConnection connection, string provider, string externalId)
    {
        using var command = connection.CreateCommand();
        // the column comes from the fixed list above, never from the request
        command.CommandText = $"""
            SELECT rowid, user_id, username, provider, device_id, facebook_id, google_id
            FROM web_users WHERE provider = $provider AND {Column(provider)} = $id
            """;
        command.Parameters.AddWithValue("$provider", provider);
        command.Parameters.AddWithValue("$id", externalId);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new WebAccount(
            reader.GetString(1), reader.GetString(2), reader.GetInt64(0).ToString(CultureInfo.InvariantCulture), reader.GetString(3),
            reader.GetString(4), reader.IsDBNull(5) ? "" : reader.GetString(5), reader.IsDBNull(6) ? "" : reader.GetString(6));
    }
}
