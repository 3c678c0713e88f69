using Isoville.Engine.Platform;

namespace Isoville.Engine;

/// <summary>App-wide facts and requests, as game code asks for them.</summary>
public static class Application
{
    public static string persistentDataPath => Services.DataFolder.Path;
    public static bool isPlaying => true;
    public static bool runInBackground { get; set; }
    public static int targetFrameRate { get; set; } = 60;
    public static string version { get; set; } = "1.0";
    public static NetworkReachability internetReachability => Services.Reachability.Reachability;

    public static void Quit() => Services.Lifetime.Quit();
}
