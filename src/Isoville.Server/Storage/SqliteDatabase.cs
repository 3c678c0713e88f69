using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Isoville.Server.Storage;

/// <summary>The embedded store: one SQLite file in the data folder, written one transaction at a time.</summary>
internal sealed class SqliteDatabase : Database
{
    public const string FileName = "server.db";

    readonly string connectionString;

    public SqliteDatabase(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Switches the file to write-ahead logging and creates every table that is missing.</summary>
    public override void CreateSchema()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL;" + Schema.Sql(Schema.SqliteRowId);
        command.ExecuteNonQuery();
    }

    public override T InTransaction<T>(Func<DbConnection, T> work, Func<T, bool> commit)
    {
        using var connection = Open();
        // immediate: the write lock is taken at the start, so two calls never interleave
        using var transaction = ((SqliteConnection)connection).BeginTransaction(deferred: false);
        var result = work(connection);
        if (commit(result)) transaction.Commit();
        return result;
    }

    public override void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
