using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Scenes;
using Isoville.Server;

namespace Isoville.Desktop;

/// <summary>
/// Puts the game on its feet: the desktop services, the online services (the embedded server
/// unless --server names one) and the scene list, then opens the first scene.
/// </summary>
internal sealed class GameBoot : IDisposable
{
    readonly RunningServer? server;
    readonly HttpBackendClient backend;
    readonly GeoLocationClient geo;
    readonly SocialNetwork social;

    public WindowDialogs Dialogs { get; } = new();

    GameBoot(string root, HostOptions options, Task<RunningServer>? early)
    {
        // Settings and the device id sit beside the game's own folder, so a new-game wipe keeps them.
        Services.Preferences = new FilePreferences(Path.Combine(root, FilePreferences.DefaultFileName));
        Services.DeviceId = new FileDeviceId(Path.Combine(root, FileDeviceId.DefaultFileName));
        Services.DataFolder = new FixedDataFolder(Path.Combine(root, "game"));
        Services.Reachability = new SystemReachability();
        Services.Region = new SystemRegion();
        Services.Lifetime = new AppLifetime();
        Services.Dialogs = Dialogs;
        Services.Notifications = new FileLocalNotifications(Path.Combine(root, FileLocalNotifications.DefaultFileName))
        {
            InForeground = () => Raylib_cs.Raylib.IsWindowFocused(),
            Desktop = NotifySend.Find(),
        };

        string appId = AppId(), appKey = AppKey();
        var address = options.Server;
        if (address == null)
        {
            server = (early ?? ServerHost.StartAsync(ServerOptionsFor(root))).GetAwaiter().GetResult();
            address = server.BaseUri;
            Debug.Log("Game server started inside the game");
        }
        backend = new HttpBackendClient(address, appId);
        geo = new GeoLocationClient(address);
        social = new SocialNetwork(address);
        GameServices.Backend = backend;
        Isoville.Game.Shell.StorePurchasing.Current = backend;
        GameServices.GeoLocation = geo;
        SocialNetwork.Current = social;
        GameServices.WebServiceSettings = new WebServiceSettings(address.GetLeftPart(UriPartial.Authority), appId, appKey);
        GameServices.ServerSave = options.ServerSave;
    }

    static string AppId() => Environment.GetEnvironmentVariable("ISOVILLE_APP_ID") is { Length: > 0 } id ? id : ServerOptions.DefaultAppId;
    static string AppKey() => Environment.GetEnvironmentVariable("ISOVILLE_APP_KEY") is { Length: > 0 } key ? key : ServerOptions.DefaultAppKey;

    static ServerOptions ServerOptionsFor(string root) => new()
    {
        DataDir = Path.Combine(root, "server"),
        ContentDir = ContentPaths.Root,
        AppId = AppId(),
        AppKey = AppKey(),
    };

    /// <summary>
    /// Starts the embedded server on another thread, so it comes up while the window opens; null when
    /// --server names one or the data folder cannot be had (<see cref="Start"/> then says why).
    /// </summary>
    public static Task<RunningServer>? StartServerEarly(HostOptions options)
    {
        if (options.Server != null) return null;
        try
        {
            var root = DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(root);
            var started = Task.Run(() => ServerHost.StartAsync(ServerOptionsFor(root)));
            started.ContinueWith(t => AnswerFirstRequest(t.Result.BaseUri), TaskContinuationOptions.OnlyOnRanToCompletion);
            return started;
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Asks the new server the region scene's question once, so that its routes, its answer and the
    /// client's first connection are set up beside the window opening rather than while the player
    /// waits; the answer is thrown away.
    /// </summary>
    static async Task AnswerFirstRequest(Uri server)
    {
        try
        {
            using var http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromSeconds(10) };
            using var answer = await http.GetAsync("json").ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException) { }
    }

    /// <summary>Starts everything, or returns why it could not.</summary>
    public static GameBoot? Start(HostOptions options, out string? error, Task<RunningServer>? early = null)
    {
        error = null;
        string root;
        try { root = DataFolder.Resolve(options.DataDir); }
        catch (ArgumentException ex) { error = ex.Message; return null; }
        Directory.CreateDirectory(root);
        try
        {
            var boot = new GameBoot(root, options, early);
            GameScenes.RegisterAll();
#if DEVELOPER
            Isoville.DevTools.DeveloperTools.Install(options.ResetPreferences);
#endif
            SceneManager.LoadScene(0);
            return boot;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error = "The game could not start: " + ex.Message;
            return null;
        }
    }

    public void Dispose()
    {
        // a moment for the saves still on their way; what is left stays in the queue's file
        ServerManager.Instance?.Queue?.DrainAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
        ServerManager.Shutdown();
        GameServices.Backend = null;
        GameServices.GeoLocation = null;
        SocialNetwork.Current = null;
        GameServices.WebServiceSettings = null;
        backend.Dispose();
        social.Dispose();
        geo.Dispose();
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
