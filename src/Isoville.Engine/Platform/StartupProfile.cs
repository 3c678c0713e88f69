using System.Runtime;

namespace Isoville.Engine.Platform;

/// <summary>
/// The runtime's record of what the start compiled (its multi-core JIT profile), kept in a cache
/// folder. A start that finds the record has the runtime compile and load those methods on other
/// threads ahead of their first call, so the login and the town's first build no longer wait on
/// the compiler; a start without one only records. The recording stops once the town is shown, so
/// what is replayed is the start alone. A record made by another build is ignored by the runtime.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";
    static int recording;

    /// <summary>The cache folder inside a data folder.</summary>
    public static string In(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>Replays the folder's record, if any, and records this start; once a process, as early as it can.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            Interlocked.Exchange(ref recording, 1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Stops the recording and writes it, on a worker thread (the runtime writes the file as it stops).</summary>
    public static Task Finish() =>
        Interlocked.Exchange(ref recording, 0) == 1 ? Task.Run(() => ProfileOptimization.StartProfile(null)) : Task.CompletedTask;
}
