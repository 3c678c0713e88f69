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
    /// <summary>
    /// The records as this run knows them: those found when the store was made, in the folder's
    /// listing order, then each record as it was last written.
    /// </summary>
    public readonly List<FarmData> farmDatas = new();
    readonly Dictionary<string, FarmData> byKey = new(StringComparer.Ordinal);
    // The JSON inside each record text as last read or written, so an unchanged record costs no encoding.
    readonly Dictionary<string, string> jsonByKey = new(StringComparer.Ordinal);

    /// <summary>The store in "Data" of the app's data folder.</summary>
    public DataService() : this(Path.Combine(Application.persistentDataPath, FolderName)) { }

    public DataService(string folder)
    {
        path = folder;
        if (HasSave) ReadFolder();
        else Directory.CreateDirectory(path);
    }

    public bool HasSave => File.Exists(Path.Combine(path, SaveMarker));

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
            AtomicFile.WriteAllText(file, value);
            Remember(key, value, null);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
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

    /// <summary>Forgets what the run knew of the folder, after something else emptied it (a new game).</summary>
    public void Forget()
    {
        farmDatas.Clear();
        byKey.Clear();
        jsonByKey.Clear();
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

    public void Delete(string key)
    {
        File.Delete(FileOf(key));
        if (byKey.Remove(key, out var had)) farmDatas.Remove(had);
        jsonByKey.Remove(key);
    }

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
            if (!RecordText.TryDecodeJson(text, out var json))
            {
                Debug.LogWarning($"Skipped save file {key}: it does not decode");
                continue;
            }
            Remember(key, text, json);
        }
    }
}
