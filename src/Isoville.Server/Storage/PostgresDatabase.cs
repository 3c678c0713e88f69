using System.Data;
using System.Data.Common;
using Npgsql;

namespace Isoville.Server.Storage;

/// <summary>
/// The shared store: a PostgreSQL database that several server instances use at once. Write
/// transactions are serializable; one that collides with another instance's is run again.
/// </summary>
internal sealed class PostgresDatabase(string connectionString) : Database
{
    const int Attempts = 8;

    // any fixed number: every instance that creates the schema takes this lock first
    const long SchemaLock = 0x15_0_7111E;

    readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override DbConnection Open() => source.OpenConnection();

    public override void CreateSchema()
    {
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction();
        // CREATE ... IF NOT EXISTS alone still races in the catalogue; the lock makes the starts take turns
        using (var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@lock)", connection, transaction))
        {
            command.Parameters.AddWithValue("lock", SchemaLock);
            command.ExecuteNonQuery();
        }
        using (var command = new NpgsqlCommand(Schema.Sql(Schema.PostgresRowId), connection, transaction))
            command.ExecuteNonQuery();
        transaction.Commit();
    }

    public override T InTransaction<T>(Func<DbConnection, T> work, Func<T, bool> commit)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var connection = source.OpenConnection();
                using var transaction = connection.BeginTransaction(IsolationLevel.Serializable);
                var result = work(connection);
                if (commit(result)) transaction.Commit();
                return result;
            }
            catch (PostgresException ex) when (attempt < Attempts && IsRace(ex))
            {
                Thread.Sleep(Random.Shared.Next(1, 5 * attempt));
            }
        }
    }

    /// <summary>A serialization failure, a deadlock, or a unique key taken by a transaction that committed first.</summary>
    static bool IsRace(PostgresException ex) =>
        ex.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    public override void Dispose() => source.Dispose();
}
