/*
 * Times how long a child process takes to print a marker line and reads its resident memory
 * shortly after. Run launches three children per round: this program as a bare window, then the
 * game twice on one data folder. Launch watches the child's output, samples it and kills it, so
 * nothing has to close by itself. The medians are then printed as ratios to the bare window, which
 * BareWindow draws inside the child.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Isoville.Benchmarks;

/// <summary>
/// Start-up and memory as a player meets them (run under Xvfb, after a release build of the game):
/// from process launch to the first frame of the town, on a fresh data folder and on the second
/// start, and the resident memory the system reports two seconds later; beside a bare Raylib-cs
/// process that opens the same window with one 2048x2048 texture.
/// </summary>
internal static class StartupRun
{
    const string TownLine = "First town frame";
    /// <summary>
    /// Printed by BareWindow and awaited by Launch in the parent process, so both sides must use
    /// the same text.
    /// </summary>
    const string BareLine = "Bare first frame";
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    public static int Run(int runs)
    {
        var game = GameExecutable();
        if (game == null)
        {
            Console.Error.WriteLine("Build the game first: dotnet build -c Release src/Isoville.Desktop");
            return 2;
        }
        var self = Environment.ProcessPath!;
        var selfArgs = new List<string>();
        // Under the dotnet host the process path is dotnet itself, so the assembly has to come
        // first among the arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") selfArgs.Add(typeof(StartupRun).Assembly.Location);
        var cold = new List<(double ms, long kb)>();
        var warm = new List<(double ms, long kb)>();
        var bare = new List<(double ms, long kb)>();
        for (int i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("isoville-start-").FullName;
            try
            {
                bare.Add(Launch(self, selfArgs.Append("bare-window"), BareLine));
                // This launch must come first: it meets the empty folder, and the next one reuses
                // whatever it left there.
                cold.Add(Launch(game.Value.file, game.Value.args.Concat(new[] { "--data-dir", data }), TownLine));
                warm.Add(Launch(game.Value.file, game.Value.args.Concat(new[] { "--data-dir", data }), TownLine));
            }
            finally { Directory.Delete(data, true); }
            Console.WriteLine($"run {i + 1}: cold {cold[^1].ms:0} ms, second {warm[^1].ms:0} ms, bare {bare[^1].ms:0} ms; " +
                $"resident {cold[^1].kb / 1024} / {warm[^1].kb / 1024} / {bare[^1].kb / 1024} MiB");
        }
        // Takes the upper middle value for an even count (index 2 of 4) and needs at least one
        // value, so runs must be 1 or more.
        double Median(IEnumerable<double> v) { var s = v.OrderBy(x => x).ToArray(); return s[s.Length / 2]; }
        // Time and memory get separate medians, so the two figures may come from different rounds.
        double bareMs = Median(bare.Select(b => b.ms)), bareMiB = Median(bare.Select(b => b.kb / 1024.0));
        Console.WriteLine($"{"what",-34} {"median",10} {"bare",10} {"ratio",7}");
        foreach (var (name, list) in new[] { ("start to the town, fresh folder", cold), ("start to the town, second start", warm) })
        {
            double ms = Median(list.Select(r => r.ms)), mib = Median(list.Select(r => r.kb / 1024.0));
            Console.WriteLine($"{name,-34} {ms,8:0} ms {bareMs,7:0} ms {ms / bareMs,6:0.00}x");
            Console.WriteLine($"{"  resident memory",-34} {mib,7:0} MiB {bareMiB,6:0} MiB {mib / bareMiB,6:0.00}x");
        }
        return 0;
    }

    /// <summary>The release build of the game, as a player starts it.</summary>
    static (string file, string[] args)? GameExecutable()
    {
        // Climbs from the running binary to the folder holding the solution file, so the working
        // directory does not matter.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Isoville.sln"))) dir = dir.Parent;
        if (dir == null) return null;
        var bin = Path.Combine(dir.FullName, "src", "Isoville.Desktop", "bin", "Release", "net10.0");
        var host = Path.Combine(bin, "Isoville.Desktop");
        // Prefers the native host and falls back to the dll through dotnet. Null means neither was
        // built, which Run reports with exit code 2.
        if (File.Exists(host)) return (host, Array.Empty<string>());
        var dll = Path.Combine(bin, "Isoville.Desktop.dll");
        return File.Exists(dll) ? ("dotnet", new[] { dll }) : null;
    }

    static (double ms, long kb) Launch(string file, IEnumerable<string> args, string line)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var seen = new TaskCompletionSource<double>();
        // Started before the process, so the cost of launching it is part of the measured time.
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        void Watch(object _, DataReceivedEventArgs e)
        {
            if (e.Data == null || !e.Data.Contains(line, StringComparison.Ordinal)) return;
            // Both output streams may call this, and only the first match sets the time. Text
            // after "; " on that line is echoed: "First town frame; a b" prints "a b".
            if (seen.TrySetResult(clock.Elapsed.TotalMilliseconds) && e.Data.IndexOf("; ", StringComparison.Ordinal) is int at and > 0)
                Console.WriteLine("  " + e.Data[(at + 2)..]);
        }
        p.OutputDataReceived += Watch;
        p.ErrorDataReceived += Watch;
        // Reading both streams to the end also keeps the child from blocking on a full pipe.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            if (!seen.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException($"{file} never printed \"{line}\"");
            // The time is already fixed in the task's result, so this wait only affects the memory
            // reading.
            Thread.Sleep(Settle);
            return (seen.Task.Result, ResidentKb(p.Id));
        }
        finally
        {
            // The child keeps running after its first frame, so it is ended here, also on a
            // timeout. Waiting for the exit means it is gone before Run deletes the data folder.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    static long ResidentKb(int pid)
    {
        // Reads Linux's /proc. Splitting drops the padding spaces, so piece 1 is the figure in kB:
        // 204800 becomes 200 MiB in the report. Without such a line the result is 0.
        foreach (var l in File.ReadLines($"/proc/{pid}/status"))
            if (l.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        return 0;
    }

    /// <summary>The anchor: the window, one 2048x2048 texture with its smaller levels, and frames of quads from it.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        var img = Raylib.GenImageColor(2048, 2048, Color.White);
        var tex = Raylib.LoadTextureFromImage(img);
        // The texture holds its own copy on the graphics card, so the image's memory need not
        // weigh on the measured process.
        Raylib.UnloadImage(img);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTargetFPS(60);
        // Runs until the window is closed or, in a measurement, until Launch kills the process.
        for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            // The remainders scatter the quads over the window: i = 100 lands at x = 3700 % 1200 =
            // 100 and y = 5300 % 660 = 20.
            for (int i = 0; i < 300; i++)
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, 128, 128), new Rectangle(i * 37 % 1200, i * 53 % 660, 64, 64), default, 0f, Color.White);
            Raylib.EndDrawing();
            // Comes after EndDrawing, so the measured time includes presenting the first frame.
            if (frame == 0) Console.WriteLine(BareLine);
        }
        return 0;
    }
}
