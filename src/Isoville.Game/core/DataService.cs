using Isoville.Engine.Platform;
using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The local record store: one file per save key in the save folder, holding the record text.
/// A folder without the file "Barn" holds no save. Each write keeps the version it replaces as
/// "KEY.bak", and a record whose file does not decode is read from there. Nothing here throws:
/// a folder or a file that cannot be read costs that record, never the saves that follow.
/// </summary>
public sealed class DataService
{
    public const string FolderName = "Data";
    /// <summary>The record whose file marks an existing save.</summary>
    public const string SaveMarker = "Barn";
    /// <summary>Added to a key for the file that keeps the record's previous good version.</summary>
    public const string BackupSuffix = ".bak";
    /// <summary>Far above any real record (a few kilobytes); a larger file is not read at all.</summary>
    public const long MaxRecordBytes = 8 * 1024 * 1024;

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

    // The text each key's file holds now, as read or written by this store: a record file whose
    // text is known here is a good one, so a write may keep it as the backup.
    readonly Dictionary<string, string> onDisk = new(StringComparer.Ordinal);

    /// <summary>The store in "Data" of the app's data folder.</summary>
    public DataService() : this(Path.Combine(Application.persistentDataPath, FolderName)) { }

    public DataService(string folder)
    {
        path = folder;
        try
        {
            int removed = AtomicFile.RemoveLeftovers(path);
            if (removed > 0) Debug.LogWarning($"Removed {removed} unfinished save files from {path}");
            if (HasSave) ReadFolder();
            else Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read the save folder {path}: {ex.Message}");
        }
    }

    /// <summary>Whether the folder holds a save: a regular file "Barn", or its backup.</summary>
    public bool HasSave
    {
        get
        {
            var marker = Path.Combine(path, SaveMarker);
            if (IsRegular(marker) || IsRegular(marker + BackupSuffix)) return true;
            if (Directory.Exists(marker) || File.Exists(marker))
                Debug.LogWarning($"{marker} is empty or not a regular file: it is not the barn record and is left alone");
            return false;
        }
    }

    /// <summary>
    /// Writes one record text to its file; false (and a log line) when the write fails. A record
    /// whose file already holds exactly this text is left alone, so re-saving an unchanged record
    /// (as restored buildings do) costs nothing.
    /// </summary>
    public bool UpdateData(string key, string value)
    {
        var file = FileOf(key);
        try
        {
            if (onDisk.TryGetValue(key, out var known) && known == value) return true;
            Directory.CreateDirectory(path);
            // Only a version known to be good becomes the backup; a damaged file never replaces one.
            if (known != null) AtomicFile.WriteAllText(file, value, file + BackupSuffix);
            else AtomicFile.WriteAllText(file, value);
            onDisk[key] = value;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            onDisk.Remove(key);
            Debug.LogError($"Could not save {key}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The record text stored under the key now, or null when there is none (or it cannot be read).</summary>
    public string? Read(string key) => ReadText(FileOf(key), key);

    /// <summary>Removes a record with its backup.</summary>
    public void Delete(string key)
    {
        var file = FileOf(key);
        onDisk.Remove(key);
        File.Delete(file);
        File.Delete(file + BackupSuffix);
    }

    /// <summary>Forgets what the files held: the folder was moved or emptied by someone else.</summary>
    public void Forget() => onDisk.Clear();

    /// <summary>Only plain key names reach the disk: no folder parts, no dots.</summary>
    public static bool IsValidKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');

    /// <summary>Whether a folder entry is a record (or a record's backup) by its name.</summary>
    public static bool IsRecordName(string name)
    {
        var key = name.EndsWith(BackupSuffix, StringComparison.Ordinal) ? name[..^BackupSuffix.Length] : name;
        return IsValidKey(key) && !PlainFiles.Contains(key);
    }

    string FileOf(string key) =>
        IsValidKey(key) ? Path.Combine(path, key) : throw new ArgumentException($"Not a save key: '{key}'", nameof(key));

    void ReadFolder()
    {
        // Each key once, in the listing order of its file (or of its backup when only that is left).
        var keys = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in new DirectoryInfo(path).EnumerateFileSystemInfos())
        {
            if (!IsRecordName(entry.Name)) continue;
            var key = entry.Name.EndsWith(BackupSuffix, StringComparison.Ordinal) ? entry.Name[..^BackupSuffix.Length] : entry.Name;
            if (seen.Add(key)) keys.Add(key);
        }
        foreach (var key in keys)
        {
            var file = Path.Combine(path, key);
            var text = ReadRecord(file, key);
            if (text != null) onDisk[key] = text;
            else if (ReadRecord(file + BackupSuffix, key) is { } backup)
            {
                if (File.Exists(file) || Directory.Exists(file)) Debug.LogWarning($"Save file {key} does not decode: read from its backup");
                text = backup;
            }
            if (text == null)
            {
                Debug.LogWarning($"Skipped save file {key}: neither it nor its backup decodes");
                continue;
            }
            farmDatas.Add(new FarmData(key, text));
        }
    }

    // A record text that decodes, or null: only regular files, never one past the size limit.
    static string? ReadRecord(string file, string key)
    {
        var text = ReadText(file, key);
        return text != null && RecordText.TryDecodeJson(text, out _) ? text : null;
    }

    static string? ReadText(string file, string key)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            if (info.LinkTarget != null)
            {
                Debug.LogWarning($"Save file {key} is a link, not a regular file: left alone");
                return null;
            }
            // Pipes and devices report no length: opening one could wait for ever, and no record is empty.
            if (info.Length == 0) return null;
            if (info.Length > MaxRecordBytes)
            {
                Debug.LogWarning($"Save file {key} is {info.Length} bytes, past the {MaxRecordBytes} a record may have: not read");
                return null;
            }
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read save file {key}: {ex.Message}");
            return null;
        }
    }

    static bool IsRegular(string file)
    {
        var info = new FileInfo(file);
        return info.Exists && info.LinkTarget == null && info.Length > 0;
    }
}
