using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.Game.Tests;

/// <summary>
/// A test's start: every static back to where a run begins, a fresh world, the device doubles and
/// a data folder of its own. The folder of the test before goes at each start, and all of them when
/// the run ends, so a run leaves no folder behind.
/// </summary>
public static class TestRun
{
    static readonly string root = Path.Combine(Path.GetTempPath(), $"isoville-tests-{Environment.ProcessId}");
    static int started;
    static string? folder;

    static TestRun() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);

    public static World Start(IClock? clock = null)
    {
        var world = StaticState.Reset(clock);
        if (folder != null) Delete(folder);
        folder = Path.Combine(root, (++started).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Services.DataFolder = new FixedDataFolder(folder);
        Services.Preferences = new MemoryPreferences();
        Services.DeviceId = new FixedDeviceId("test-device");
        Services.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Services.Region = new FixedRegion("United States", "US", TimeSpan.Zero);
        Services.Dialogs = new RecordingDialogs();
        Services.Notifications = new FileLocalNotifications();
        return world;
    }

    static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
