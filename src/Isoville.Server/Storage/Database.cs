using System.Data.Common;

namespace Isoville.Server.Storage;

/// <summary>
/// The server's database, the embedded SQLite file or a shared PostgreSQL: hands out open
/// connections, runs the write transactions and creates the schema at start. Both speak the same
/// queries ("@name" parameters, ON CONFLICT, a "rowid" for insertion order).
/// </summary>
internal abstract class Database : IDisposable
{
    public abstract DbConnection Open();

    /// <summary>Creates every table that is missing; safe when several instances start at once.</summary>
    public abstract void CreateSchema();

    /// <summary>
    /// Runs <paramref name="work"/> in one write transaction, committed when <paramref name="commit"/>
    /// says so; a transaction that lost a race with another instance is run again.
    /// </summary>
    public abstract T InTransaction<T>(Func<DbConnection, T> work, Func<T, bool> commit);

    public T InTransaction<T>(Func<DbConnection, T> work) => InTransaction(work, _ => true);

    /// <summary>Lets go of pooled connections (the SQLite file stays locked by them otherwise).</summary>
    public abstract void Dispose();

    /// <summary>PostgreSQL when a connection string is set, otherwise the SQLite file of the data folder.</summary>
    public static Database For(ServerOptions options) =>
        string.IsNullOrWhiteSpace(options.PostgresConnection)
            ? new SqliteDatabase(options.DataDir)
            : new PostgresDatabase(options.PostgresConnection);
}
