using System.Diagnostics;
using Debug = Isoville.Engine.Debug;
using Isoville.Game.Core;

namespace Isoville.Campaign;

/// <summary>
/// Starts the writer, kills it with SIGKILL at a random moment of its writes, and checks the save
/// as the next start finds it: every record whole (old or new), none lost, the leftovers of the
/// cut write cleaned away, and the start ending in time.
/// </summary>
public static class KillRun
{
    public sealed class Counts
    {
        public int Kills, TornFiles, LostSaves, Hangs, Crashes, Leftovers, LeftoversAfterStart;
        public override string ToString() =>
            $"kills {Kills}, torn files {TornFiles}, lost saves {LostSaves}, hangs {Hangs}, crashes {Crashes}, " +
            $"leftovers found {Leftovers}, leftovers after the next start {LeftoversAfterStart}";
    }

    public static int Run(int kills, string? dir)
    {
        dir ??= Directory.CreateTempSubdirectory("isoville-kills-").FullName;
        var counts = Kill(kills, dir, new Random(kills), Console.WriteLine);
        Console.WriteLine(counts);
        return counts.TornFiles + counts.LostSaves + counts.Hangs + counts.Crashes + counts.LeftoversAfterStart == 0 ? 0 : 1;
    }

    /// <summary>The kill loop over one save folder; each kill comes 20 to 200 ms into a writer's run.</summary>
    public static Counts Kill(int kills, string dir, Random random, Action<string>? note = null)
    {
        Debug.Sink = (_, _) => { };
        var counts = new Counts();
        int lastSeen = 0;
        for (int i = 0; i < kills; i++)
        {
            using var writer = StartWriter(dir);
            int printed = lastSeen;
            var ready = new ManualResetEventSlim();
            writer.OutputDataReceived += (_, e) =>
            {
                if (int.TryParse(e.Data, out var n)) { Volatile.Write(ref printed, n); ready.Set(); }
            };
            writer.BeginOutputReadLine();
            // a limit, not a wait: on a busy machine a new process takes its time to start
            if (!ready.Wait(TimeSpan.FromMinutes(2)))
            {
                counts.Crashes++;
                note?.Invoke($"kill {i}: the writer never finished a round");
                writer.Kill();
                continue;
            }
            Thread.Sleep(random.Next(20, 200));
            writer.Kill();
            writer.WaitForExit();
            counts.Kills++;
            int finished = Volatile.Read(ref printed);

            counts.Leftovers += Directory.EnumerateFiles(dir, ".*.tmp").Count();
            foreach (var key in SaveWriter.Keys)
            {
                var text = File.Exists(Path.Combine(dir, key)) ? File.ReadAllText(Path.Combine(dir, key)) : null;
                if (text != null && !RecordText.TryDecodeJson(text, out _)) counts.TornFiles++;
            }
            // on a thread of its own, so a starved thread pool cannot pass for a hung start
            var start = Task.Factory.StartNew(() => new DataService(dir), TaskCreationOptions.LongRunning);
            if (!start.Wait(TimeSpan.FromSeconds(60)))
            {
                counts.Hangs++;
                continue;
            }
            var store = start.Result;
            counts.LeftoversAfterStart += Directory.EnumerateFiles(dir, ".*.tmp").Count();
            var keys = store.farmDatas.Select(d => d.Key).ToHashSet();
            int round = SaveWriter.RoundOf(store);
            // Old or new: the round on disk is the last one printed, or the one being written when killed.
            if (!SaveWriter.Keys.All(keys.Contains) || round < finished || round > finished + 1)
            {
                counts.LostSaves++;
                note?.Invoke($"kill {i}: records {string.Join(",", keys)}, round {round} after {finished} finished");
            }
            lastSeen = Math.Max(finished, round);
        }
        return counts;
    }

    static Process StartWriter(string dir)
    {
        var self = typeof(KillRun).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(self);
        info.ArgumentList.Add("writer");
        info.ArgumentList.Add(dir);
        return Process.Start(info)!;
    }
}
