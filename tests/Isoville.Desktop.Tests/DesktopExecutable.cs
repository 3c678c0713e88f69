using System.Diagnostics;

namespace Isoville.Desktop.Tests;

/// <summary>Runs the built game the way a player starts it, in the same configuration as these tests.</summary>
internal static class DesktopExecutable
{
    public static string Path
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
            string tfm = here.Name, config = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "Isoville.sln"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("The repository root (Isoville.sln) is not above " + AppContext.BaseDirectory);
            var dll = System.IO.Path.Combine(root.FullName, "src", "Isoville.Desktop", "bin", config, tfm, "Isoville.Desktop.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("The game is not built; build the solution first", dll);
            return dll;
        }
    }

    /// <summary>
    /// How long a run may take before it counts as hung. Alone the game runs its frames in well under
    /// a minute; on a machine busy with builds and the other tests it has taken over two.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string? display, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path);
        foreach (var a in args) start.ArgumentList.Add(a);
        // An empty display runs the game with none at all.
        if (display == "") start.Environment.Remove("DISPLAY");
        else if (display != null) start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish in {timeout.TotalSeconds} s: {errors.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
