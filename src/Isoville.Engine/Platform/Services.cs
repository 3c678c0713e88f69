namespace Isoville.Engine.Platform;

/// <summary>
/// The platform services the host installs before the first scene; tests install doubles. A service
/// that was never installed fails with its name, so a missing install is found at once, not as a
/// test double quietly standing in for the real thing.
/// </summary>
public static class Services
{
    static IPreferenceStore? preferences;
    static IDataFolder? dataFolder;
    static IDeviceId? deviceId;
    static IReachability? reachability;
    static IRegion? region;
    static IAppLifetime lifetime = new AppLifetime();
    static INativeDialogs? dialogs;
    static ILocalNotifications? notifications;

    public static IPreferenceStore Preferences { get => preferences ?? throw Missing(nameof(Preferences)); set => preferences = value; }
    public static IDataFolder DataFolder { get => dataFolder ?? throw Missing(nameof(DataFolder)); set => dataFolder = value; }
    public static IDeviceId DeviceId { get => deviceId ?? throw Missing(nameof(DeviceId)); set => deviceId = value; }
    public static IReachability Reachability { get => reachability ?? throw Missing(nameof(Reachability)); set => reachability = value; }
    public static IRegion Region { get => region ?? throw Missing(nameof(Region)); set => region = value; }
    public static IAppLifetime Lifetime { get => lifetime; set => lifetime = value; }
    public static INativeDialogs Dialogs { get => dialogs ?? throw Missing(nameof(Dialogs)); set => dialogs = value; }
    public static ILocalNotifications Notifications { get => notifications ?? throw Missing(nameof(Notifications)); set => notifications = value; }

    /// <summary>Every service back to not installed (the app's lifetime to a fresh one), as at the start of a run.</summary>
    public static void Reset()
    {
        preferences = null;
        dataFolder = null;
        deviceId = null;
        reachability = null;
        region = null;
        lifetime = new AppLifetime();
        dialogs = null;
        notifications = null;
    }

    static InvalidOperationException Missing(string service) =>
        new($"The platform service Services.{service} was never installed; the host (or the test) installs it before the first scene");
}
