using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Isoville.Engine;

namespace Isoville.Benchmarks;

/// <summary>
/// The restore as the game makes it: the data store reads the folder at login, then "Farm" loads
/// and restores the town. Cold is the first restore in a fresh process (five processes), warm the
/// same again in a process that has restored before; the empty town (0) is the anchor.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 5, id: "Warm")]
public class RestoreBenchmark
{
    [Params(0, 500)]
    public int Buildings;
    string folder = null!;

    [GlobalSetup]
    public void Setup() => folder = TownBenchmark.WriteTown(Buildings);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [IterationSetup]
    public void Login() => TownBenchmark.Boot(folder);

    /// <summary>The restore and the first frame of the town after it.</summary>
    [Benchmark]
    public int RestoreAndFirstFrame()
    {
        int roots = TownBenchmark.Load();
        World.Current.Step(1.0 / 60.0);
        return roots;
    }
}
