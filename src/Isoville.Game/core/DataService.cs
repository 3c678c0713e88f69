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
    /// <summary>
    /// The records as this run knows them: those found when the store was made, in the folder's
    /// listing order, then each record as it was last written.
    /// </summary>
    public readonly List<FarmData> farmDatas = new();
    readonly Dictionary<string, FarmData> byKey = new(StringComparer.Ordinal);
    // The JSON inside each record text as last read or written, so an unchanged record costs no encoding.
    readonly Dictionary<string, string> jsonByKey = new(StringComparer.Ordinal);
    // Keys whose file holds the text known here, read whole and decoded or written by this run:
    // only such a version may become the backup, so a damaged file never replaces a good one.
    readonly HashSet<string> goodOnDisk = new(StringComparer.Ordinal);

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

    /// <summary>The records a restore starts from: none while the store holds no "Barn".</summary>
    public IReadOnlyList<FarmData> Stored => byKey.ContainsKey(SaveMarker) ? farmDatas : Array.Empty<FarmData>();

    /// <summary>
    /// Writes one record text to its file; false (and a log line) when the write fails. A record
    /// that holds exactly the text it was last read or written with in this run is left alone,
    /// so re-saving an unchanged record (as restored buildings do) costs nothing.
    /// </summary>
    public bool UpdateData(string key, string value)
    {
        var file = FileOf(key);
        if (byKey.TryGetValue(key, out var last) && last.Value == value) return true;
        try
        {
            Directory.CreateDirectory(path);
            if (goodOnDisk.Contains(key)) AtomicFile.WriteAllText(file, value, file + BackupSuffix);
            else AtomicFile.WriteAllText(file, value);
            goodOnDisk.Add(key);
            Remember(key, value, null);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            goodOnDisk.Remove(key);
            Debug.LogError($"Could not save {key}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Saves a record given as its JSON; a record whose JSON is what was last read or written is not encoded again.</summary>
    public bool UpdateJson(string key, string json)
    {
        if (jsonByKey.TryGetValue(key, out var last) && last == json && byKey.ContainsKey(key)) return true;
        if (!UpdateData(key, RecordText.EncodeJson(json))) return false;
        jsonByKey[key] = json;
        return true;
    }

    /// <summary>The JSON inside the record text, when the store holds that very text for the key; else null.</summary>
    public string? JsonOf(string key, string text) =>
        byKey.TryGetValue(key, out var d) && (ReferenceEquals(d.Value, text) || d.Value == text) && jsonByKey.TryGetValue(key, out var json) ? json : null;

    /// <summary>Forgets what the run knew of the folder, after something else emptied it (a new game).</summary>
    public void Forget()
    {
        farmDatas.Clear();
        byKey.Clear();
        jsonByKey.Clear();
        goodOnDisk.Clear();
    }

    void Remember(string key, string text, string? json)
    {
        if (byKey.TryGetValue(key, out var had)) had.Value = text;
        else
        {
            var data = new FarmData(key, text);
            byKey[key] = data;
            farmDatas.Add(data);
        }
        if (json != null) jsonByKey[key] = json;
        else jsonByKey.Remove(key);
    }

    /// <summary>The record text stored under the key now, or null when there is none (or it cannot be read).</summary>
    public string? Read(string key) => ReadText(FileOf(key), key);

    /// <summary>Removes a record with its backup.</summary>
    public void Delete(string key)
    {
        var file = FileOf(key);
        File.Delete(file);
        File.Delete(file + BackupSuffix);
        goodOnDisk.Remove(key);
        if (byKey.Remove(key, out var had)) farmDatas.Remove(had);
        jsonByKey.Remove(key);
    }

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
            if (ReadRecord(file, key, out var text, out var json)) goodOnDisk.Add(key);
            else if (ReadRecord(file + BackupSuffix, key, out text, out json))
            {
                if (File.Exists(file) || Directory.Exists(file)) Debug.LogWarning($"Save file {key} does not decode: read from its backup");
            }
            else
            {
                Debug.LogWarning($"Skipped save file {key}: neither it nor its backup decodes");
                continue;
            }
            Remember(key, text!, json);
        }
    }

    // A record text that decodes: only regular files, never one past the size limit.
    static bool ReadRecord(string file, string key, out string? text, out string? json)
    {
        json = null;
        text = ReadText(file, key);
        return text != null && RecordText.TryDecodeJson(text, out json);
    }

    static string? ReadText(string file, string key)
    {
        try
        {
            if (new FileInfo(file).LinkTarget != null)
            {
                Debug.LogWarning($"Save file {key} is a link, not a regular file: left alone");
                return null;
            }
            // No record is empty; pipes and devices show as empty and are never opened.
            return SmallFile.ReadText(file, MaxRecordBytes) is { Length: > 0 } text ? text : null;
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
