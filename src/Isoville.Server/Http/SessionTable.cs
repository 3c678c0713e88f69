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
    // deletes all but the newest rows of the owner @owner
    string KeepNewestSql =>
        $"DELETE FROM {table} WHERE {ownerColumn} = @owner AND {hashColumn} NOT IN " +
        $"(SELECT {hashColumn} FROM {table} WHERE {ownerColumn} = @owner ORDER BY expires_ms DESC, rowid DESC LIMIT @keep);";

    long ExpiresMs => clock.GetUtcNow().ToUnixTimeMilliseconds() + (long)lifetime.TotalMilliseconds;

    /// <summary>A new ticket for the owner; the owner's oldest tickets beyond the bound are retired.</summary>
    /// <param name="extra">One more column of the row (fixed by the caller, never input) and its value.</param>
    public string Open(string owner, (string Column, string Value)? extra = null)
    {
        var ticket = Secrets.NewToken(32);
        var (columns, values) = extra is { } e ? (", " + e.Column, ", @extra") : ("", "");
        using var connection = database.Open();
        connection.Execute(
            $"INSERT INTO {table} ({hashColumn}, {ownerColumn}, expires_ms{columns}) VALUES (@hash, @owner, @expires{values});" + KeepNewestSql,
            ("@hash", Secrets.Hash(ticket)), ("@owner", owner), ("@expires", ExpiresMs), ("@keep", maxPerOwner), ("@extra", extra?.Value));
        return ticket;
    }

    /// <summary>The owner of a live ticket, or null.</summary>
    public string? OwnerOf(string ticket)
    {
        if (ticket.Length == 0) return null;
        using var connection = database.Open();
        return connection.Scalar($"SELECT {ownerColumn} FROM {table} WHERE {hashColumn} = @hash AND expires_ms > @now",
            ("@hash", Secrets.Hash(ticket)), ("@now", NowMs)) as string;
    }

    public long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public int RemoveExpired()
    {
        using var connection = database.Open();
        return connection.Execute($"DELETE FROM {table} WHERE expires_ms <= @now", ("@now", NowMs));
    }
}
