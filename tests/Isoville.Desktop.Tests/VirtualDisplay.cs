using System.Diagnostics;

namespace Isoville.Desktop.Tests;

/// <summary>The X display the window test draws on: the session's own, or an Xvfb started for the test.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    // Read once, before any test points the process at an Xvfb of its own: a display another test
    // started and has since killed must never pass for the session's.
    static readonly string? Session = Environment.GetEnvironmentVariable("DISPLAY");

    readonly Process? xvfb;

    public string? Name { get; }
    /// <summary>Why no display could be had, when <see cref="Name"/> is null.</summary>
    public string? Problem { get; }

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Session)) { Name = Session; return; }
        var exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = "no DISPLAY is set and Xvfb is not installed"; return; }
        var start = new ProcessStartInfo(exe)
        {
            // Xvfb picks a free display itself and prints its number. Without -noreset it starts over each
            // time its last client leaves, and drops a game that connects meanwhile ("cannot be reached").
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(line.Result, out var n))
        {
            Problem = "Xvfb did not start";
            Dispose();
            return;
        }
        Name = ":" + n;
    }

    /// <summary>Whether the Xvfb started for the test has gone away.</summary>
    public bool Lost => xvfb != null && xvfb.HasExited;

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb == null || xvfb.HasExited) return;
        xvfb.Kill();
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
    }
}
