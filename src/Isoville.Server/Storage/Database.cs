using Microsoft.Data.Sqlite;

namespace Isoville.Server.Storage;

/// <summary>The server's SQLite file: hands out open connections and creates the schema at start.</summary>
internal sealed class Database
{
    public const string FileName = "server.db";

    public Database(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        ConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public string ConnectionString { get; }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(ConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Switches the file to write-ahead logging and creates every table that is missing.</summary>
    public void CreateSchema()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL;" + Schema.Sql;
        command.ExecuteNonQuery();
    }
}
