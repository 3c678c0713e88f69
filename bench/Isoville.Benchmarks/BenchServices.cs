using Isoville.Engine.Platform;

namespace Isoville.Benchmarks;

/// <summary>The platform services a benchmark's town runs on: its own data folder and the device doubles.</summary>
static class BenchServices
{
    public static void Install(string dataFolder)
    {
        Services.DataFolder = new FixedDataFolder(dataFolder);
        Services.Preferences = new MemoryPreferences();
        Services.DeviceId = new FixedDeviceId("benchmark-device");
        Services.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Services.Region = new FixedRegion("United States", "US", TimeSpan.Zero);
        Services.Dialogs = new RecordingDialogs();
        Services.Notifications = new FileLocalNotifications();
    }
}
