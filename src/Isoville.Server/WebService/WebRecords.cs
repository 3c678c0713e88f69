using Isoville.Server.Storage;

namespace Isoville.Server.WebService;

/// <summary>The saved records of the accounts: one record text per (account, key).</summary>
internal sealed class WebRecords(Database database)
{
    public List<WebRecord> All(string userId)
    {
        using var connection = database.Open();
        using var command = connection.Command("SELECT data_key, data_value FROM web_records WHERE user_id = @user ORDER BY rowid", ("@user", userId));
        using var reader = command.ExecuteReader();
        var records = new List<WebRecord>();
        while (reader.Read()) records.Add(new WebRecord(reader.GetString(0), reader.GetString(1)));
        return records;
    }

    /// <summary>Stores the record unless a newer save of the key (a higher seq) is already there.</summary>
    /// <returns>False when the save was older than the stored one and was dropped.</returns>
    public bool Upsert(string userId, string key, string value, long seq)
    {
        using var connection = database.Open();
        return connection.Execute("""
            INSERT INTO web_records (user_id, data_key, data_value, seq) VALUES (@user, @key, @value, @seq)
            ON CONFLICT (user_id, data_key) DO UPDATE SET data_value = excluded.data_value, seq = excluded.seq
            WHERE excluded.seq >= web_records.seq
            """, ("@user", userId), ("@key", key), ("@value", value), ("@seq", seq)) > 0;
    }
}
