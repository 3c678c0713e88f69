using Isoville.Server.Storage;

namespace Isoville.Server.Http;

/// <summary>
/// A table of hashed tickets, each with an owner and an "expires_ms" column: hands out tickets,
/// keeps only an owner's newest <c>maxPerOwner</c>, answers whose a live ticket is, and sweeps
/// the expired ones. The table and column names are the schema's own, never input.
/// </summary>
internal sealed class SessionTable(Database database, TimeProvider clock, TimeSpan lifetime,
    string table, string hashColumn, string ownerColumn, int maxPerOwner)
{
    /// <summary>Deletes all but the newest rows of the owner $owner; $keep is set by the callers of this SQL.</summary>
    public string KeepNewestSql =>
        $"DELETE FROM {table} WHERE {ownerColumn} = $owner AND {hashColumn} NOT IN " +
        $"(SELECT {hashColumn} FROM {table} WHERE {ownerColumn} = $owner ORDER BY expires_ms DESC, rowid DESC LIMIT $keep);";

    public long ExpiresMs => clock.GetUtcNow().ToUnixTimeMilliseconds() + (long)lifetime.TotalMilliseconds;

    /// <summary>A new ticket for the owner; the owner's oldest tickets beyond the bound are retired.</summary>
    public string Open(string owner)
    {
        var ticket = Secrets.NewToken(32);
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT INTO {table} ({hashColumn}, {ownerColumn}, expires_ms) VALUES ($hash, $owner, $expires);" + KeepNewestSql;
        command.Parameters.AddWithValue("$hash", Secrets.Hash(ticket));
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$expires", ExpiresMs);
        command.Parameters.AddWithValue("$keep", maxPerOwner);
        command.ExecuteNonQuery();
        return ticket;
    }

    /// <summary>The owner of a live ticket, or null.</summary>
    public string? OwnerOf(string ticket)
    {
        if (ticket.Length == 0) return null;
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {ownerColumn} FROM {table} WHERE {hashColumn} = $hash AND expires_ms > $now";
        command.Parameters.AddWithValue("$hash", Secrets.Hash(ticket));
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return command.ExecuteScalar() as string;
    }

    public int RemoveExpired()
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"DELETE FROM {table} WHERE expires_ms <= $now";
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return command.ExecuteNonQuery();
    }
}
