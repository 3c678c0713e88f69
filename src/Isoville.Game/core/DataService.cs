using Isoville.Engine.Platform;
using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The local record store: one file per save key in the save folder, holding the record text.
/// A folder without the file "Barn" holds no save.
/// </summary>
public sealed class DataService
{
    public const string FolderName = "Data";
    /// <summary>The record whose file marks an existing save.</summary>
    public const string SaveMarker = "Barn";

    // Plain data files that share the save folder; they are not records.
    static readonly HashSet<string> PlainFiles = new(StringComparer.Ordinal)
    {
        Path.GetFileName(Extensions.DailyRewardFile),
        Path.GetFileName(Extensions.TavernFile),
    };

    /// <summary>The save folder.</summary>
    public readonly string path;
    /// <summary>The records found when the store was made, in the folder's listing order.</summary>
    public readonly List<FarmData> farmDatas = new();

    /// <summary>The store in "Data" of the app's data folder.</summary>
    public DataService() : this(Path.Combine(Application.persistentDataPath, FolderName)) { }

    public DataService(string folder)
    {
        path = folder;
        if (HasSave) ReadFolder();
        else Directory.CreateDirectory(path);
    }

    public bool HasSave => File.Exists(Path.Combine(path, SaveMarker));

    /// <summary>
    /// Writes one record text to its file; false (and a log line) when the write fails. A file
    /// that already holds exactly this text is left alone, so re-saving an unchanged record
    /// (as restored buildings do) costs a read instead of a flush to disk.
    /// </summary>
    public bool UpdateData(string key, string value)
    {
        var file = FileOf(key);
        try
        {
            if (File.Exists(file) && File.ReadAllText(file) == value) return true;
            Directory.CreateDirectory(path);
            AtomicFile.WriteAllText(file, value);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save {key}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The record text stored under the key now, or null when there is none.</summary>
    public string? Read(string key)
    {
        var file = FileOf(key);
        try { return File.Exists(file) ? File.ReadAllText(file) : null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read {key}: {ex.Message}");
            return null;
        }
    }

    public void Delete(string key) => File.Delete(FileOf(key));

    /// <summary>Only plain key names reach the disk: no folder parts, no dots.</summary>
    public static bool IsValidKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');

    string FileOf(string key) =>
        IsValidKey(key) ? Path.Combine(path, key) : throw new ArgumentException($"Not a save key: '{key}'", nameof(key));

    void ReadFolder()
    {
        foreach (var file in Directory.EnumerateFiles(path))
        {
            var key = Path.GetFileName(file);
            // Temporary files of an interrupted write and the plain data files are not records.
            if (!IsValidKey(key) || PlainFiles.Contains(key)) continue;
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Skipped save file {key}: {ex.Message}");
                continue;
            }
            if (!RecordText.TryDecodeJson(text, out _))
            {
                Debug.LogWarning($"Skipped save file {key}: it does not decode");
                continue;
            }
            farmDatas.Add(new FarmData(key, text));
        }
    }
}
