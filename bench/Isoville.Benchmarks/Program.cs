using BenchmarkDotNet.Running;

namespace Isoville.Benchmarks;

public static class Program
{
    /// <summary>
    /// "start [runs]" measures start-up and memory; "bare-window" is its anchor; "frame [frames]" the town
    /// frame interleaved with bare Raylib; "walkers [frames]" the headless frame with and without 50 walkers; "server-load [seconds]"
    /// runs 50 clients against one server; "server-shared [seconds]" against one SQLite, one PostgreSQL
    /// and two PostgreSQL instances; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "start") return StartupRun.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
        if (args.Length > 0 && args[0] == "frame") return FrameRun.Run(args.Length > 1 ? int.Parse(args[1]) : 600);
        if (args.Length > 0 && args[0] == "restore") return RestoreRun.Run(args.Length > 1 ? int.Parse(args[1]) : 5, !args.Contains("bare"));
        if (args.Length > 0 && args[0] == "restore-jit") return RestoreRun.Names(args.Length > 1 ? int.Parse(args[1]) : 500, args.Contains("later"));
        if (args.Length > 0 && args[0] == "restore-once") return RestoreRun.Once(int.Parse(args[1]), args[2], args.Length > 3 ? args[3] : null);
        if (args.Length > 0 && args[0] == "atlas-sizes") return AtlasSizesRun.Run();
        if (args.Length > 0 && args[0] == "bare-window") return StartupRun.BareWindow();
        if (args.Length > 0 && args[0] == "walkers") return WalkerTownBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 3600);
        if (args.Length > 0 && args[0] == "server-load")
            return ServerLoadRun.RunAsync(args.Length > 1 && int.TryParse(args[1], out var s) ? s : 60).GetAwaiter().GetResult();
        if (args.Length > 0 && args[0] == "server-shared")
            return SharedServerRun.RunAsync(args.Length > 1 && int.TryParse(args[1], out var t) ? t : 60).GetAwaiter().GetResult();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
