using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// Empties the game's own data folder for a new game: every file and subfolder inside it goes
/// (the save folder and the plain data files alike), the folder itself stays. Links inside are
/// removed, never followed, and nothing beside the folder is touched.
/// </summary>
public static class DataFolderReset
{
    /// <summary>False (with a log line) when something could not be deleted or the folder is not one to empty.</summary>
    public static bool Wipe(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (IsShared(full))
        {
            Debug.LogError($"Refused to empty {full}: it is not a folder of the game's own");
            return false;
        }
        var root = new DirectoryInfo(full);
        if (!root.Exists) return true;
        bool whole = true;
        foreach (var entry in root.EnumerateFileSystemInfos())
        {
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

    // A misconfigured data folder must never take the disk or the user's home with it.
    internal static bool IsShared(string full)
    {
        if (Path.GetPathRoot(full) == full) return true;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && string.Equals(Path.TrimEndingDirectorySeparator(home), full, StringComparison.Ordinal);
    }
}
