namespace Isoville.Engine.Platform;

/// <summary>
/// Where the desktop game keeps its files: the folder given by --data-dir, else
/// $XDG_DATA_HOME/isoville (by default ~/.local/share/isoville). It is always a folder of the
/// game's own, since a new game may delete the whole of it.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "isoville";

    /// <summary>The data folder, made when first asked for.</summary>
    public static IDataFolder Open(string? dataDir, Func<string, string?>? environment = null) =>
        new FixedDataFolder(Resolve(dataDir, environment));

    /// <summary>The full path of the data folder; throws <see cref="ArgumentException"/> for a folder that others share.</summary>
    public static string Resolve(string? dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var xdg = environment("XDG_DATA_HOME");
        // Relative values are invalid by the XDG rules and are ignored.
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        if (string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(Path.Combine(dataHome, FolderName));

        var chosen = Normal(dataDir);
        // The folders other programs keep files in, and every folder above them.
        var shared = new[] { home, Path.Combine(home, ".local", "share"), dataHome, Path.GetTempPath() };
        if (shared.Any(f => IsSameOrAncestor(chosen, Normal(f))))
            throw new ArgumentException($"The data folder {chosen} is shared with other programs; give a folder of the game's own, such as {Path.Combine(chosen, FolderName)}");
        return chosen;
    }

    static string Normal(string p) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(p));

    static bool IsSameOrAncestor(string folder, string of) =>
        of == folder || of.StartsWith(Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
