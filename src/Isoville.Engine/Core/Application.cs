/*
 * Gives game code one place for app-wide settings and requests. The data path, reachability and
 * Quit go to the platform services on each use, with nothing cached here, while the other settable
 * values are plain static state.
 */
using Isoville.Engine.Platform;

namespace Isoville.Engine;

/// <summary>App-wide facts and requests, as game code asks for them.</summary>
public static class Application
{
    public static string persistentDataPath => Services.DataFolder.Path;
    public static bool isPlaying => true;
    public static bool runInBackground { get; set; }
    public const int DefaultFrameRate = 60;
    public const string DefaultVersion = "1.0";
    public static int targetFrameRate { get; set; } = DefaultFrameRate;
    public static string version { get; set; } = DefaultVersion;
    public static NetworkReachability internetReachability => Services.Reachability.Reachability;

    public static void Quit() => Services.Lifetime.Quit();
}
