using System.Globalization;
using Isoville.Server.Http;
using Isoville.Server.Storage;
using System.Data.Common;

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
        if (Find(connection, provider, externalId) is { } existing) return (existing, false);

        // the unique index of the kind decides: of two first registrations, on any instance, one makes the account
        var made = connection.Execute("""
            INSERT INTO web_users (user_id, username, provider, device_id, facebook_id, google_id, created_utc)
            VALUES (@user, @name, @provider, @device, @facebook, @google, @created)
            ON CONFLICT DO NOTHING
            """,
            ("@user", Secrets.NewHexId(8).ToLowerInvariant()), ("@name", username), ("@provider", provider), ("@device", deviceId),
            ("@facebook", provider == Facebook ? externalId : null), ("@google", provider == Google ? externalId : null),
            ("@created", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture)));
        return (Find(connection, provider, externalId)!, made == 1);
    }

    public WebAccount? Find(string provider, string externalId)
    {
        using var connection = database.Open();
        return Find(connection, provider, externalId);
    }

    public bool Exists(string userId)
    {
        using var connection = database.Open();
        return connection.Scalar("SELECT 1 FROM web_users WHERE user_id = @user", ("@user", userId)) is not null;
    }

    static WebAccount? Find(DbConnection connection, string provider, string externalId)
    {
        // the column comes from the fixed list above, never from the request
        using var command = connection.Command($"""
            SELECT rowid, user_id, username, provider, device_id, facebook_id, google_id
            FROM web_users WHERE provider = @provider AND {Column(provider)} = @id
            """, ("@provider", provider), ("@id", externalId));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new WebAccount(
            reader.GetString(1), reader.GetString(2), reader.GetInt64(0).ToString(CultureInfo.InvariantCulture), reader.GetString(3),
            reader.GetString(4), reader.IsDBNull(5) ? "" : reader.GetString(5), reader.IsDBNull(6) ? "" : reader.GetString(6));
    }
}
