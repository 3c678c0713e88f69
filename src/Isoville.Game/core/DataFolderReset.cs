using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// Empties the game's own data folder for a new game: every file and subfolder inside it goes
/// (the plain data files and anything else), the folder itself stays. A save folder that holds
/// records is never deleted: it is moved aside under a dated name ("Data-aside-" and the time),
/// and those folders stay through later wipes. Links inside are removed, never followed, and
/// nothing beside the folder is touched.
/// </summary>
public static class DataFolderReset
{
    /// <summary>How the names of moved-aside save folders begin.</summary>
    public const string AsidePrefix = DataService.FolderName + "-aside-";

    /// <summary>False (with a log line) when something could not be moved or deleted, or the folder is not one to empty.</summary>
    /// <param name="now">The time the moved-aside save folder is named after.</param>
    public static bool Wipe(string folder, DateTime now)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (IsShared(full))
        {
            Debug.LogError($"Refused to empty {full}: it is not a folder of the game's own");
            return false;
        }
        var root = new DirectoryInfo(full);
        if (!root.Exists) return true;
        if (!MoveSavesAside(full, now)) return false;
        bool whole = true;
        foreach (var entry in root.EnumerateFileSystemInfos())
        {
            if (entry.Name.StartsWith(AsidePrefix, StringComparison.Ordinal)) continue;
            try
            {
                if (entry is DirectoryInfo dir && dir.LinkTarget == null) dir.Delete(recursive: true);
                else entry.Delete();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Could not delete {entry.Name} for the new game: {ex.Message}");
                whole = false;
            }
        }
        return whole;
    }

    // A save that could not be used is still the player's: it goes aside whole, and the log says where.
    static bool MoveSavesAside(string full, DateTime now)
    {
        var saves = Path.Combine(full, DataService.FolderName);
        try
        {
            var dir = new DirectoryInfo(saves);
            if (!dir.Exists || dir.LinkTarget != null || !dir.EnumerateFileSystemInfos().Any(e => DataService.IsRecordName(e.Name))) return true;
            var name = AsidePrefix + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var aside = Path.Combine(full, name);
            for (int n = 2; Directory.Exists(aside) || File.Exists(aside); n++) aside = Path.Combine(full, $"{name}-{n}");
            Directory.Move(saves, aside);
            Debug.LogWarning($"The earlier save was moved aside to {aside}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not move the earlier save aside; nothing is deleted: {ex.Message}");
            return false;
        }
    }

    /// <summary>A folder no wipe may empty: a drive root or the home folder.</summary>
    /// <remarks>A misconfigured data folder must never take the disk or the user's home with it.</remarks>
    public static bool IsShared(string full)
    {
        if (Path.GetPathRoot(full) == full) return true;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && string.Equals(Path.TrimEndingDirectorySeparator(home), full, StringComparison.Ordinal);
    }
}
