using Npgsql;

namespace Isoville.Server.Tests;

/// <summary>
/// A schema of its own in the PostgreSQL that <see cref="ConnectionVariable"/> names, dropped at the end.
/// Without a reachable database the test is skipped, unless <see cref="RequireVariable"/> is "1" (CI):
/// then it fails with the same message.
/// </summary>
public sealed class TestPostgres : IDisposable
{
    public const string ConnectionVariable = "ISOVILLE_TEST_POSTGRES";
    public const string RequireVariable = "ISOVILLE_REQUIRE_POSTGRES";

    readonly string admin;
    readonly string schema;

    TestPostgres(string admin, string connectionString, string schema)
    {
        this.admin = admin;
        this.schema = schema;
        ConnectionString = connectionString;
    }

    /// <summary>The connection string of the schema, for every server instance of the test.</summary>
    public string ConnectionString { get; }

    public static TestPostgres Create()
    {
        var admin = Environment.GetEnvironmentVariable(ConnectionVariable);
        if (string.IsNullOrWhiteSpace(admin))
            Unavailable($"no PostgreSQL for the tests: set {ConnectionVariable} to a connection string (.ci/run starts one)");
        var schema = "test_" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            using var connection = new NpgsqlConnection(admin);
            connection.Open();
            // the name is made here, never input
            using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            command.ExecuteNonQuery();
        }
        catch (Exception ex) when (ex is NpgsqlException or ArgumentException)
        {
            Unavailable($"the PostgreSQL of {ConnectionVariable} cannot be reached ({ex.GetType().Name}: {ex.Message})");
        }
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
        return new TestPostgres(admin, scoped, schema);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void Unavailable(string message)
    {
        if (Environment.GetEnvironmentVariable(RequireVariable) == "1") throw new InvalidOperationException("PostgreSQL is required here, but " + message);
        throw new SkipException("Skipped: " + message);
    }

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        using var connection = new NpgsqlConnection(admin);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", connection);
        command.ExecuteNonQuery();
    }
}
