/*
 * Compares save throughput over three set-ups run in turn, each for the same length, so that they
 * never compete with each other. Every set-up starts its servers, hands their addresses to
 * SaveLoad, passes the outcome to Report and disposes the servers before the next begins. The
 * PostgreSQL set-ups share one temporary schema, which the finally block drops even when a run
 * throws. The exit code is 2 without a connection string, 1 if a set-up had errors, otherwise 0.
 */
using Isoville.Server;
using Npgsql;

namespace Isoville.Benchmarks;

/// <summary>
/// The same 50 saving clients against one instance on SQLite, one on PostgreSQL and two on one
/// PostgreSQL database, one after the other in one run. The database is the one
/// <see cref="Variable"/> names; the run works in a schema of its own and drops it at the end.
/// </summary>
public static class SharedServerRun
{
    public const string Variable = "ISOVILLE_BENCH_POSTGRES";

    public static async Task<int> RunAsync(int seconds)
    {
        var admin = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(admin))
        {
            Console.Error.WriteLine($"Set {Variable} to an Npgsql connection string of a PostgreSQL the run may create a schema in.");
            return 2;
        }
        // Twelve hex digits keep runs on the same database apart, and the lower-case name needs no
        // quoting in SQL.
        var schema = "bench_" + Guid.NewGuid().ToString("N")[..12];
        // Runs before the try: if it fails, there is no schema or folder to clean up yet.
        Execute(admin, $"CREATE SCHEMA {schema}");
        var root = Directory.CreateTempSubdirectory("isoville-bench-shared-").FullName;
        var length = TimeSpan.FromSeconds(seconds);
        int status = 0;
        try
        {
            // The search path sends unqualified table names to the run's own schema. The admin
            // string stays unchanged for creating and dropping it.
            var postgres = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 100 }.ConnectionString;
            // Each instance gets its own data folder while the content folder is shared; a null
            // connection selects SQLite.
            ServerOptions Options(string name, string? connection) =>
                new() { DataDir = Path.Combine(root, name), ContentDir = Path.Combine(root, "content"), PostgresConnection = connection };

            Console.WriteLine($"{SaveLoad.Clients} clients saving for {seconds} s each; set-up, saves, saves/s, p50, p99, errors");
            await using (var sqlite = await ServerHost.StartAsync(Options("sqlite", null)))
                status |= Report("1 instance, SQLite", await SaveLoad.RunAsync([sqlite.BaseUri], length, "sqlite-"));
            double one;
            await using (var single = await ServerHost.StartAsync(Options("pg1", postgres)))
            {
                var outcome = await SaveLoad.RunAsync([single.BaseUri], length, "pg1-");
                // Kept beyond this block as the divisor of the final ratio: 1500 saves/s from two
                // instances against 1000 from one prints 1.50.
                one = outcome.PerSecond;
                status |= Report("1 instance, PostgreSQL", outcome);
            }
            await using (var a = await ServerHost.StartAsync(Options("pg2a", postgres)))
            await using (var b = await ServerHost.StartAsync(Options("pg2b", postgres)))
            {
                var outcome = await SaveLoad.RunAsync([a.BaseUri, b.BaseUri], length, "pg2-");
                status |= Report("2 instances, PostgreSQL", outcome);
                Console.WriteLine($"two instances / one: {outcome.PerSecond / one:F2}");
            }
        }
        finally
        {
            // Closes the idle connections pooled in this process before the schema they used is
            // dropped.
            NpgsqlConnection.ClearAllPools();
            Execute(admin, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        return status;
    }

    /// <summary>
    /// Returns 0 or 1 so that callers can OR the results together: one set-up with errors keeps the
    /// status at 1 whatever follows.
    /// </summary>
    static int Report(string setUp, SaveLoad.Outcome outcome)
    {
        Console.WriteLine($"{setUp,-24} {outcome.Saves,8} {outcome.PerSecond,8:F0}/s {outcome.P50Ms,7:F1} ms {outcome.P99Ms,7:F1} ms {outcome.Errors,4}");
        return outcome.Errors == 0 ? 0 : 1;
    }

    // the schema name is made above, never input
    static void Execute(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
