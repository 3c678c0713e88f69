using System.Diagnostics;
using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.Benchmarks;

/// <summary>
/// The restore of <see cref="RestoreBenchmark"/> interleaved: each round starts fresh processes
/// for the empty town and the town of 500 workshops in turn, each as a first start (a fresh
/// folder for the start's profile) and as a later one (the folder the start before left), so all
/// meet the same load. A process times its first restore and first frame (cold), then three more
/// of the same town (warm), and says what the first one allocated.
/// </summary>
internal static class RestoreRun
{
    static readonly int[] Towns = { 0, 500 };

    /// <summary>A fresh data folder (the first start, which only records the start's profile) and one that keeps it from the start before.</summary>
    static readonly string[] Starts = { "first start", "later start" };

    public static int Run(int rounds)
    {
        var self = Environment.ProcessPath!;
        var selfArgs = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") selfArgs.Add(typeof(RestoreRun).Assembly.Location);
        var kinds = Towns.SelectMany(t => Starts.Select(s => (town: t, start: s))).ToList();
        var results = kinds.ToDictionary(k => k, _ => new List<(double cold, double warm, long bytes)>());
        var kept = Towns.ToDictionary(t => t, _ => Directory.CreateTempSubdirectory("isoville-profile-").FullName);
        try
        {
            // The start before the first round's later starts.
            foreach (var town in Towns) Launch(self, selfArgs, town, kept[town]);
            for (int i = 0; i < rounds; i++)
            {
                var line = new List<string>();
                foreach (var k in kinds)
                {
                    var fresh = k.start == Starts[0] ? Directory.CreateTempSubdirectory("isoville-profile-").FullName : null;
                    try
                    {
                        var r = Launch(self, selfArgs, k.town, fresh ?? kept[k.town]);
                        results[k].Add(r);
                        line.Add($"{k.town} {k.start}: cold {r.cold:0.0} ms, warm {r.warm:0.0} ms, {r.bytes / 1024} KiB");
                    }
                    finally { if (fresh != null) Directory.Delete(fresh, true); }
                }
                Console.WriteLine($"round {i + 1} (load {Load()}): {string.Join("; ", line)}");
            }
        }
        finally { foreach (var f in kept.Values) Directory.Delete(f, true); }
        double Median(IEnumerable<double> v) { var s = v.OrderBy(x => x).ToArray(); return s[s.Length / 2]; }
        foreach (var k in kinds)
        {
            var list = results[k];
            Console.WriteLine($"{k.town,4} workshops, {k.start}: cold median {Median(list.Select(r => r.cold)):0.0} ms " +
                $"({list.Min(r => r.cold):0.0} to {list.Max(r => r.cold):0.0}), warm median {Median(list.Select(r => r.warm)):0.0} ms, " +
                $"allocated {Median(list.Select(r => (double)r.bytes)) / 1e6:0.0} MB");
        }
        foreach (var start in Starts)
        {
            double Cold(int town) => Median(results[(town, start)].Select(r => r.cold));
            double Warm(int town) => Median(results[(town, start)].Select(r => r.warm));
            Console.WriteLine($"a workshop, {start}: {(Cold(500) - Cold(0)) / 500 * 1000:0} us cold, {(Warm(500) - Warm(0)) / 500 * 1000:0} us warm");
        }
        return 0;
    }

    /// <summary>
    /// One process: the cold restore, then the median of three warm ones, with what the cold one
    /// allocated. The start's profile is kept in the given folder, as the game keeps it in its data folder.
    /// </summary>
    public static int Once(int buildings, string profile)
    {
        StartupProfile.Start(profile);
        var folder = TownBenchmark.WriteTown(buildings);
        try
        {
            TownBenchmark.Boot(folder);
            long before = GC.GetTotalAllocatedBytes(true);
            var clock = Stopwatch.StartNew();
            Restore();
            double cold = clock.Elapsed.TotalMilliseconds;
            long bytes = GC.GetTotalAllocatedBytes(true) - before;
            StartupProfile.Finish().Wait();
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

    static (double cold, double warm, long bytes) Launch(string file, IEnumerable<string> args, int buildings, string profile)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("restore-once");
        start.ArgumentList.Add(buildings.ToString());
        start.ArgumentList.Add(profile);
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
