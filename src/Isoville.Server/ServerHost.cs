/*
 * Builds, checks and starts one server instance from a ServerOptions. StartAsync registers the
 * services in a bare web host, creates the schema, forces the content files to load, maps the
 * endpoints and only then listens, so no request meets a half-ready server. The database is
 * created outside the container and shared by the stores; after a successful start RunningServer
 * owns both it and the app, while a failure from schema creation up to listening disposes them
 * here.
 */
using System.Net;
using Isoville.Server.Backend;
using Isoville.Server.Content;
using Isoville.Server.Geo;
using Isoville.Server.Http;
using Isoville.Server.Social;
using Isoville.Server.Storage;
using Isoville.Server.Store;
using Isoville.Server.WebService;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Isoville.Server;

/// <summary>Starts the stand-in online services, inside the game's process or on their own.</summary>
public static class ServerHost
{
    /// <summary>The body limit of an endpoint that names none: any small form or JSON request.</summary>
    public const long DefaultBodyLimit = 64 * 1024;

    public static async Task<RunningServer> StartAsync(ServerOptions options)
    {
        // Parsed before anything is built, so a bad address throws with nothing to dispose.
        var address = ParseBindAddress(options.BindAddress);
        // An empty builder brings no server, routing or log providers of its own, so whatever the
        // endpoints rely on has to be added below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            // With port 0 the system picks a free port at start; BaseUri reads the real one back
            // afterwards.
            kestrel.Listen(address, options.Port);
            // every body is refused past this unless its endpoint's BodyLimit says otherwise
            kestrel.Limits.MaxRequestBodySize = DefaultBodyLimit;
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.Logging.ClearProviders();
        // framework lines carry paths and queries, which can hold ids and keys
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Runs after ClearProviders, which would otherwise drop the providers this callback adds.
        options.Logging?.Invoke(builder.Logging);

        // The container does not dispose an instance handed to it ready-made, so the catch block
        // and RunningServer dispose the database themselves.
        var database = Database.For(options);
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton<BackendPlayers>();
        // Built by a factory because the lifetime is a plain TimeSpan from the options, which the
        // container could not supply.
        builder.Services.AddSingleton(services =>
            new BackendSessions(database, services.GetRequiredService<TimeProvider>(), options.SessionLifetime));
        builder.Services.AddSingleton<BackendData>();
        builder.Services.AddSingleton<CloudFunctions>();
        builder.Services.AddSingleton(_ => StoreCatalogue.Load(options.ContentDir));
        builder.Services.AddSingleton(_ => NeighbourTowns.Load(options.ContentDir));
        builder.Services.AddSingleton<StoreReceipts>();
        builder.Services.AddSingleton<WebAccounts>();
        builder.Services.AddSingleton(services => new WebRecords(database));
        builder.Services.AddSingleton(services =>
            new WebSessions(database, services.GetRequiredService<TimeProvider>(), options.SessionLifetime));
        builder.Services.AddSingleton(services =>
            new SocialTokens(database, services.GetRequiredService<TimeProvider>(), options.SessionLifetime));
        // These three forward to the singletons above, so the sweeper works on the same instances
        // that serve requests. A new expiring store needs such a line too, or it is not swept.
        builder.Services.AddSingleton<IExpiringStore>(services => services.GetRequiredService<BackendSessions>());
        builder.Services.AddSingleton<IExpiringStore>(services => services.GetRequiredService<WebSessions>());
        builder.Services.AddSingleton<IExpiringStore>(services => services.GetRequiredService<SocialTokens>());
        builder.Services.AddSingleton(services => new ExpirySweeper(services.GetServices<IExpiringStore>(),
            services.GetRequiredService<TimeProvider>(), options.SweepInterval, services.GetRequiredService<ILogger<ExpirySweeper>>()));
        builder.Services.AddHostedService(services => services.GetRequiredService<ExpirySweeper>());
        builder.Services.AddSingleton(services => TitleTables.Load(
            Path.Combine(options.ContentDir, "tables"), services.GetRequiredService<ILoggerFactory>().CreateLogger<TitleTables>()));

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Isoville.Server");
        try
        {
            // Must come before the gift codes, which are loaded with this database, and before any
            // request.
            database.CreateSchema();
            GiftCodes.Load(database, options.ContentDir);
            // read now, so a broken table stops the start instead of the first request
            app.Services.GetRequiredService<TitleTables>();
            app.Services.GetRequiredService<StoreCatalogue>();
            app.Services.GetRequiredService<NeighbourTowns>();

            app.UseJsonErrors(log);
            app.MapGet("/health", () => "ok");
            app.MapGeo(options.GeoCountry);
            app.MapBackend(options.AppId);
            app.MapWebService(options.AppId, options.AppKey);
            app.MapSocial();

            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            // The app goes first, since its services may still use the database; the rethrow keeps
            // the original error.
            await app.DisposeAsync().ConfigureAwait(false);
            database.Dispose();
            throw;
        }

        // The bound address is known only once the app has started.
        var baseUri = BaseUri(app.Services.GetRequiredService<IServer>(), address);
        log.LogInformation("Listening on {Address}", baseUri);
        return new RunningServer(app, baseUri, database);
    }

    /// <summary>
    /// Only the exact text "localhost" is accepted as a name; other host names are not looked up
    /// and throw.
    /// </summary>
    static IPAddress ParseBindAddress(string text) =>
        text == "localhost" ? IPAddress.Loopback
        : IPAddress.TryParse(text, out var address) ? address
        : throw new ArgumentException($"The bind address \"{text}\" is not an IP address.", nameof(ServerOptions.BindAddress));

    static Uri BaseUri(IServer server, IPAddress address)
    {
        var bound = new Uri(server.Features.Get<IServerAddressesFeature>()!.Addresses.First());
        // a server on every interface is still reached from this machine through loopback
        var host = address.Equals(IPAddress.Any) ? "127.0.0.1" : address.Equals(IPAddress.IPv6Any) ? "[::1]" : bound.Host;
        return new UriBuilder(bound.Scheme, host, bound.Port, "/").Uri;
    }
}
