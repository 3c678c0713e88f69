using System.Text.Json;
using System.Text.Json.Serialization;

namespace Isoville.Engine.Platform;

/// <summary>
/// Preferences kept in a JSON file, loaded once and written whole (atomically) after every change,
/// so a crash never loses a setting that was already set. An unreadable file reads as empty.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "preferences.json";

    sealed class Stored
    {
        public Dictionary<string, int> ints { get; set; } = new();
        public Dictionary<string, float> floats { get; set; } = new();
        public Dictionary<string, string> strings { get; set; } = new();
    }

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    readonly string path;

    public FilePreferences(string path)
    {
        this.path = Path.GetFullPath(path);
        Load();
    }

    /// <summary>The store at its usual place in a data folder.</summary>
    public static FilePreferences In(IDataFolder folder) => new(Path.Combine(folder.Path, DefaultFileName));

    public string FilePath => path;

    void Load()
    {
        try
        {
            if (SmallFile.ReadText(path) is not { Length: > 0 } text) return;
            var stored = JsonSerializer.Deserialize<Stored>(text, Json)
                ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in stored.ints) values[k] = v;
            foreach (var (k, v) in stored.floats) values[k] = v;
            foreach (var (k, v) in stored.strings) values[k] = v ?? "";
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            Debug.LogWarning($"Preferences file {path} could not be read, starting with no preferences: {ex.Message}");
        }
    }

    protected override void Changed() => Save();

    public override void Save()
    {
        var stored = new Stored();
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: stored.ints[k] = i; break;
                case float f: stored.floats[k] = f; break;
                case string s: stored.strings[k] = s; break;
            }
        }
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(stored, Json)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory and go out with the next change.
            Debug.LogError($"Preferences could not be written to {path}: {ex.Message}");
        }
    }
}
