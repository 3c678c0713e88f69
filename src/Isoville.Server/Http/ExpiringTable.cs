using Isoville.Server.Storage;

namespace Isoville.Server.Http;

/// <summary>
/// A table of hashed tickets or tokens with an "expires_ms" column: the SQL that keeps an owner's
/// newest rows only, and the sweep of expired rows. The names are the schema's own, never input.
/// </summary>
internal sealed class ExpiringTable(string table, string hashColumn, string ownerColumn)
{
    /// <summary>Deletes all but the $keep newest rows of the owner $owner.</summary>
    public string KeepNewestSql =>
        $"DELETE FROM {table} WHERE {ownerColumn} = $owner AND {hashColumn} NOT IN " +
        $"(SELECT {hashColumn} FROM {table} WHERE {ownerColumn} = $owner ORDER BY expires_ms DESC, rowid DESC LIMIT $keep);";

    public int RemoveExpired(Database database, TimeProvider clock)
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"DELETE FROM {table} WHERE expires_ms <= $now";
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return command.ExecuteNonQuery();
    }
}
