using System.Diagnostics;
using System.Runtime;
using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.Benchmarks;

/// <summary>
/// The restore of <see cref="RestoreBenchmark"/> interleaved: each round starts fresh processes
/// for the empty town and the town of 500 workshops in turn, each as a first start (a fresh
/// folder for the start's profile) and as a later one (the folder the start before left), so all
/// meet the same load. A process times its first restore and first frame (cold), then three more
/// of the same town (warm), and says what the first one allocated and compiled.
/// </summary>
internal static class RestoreRun
{
    static readonly int[] Towns = { 0, 500 };

    /// <summary>A fresh data folder (the first start, which only records the start's profile) and one that keeps it from the start before.</summary>
    static readonly string[] Starts = { "first start", "later start" };

    /// <param name="played">
    /// True for towns as the game leaves them (written, then restored once, so the records the
    /// town's first build makes are on disk, as they are for a player's later start); false for
    /// the workshops alone, as the figures before were measured.
    /// </param>
    public static int Run(int rounds, bool played)
    {
        var self = Environment.ProcessPath!;
        var selfArgs = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") selfArgs.Add(typeof(RestoreRun).Assembly.Location);
        var kinds = Towns.SelectMany(t => Starts.Select(s => (town: t, start: s))).ToList();
        var results = kinds.ToDictionary(k => k, _ => new List<(double cold, double warm, long bytes, long compiled, double compiling)>());
        var kept = Towns.ToDictionary(t => t, _ => Directory.CreateTempSubdirectory("isoville-profile-").FullName);
        var towns = played ? Towns.ToDictionary(t => t, Played) : new Dictionary<int, string>();
        try
        {
            // The start before the first round's later starts.
            foreach (var town in Towns) Launch(self, selfArgs, town, kept[town], towns.GetValueOrDefault(town));
            for (int i = 0; i < rounds; i++)
            {
                var line = new List<string>();
                foreach (var k in kinds)
                {
                    var fresh = k.start == Starts[0] ? Directory.CreateTempSubdirectory("isoville-profile-").FullName : null;
                    try
                    {
                        var r = Launch(self, selfArgs, k.town, fresh ?? kept[k.town], towns.GetValueOrDefault(k.town));
                        results[k].Add(r);
                        line.Add($"{k.town} {k.start}: cold {r.cold:0.0} ms, warm {r.warm:0.0} ms, {r.bytes / 1024} KiB, {r.compiled} compiled");
                    }
                    finally { if (fresh != null) Directory.Delete(fresh, true); }
                }
                Console.WriteLine($"round {i + 1} (load {Load()}): {string.Join("; ", line)}");
            }
        }
        finally { foreach (var f in kept.Values.Concat(towns.Values)) Directory.Delete(f, true); }
        double Median(IEnumerable<double> v) { var s = v.OrderBy(x => x).ToArray(); return s[s.Length / 2]; }
        foreach (var k in kinds)
        {
            var list = results[k];
            Console.WriteLine($"{k.town,4} workshops, {k.start}: cold median {Median(list.Select(r => r.cold)):0.0} ms " +
                $"({list.Min(r => r.cold):0.0} to {list.Max(r => r.cold):0.0}), warm median {Median(list.Select(r => r.warm)):0.0} ms, " +
                $"allocated {Median(list.Select(r => (double)r.bytes)) / 1e6:0.0} MB; the cold one compiled {Median(list.Select(r => (double)r.compiled)):0} methods " +
                $"in {Median(list.Select(r => r.compiling)):0.0} ms on its thread");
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
    public static int Once(int buildings, string profile, string? played)
    {
        StartupProfile.Start(profile);
        var folder = played == null ? TownBenchmark.WriteTown(buildings) : Copy(played);
        try
        {
            using var jit = Environment.GetEnvironmentVariable(JitLogVariable) == null ? null : new JitLog();
            TownBenchmark.Boot(folder);
            jit?.Begin();
            long before = GC.GetTotalAllocatedBytes(true);
            long compiled = JitInfo.GetCompiledMethodCount(true);
            var compiling = JitInfo.GetCompilationTime(true);
            var clock = Stopwatch.StartNew();
            Restore();
            double cold = clock.Elapsed.TotalMilliseconds;
            jit?.End();
            compiled = JitInfo.GetCompiledMethodCount(true) - compiled;
            compiling = JitInfo.GetCompilationTime(true) - compiling;
            long bytes = GC.GetTotalAllocatedBytes(true) - before;
            StartupProfile.Finish().Wait();
            if (jit != null)
            {
                var (names, summary) = jit.Read();
                foreach (var name in names) Console.WriteLine("jit " + name);
                Console.WriteLine("jit-summary " + summary);
            }
            var warm = new List<double>();
            for (int i = 0; i < 3; i++)
            {
                TownBenchmark.Boot(folder);
                clock.Restart();
                Restore();
                warm.Add(clock.Elapsed.TotalMilliseconds);
            }
            warm.Sort();
            Console.WriteLine($"restore {cold:0.000} {warm[1]:0.000} {bytes} {compiled} {compiling.TotalMilliseconds:0.000}");
            return 0;
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>A town of that many workshops, restored once in this process, as the game leaves its folder.</summary>
    static string Played(int buildings)
    {
        var folder = TownBenchmark.WriteTown(buildings);
        TownBenchmark.Boot(folder);
        Restore();
        return folder;
    }

    static string Copy(string folder)
    {
        var to = Directory.CreateTempSubdirectory("isoville-town-").FullName;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    static void Restore()
    {
        TownBenchmark.Load();
        World.Current.Step(1.0 / 60.0);
    }

    const string JitLogVariable = "ISOVILLE_BENCH_JITLOG";

    /// <summary>One first start of the town of that many workshops, as the game leaves it, naming the methods its cold restore compiled on its thread.</summary>
    public static int Names(int buildings, bool later)
    {
        var self = Environment.ProcessPath!;
        var selfArgs = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") selfArgs.Add(typeof(RestoreRun).Assembly.Location);
        var town = Played(buildings);
        var profile = Directory.CreateTempSubdirectory("isoville-profile-").FullName;
        try
        {
            if (later) Launch(self, selfArgs, buildings, profile, town);
            var names = new List<string>();
            var r = Launch(self, selfArgs, buildings, profile, town, names);
            foreach (var name in names) Console.WriteLine(name);
            Console.WriteLine($"cold {r.cold:0.0} ms, {r.compiled} methods compiled by the runtime's count");
            return 0;
        }
        finally
        {
            Directory.Delete(town, true);
            Directory.Delete(profile, true);
        }
    }

    static (double cold, double warm, long bytes, long compiled, double compiling) Launch(string file, IEnumerable<string> args, int buildings, string profile, string? played, List<string>? names = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (names != null) start.Environment[JitLogVariable] = "1";
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("restore-once");
        start.ArgumentList.Add(buildings.ToString());
        start.ArgumentList.Add(profile);
        if (played != null) start.ArgumentList.Add(played);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string? result = null;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("restore ", StringComparison.Ordinal)) result = line;
            else if (line.StartsWith("jit", StringComparison.Ordinal)) names?.Add(line[(line.IndexOf(' ') + 1)..]);
        p.WaitForExit();
        if (result == null) throw new InvalidOperationException($"the restore of {buildings} gave no figure: {err.Result}");
        var f = result.Split(' ');
        return (double.Parse(f[1]), double.Parse(f[2]), long.Parse(f[3]), long.Parse(f[4]), double.Parse(f[5]));
    }

    static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
