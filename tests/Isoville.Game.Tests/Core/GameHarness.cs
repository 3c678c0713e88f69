using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Scenes;
using Isoville.Server;

namespace Isoville.Game.Tests.Core;

/// <summary>
/// The whole game in a fresh world: doubles for the device, a temporary data folder and the
/// real stand-in server (or none), stepped frame by frame until something holds.
/// </summary>
public sealed class GameHarness : IAsyncDisposable
{
    public readonly string DataDir = Directory.CreateTempSubdirectory("isoville-game-").FullName;
    // Beside the game's folder, as on the desktop, so a new-game wipe never reaches the server.
    readonly string serverDir = Directory.CreateTempSubdirectory("isoville-server-").FullName;
    public readonly ManualClock Clock = new(new DateTime(2026, 3, 1, 15, 30, 0, DateTimeKind.Utc));
    public readonly FixedRegion Region = new("United States", "US", TimeSpan.Zero);
    public readonly MemoryPreferences Preferences = new();
    public readonly AppLifetime Lifetime = new();
    RunningServer? server;

    public GameHarness()
    {
        TestRun.Start(Clock);
        SceneManager.ClearRegistry();
        GameScenes.RegisterAll();
        Services.Preferences = Preferences;
        Services.DataFolder = new FixedDataFolder(DataDir);
        Services.DeviceId = new FixedDeviceId("device-" + Guid.NewGuid().ToString("N"));
        Services.Region = Region;
        Services.Lifetime = Lifetime;
        GameServices.Backend = null;
        GameServices.GeoLocation = null;
        GameServices.WebService = null;
        GameServices.WebServiceSettings = null;
        GameServices.ServerSave = false;
    }

    /// <summary>Starts the game again as a new app run would: a fresh world over the same data folder, services and server.</summary>
    public void Restart()
    {
        World.Reset(Clock);
        SceneManager.ClearRegistry();
        GameScenes.RegisterAll();
    }

    public Uri ServerUri => server!.BaseUri;

    /// <summary>Starts the stand-in server over the game's own tables and points the game at it.</summary>
    public async Task StartServerAsync(string country = "US")
    {
        server = await ServerHost.StartAsync(new ServerOptions
        {
            DataDir = serverDir,
            ContentDir = ContentPaths.Root,
            AppId = TestAppId,
            GeoCountry = country,
        });
        UseBackend(server.BaseUri);
    }

    public const string TestAppId = "harness-app";

    // a limit no loaded machine reaches: under load a loopback answer can take seconds
    static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(60);

    public void UseBackend(Uri uri, TimeSpan? timeout = null, string appId = TestAppId)
    {
        (GameServices.Backend as IDisposable)?.Dispose();
        (GameServices.GeoLocation as IDisposable)?.Dispose();
        var backend = new HttpBackendClient(uri, appId, timeout ?? AnswerTimeout);
        GameServices.Backend = backend;
        Isoville.Game.Shell.StorePurchasing.Current = backend;
        GameServices.GeoLocation = new GeoLocationClient(uri, timeout ?? AnswerTimeout);
    }

    /// <summary>Keeps the records on the game's web service at the address, as the option "--server-save" does.</summary>
    public void UseWebService(Uri uri, string appId = TestAppId, string appKey = ServerOptions.DefaultAppKey)
    {
        GameServices.WebServiceSettings = new WebServiceSettings(uri.GetLeftPart(UriPartial.Authority), appId, appKey);
        SocialNetwork.Current = new SocialNetwork(uri);
        GameServices.ServerSave = true;
    }

    /// <summary>The game quits: its web-service client stops, leaving unsent saves in their file.</summary>
    public void Quit() => ServerManager.Shutdown();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(1.0 / 60);
            World.Current.Step(1.0 / 60);
        }
    }

    // A limit, not a wait: on a machine busy with builds the logins and fetches behind a condition take seconds each.
    /// <summary>Steps frames (letting background requests finish in real time) until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public async ValueTask DisposeAsync()
    {
        Quit();
        SocialNetwork.Current?.Dispose();
        SocialNetwork.Current = null;
        GameServices.WebServiceSettings = null;
        GameServices.ServerSave = false;
        (GameServices.Backend as IDisposable)?.Dispose();
        (GameServices.GeoLocation as IDisposable)?.Dispose();
        GameServices.Backend = null;
        GameServices.GeoLocation = null;
        if (server != null) await server.DisposeAsync();
        TestRun.Start(new ManualClock());
        SceneManager.ClearRegistry();
        foreach (var dir in new[] { DataDir, serverDir })
            try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
