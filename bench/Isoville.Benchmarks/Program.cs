using BenchmarkDotNet.Running;

namespace Isoville.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // the server's load run is a timed run of its own, not a BenchmarkDotNet job
        if (args is ["server-load", ..])
            return ServerLoadRun.RunAsync(args.Length > 1 && int.TryParse(args[1], out var s) ? s : 60).GetAwaiter().GetResult();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
