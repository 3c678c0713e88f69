using System.Diagnostics;
using Isoville.Engine;

namespace Isoville.Benchmarks;

/// <summary>
/// The restore of <see cref="RestoreBenchmark"/> interleaved: each round starts fresh processes
/// for the empty town and the town of 500 workshops in turn, so both meet the same load. A process
/// times its first restore and first frame (cold), then three more of the same town (warm), and
/// says what the first one allocated.
/// </summary>
internal static class RestoreRun
{
    static readonly int[] Towns = { 0, 500 };

    public static int Run(int rounds)
    {
        var self = Environment.ProcessPath!;
        var selfArgs = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") selfArgs.Add(typeof(RestoreRun).Assembly.Location);
        var results = Towns.ToDictionary(t => t, _ => new List<(double cold, double warm, long bytes)>());
        for (int i = 0; i < rounds; i++)
        {
            var line = new List<string>();
            foreach (var town in Towns)
            {
                var r = Launch(self, selfArgs, town);
                results[town].Add(r);
                line.Add($"{town}: cold {r.cold:0.0} ms, warm {r.warm:0.0} ms, {r.bytes / 1024} KiB");
            }
            Console.WriteLine($"round {i + 1} (load {Load()}): {string.Join("; ", line)}");
        }
        double Median(IEnumerable<double> v) { var s = v.OrderBy(x => x).ToArray(); return s[s.Length / 2]; }
        foreach (var town in Towns)
        {
            var list = results[town];
            Console.WriteLine($"{town,4} workshops: cold median {Median(list.Select(r => r.cold)):0.0} ms " +
                $"({list.Min(r => r.cold):0.0} to {list.Max(r => r.cold):0.0}), warm median {Median(list.Select(r => r.warm)):0.0} ms, " +
                $"allocated {Median(list.Select(r => (double)r.bytes)) / 1e6:0.0} MB");
        }
        double perCold = (Median(results[500].Select(r => r.cold)) - Median(results[0].Select(r => r.cold))) / 500;
        double perWarm = (Median(results[500].Select(r => r.warm)) - Median(results[0].Select(r => r.warm))) / 500;
        Console.WriteLine($"a workshop: {perCold * 1000:0} us cold, {perWarm * 1000:0} us warm");
        return 0;
    }

    /// <summary>One process: the cold restore, then the median of three warm ones, with what the cold one allocated.</summary>
    public static int Once(int buildings)
    {
        var folder = TownBenchmark.WriteTown(buildings);
        try
        {
            TownBenchmark.Boot(folder);
            long before = GC.GetTotalAllocatedBytes(true);
            var clock = Stopwatch.StartNew();
            Restore();
            double cold = clock.Elapsed.TotalMilliseconds;
            long bytes = GC.GetTotalAllocatedBytes(true) - before;
            var warm = new List<double>();
            for (int i = 0; i < 3; i++)
            {
                TownBenchmark.Boot(folder);
                clock.Restart();
                Restore();
                warm.Add(clock.Elapsed.TotalMilliseconds);
            }
            warm.Sort();
            Console.WriteLine($"restore {cold:0.000} {warm[1]:0.000} {bytes}");
            return 0;
        }
        finally { Directory.Delete(folder, true); }
    }

    static void Restore()
    {
        TownBenchmark.Load();
        World.Current.Step(1.0 / 60.0);
    }

    static (double cold, double warm, long bytes) Launch(string file, IEnumerable<string> args, int buildings)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("restore-once");
        start.ArgumentList.Add(buildings.ToString());
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string? result = null;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("restore ", StringComparison.Ordinal)) result = line;
        p.WaitForExit();
        if (result == null) throw new InvalidOperationException($"the restore of {buildings} gave no figure: {err.Result}");
        var f = result.Split(' ');
        return (double.Parse(f[1]), double.Parse(f[2]), long.Parse(f[3]));
    }

    static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
