/*
 * Writes two table files into a fresh temporary folder, starts the server over it, and removes
 * both at the end. xUnit awaits InitializeAsync before the tests of a class that takes this as its
 * fixture, and BaseUri can be read only after that, because the server is null until then.
 */
using Isoville.Server;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Online;

/// <summary>The real stand-in server on a free loopback port, over temporary folders with two tables.</summary>
public sealed class LocalServer : IAsyncLifetime
{
    public const string AppId = "client-test-app";
    public const string FieldTable = """{"Products":[{"Id":"wheat"}]}""";
    public const string HousesTable = """{"WorkshopItem":[{"Id":"H1"}]}""";

    readonly string root = Directory.CreateTempSubdirectory("isoville-client-").FullName;
    RunningServer? server;

    public Uri BaseUri => server!.BaseUri;

    public async Task InitializeAsync()
    {
        var tables = Directory.CreateDirectory(Path.Combine(root, "content", "tables")).FullName;
        File.WriteAllText(Path.Combine(tables, "Field.json"), FieldTable);
        File.WriteAllText(Path.Combine(tables, "Houses.json"), HousesTable);
        server = await ServerHost.StartAsync(new ServerOptions
        {
            DataDir = Path.Combine(root, "data"),
            ContentDir = Path.Combine(root, "content"),
            AppId = AppId,
            GeoCountry = "TH",
        });
    }

    public async Task DisposeAsync()
    {
        // The server is null if starting it failed. It stops before the delete because its data
        // and content folders lie under root.
        if (server is not null) await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }
}
