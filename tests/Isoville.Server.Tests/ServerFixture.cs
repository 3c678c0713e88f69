/*
 * Gives a test a running server, an HTTP client for it, and folders that are deleted afterwards.
 * The constructor only prepares the database and the table files; StartAsync starts the server and
 * replaces Http with a client that knows its address and app id, so it must come before any
 * request. StopAsync followed by StartAsync restarts over the same data, which lasts until
 * DisposeAsync. Several fixtures can share one TestPostgres, which then stays with the caller.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Server.Backend;

namespace Isoville.Server.Tests;

/// <summary>
/// A server on a free loopback port over temporary data and content folders holding two small tables,
/// keeping its data in SQLite or in a schema of its own of the test PostgreSQL.
/// </summary>
public sealed class ServerFixture : IAsyncDisposable
{
    public const string AppId = "test-app";
    public const string FieldTable = """{"Products":[{"Id":"wheat","Price":2}]}""";
    public const string ShelterTable = """{"WorkshopItem":[{"Id":"coop"}]}""";

    readonly string root;

    /// <summary>
    /// Null on SQLite, which leaves the connection string in Options null as well.
    /// </summary>
    readonly TestPostgres? postgres;

    public ServerFixture(Store store = Store.Sqlite, TestPostgres? shared = null)
    {
        Store = store;
        postgres = store == Store.Postgres ? shared ?? TestPostgres.Create() : null;
        ownsPostgres = shared is null;
        // Made after the database, which may skip the test: a skipped test leaves no folder behind.
        root = Directory.CreateTempSubdirectory("isoville-server-").FullName;
        Directory.CreateDirectory(Path.Combine(ContentDir, "tables"));
        File.WriteAllText(Path.Combine(ContentDir, "tables", "Field.json"), FieldTable);
        File.WriteAllText(Path.Combine(ContentDir, "tables", "Shelter.json"), ShelterTable);
    }

    /// <summary>
    /// True when no database was passed in. That includes SQLite, where there is nothing to
    /// dispose.
    /// </summary>
    readonly bool ownsPostgres;

    public Store Store { get; }

    public string DataDir => Path.Combine(root, "data");
    public string ContentDir => Path.Combine(root, "content");
    public RunningServer? Server { get; private set; }
    /// <summary>
    /// Starts as a bare client, so that StopAsync can dispose it even when the server never
    /// started.
    /// </summary>
    public HttpClient Http { get; private set; } = new();

    /// <summary>
    /// Built anew on each read, so a test can change a copy using "with" and pass it to StartAsync.
    /// Query reads these defaults and not the changed copy.
    /// </summary>
    public ServerOptions Options => new() { DataDir = DataDir, ContentDir = ContentDir, AppId = AppId, GeoCountry = "VN", PostgresConnection = postgres?.ConnectionString };

    /// <summary>A connection to the server's database, for looking at what it stored.</summary>
    internal T Query<T>(Func<System.Data.Common.DbConnection, T> look)
    {
        // The connection closes on return, so the callback must return finished values, not an
        // open reader.
        using var database = Storage.Database.For(Options);
        using var connection = database.Open();
        return look(connection);
    }

    public async Task<ServerFixture> StartAsync(ServerOptions? options = null)
    {
        // If the start throws, Server stays null and disposing the fixture still works.
        Server = await ServerHost.StartAsync(options ?? Options);
        Http = new HttpClient { BaseAddress = Server.BaseUri, Timeout = TimeSpan.FromSeconds(60) };
        Http.DefaultRequestHeaders.Add(BackendHeaders.AppId, AppId);
        return this;
    }

    public async Task StopAsync()
    {
        Http.Dispose();
        if (Server is not null) await Server.DisposeAsync();
        Server = null;
    }

    public Task<HttpResponseMessage> LoginAsync(string deviceId, bool createAccount = true) =>
        Http.PostAsJsonAsync("/backend/login/device", new { deviceId, createAccount });

    public async Task<JsonElement> LoginJsonAsync(string deviceId)
    {
        using var response = await LoginAsync(deviceId);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    public async Task<HttpResponseMessage> GetWithTicketAsync(string path, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        // A null ticket sends no header, which the server answers differently from an unknown
        // ticket.
        if (ticket is not null) request.Headers.Add(BackendHeaders.SessionTicket, ticket);
        return await Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        // The server stops before its database and folders go, since it may still hold them open.
        await StopAsync();
        if (ownsPostgres) postgres?.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
