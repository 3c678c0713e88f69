namespace Isoville.Engine.Platform;

/// <summary>The platform services the host installs before the first scene; tests install doubles.</summary>
public static class Services
{
    public static IPreferenceStore Preferences { get; set; } = new MemoryPreferences();
    public static IDataFolder DataFolder { get; set; } = new FixedDataFolder(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "isoville-default"));
    public static IDeviceId DeviceId { get; set; } = new FixedDeviceId("test-device");
    public static IReachability Reachability { get; set; } = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
    public static IRegion Region { get; set; } = new FixedRegion("United States", "US", TimeSpan.Zero);
    public static IAppLifetime Lifetime { get; set; } = new AppLifetime();
    public static INativeDialogs Dialogs { get; set; } = new RecordingDialogs();
    public static ILocalNotifications Notifications { get; set; } = new FileLocalNotifications();
}
