using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// Rebuilds the town from the saved records when "Farm" wakes: each record goes, by the part
/// of its key before the first "_", to the kind that restores it. A restore never saves.
/// </summary>
public sealed class LoadData : Behaviour
{
    public GameManager gameManager;
    public DataManager dataManager;

    readonly Dictionary<string, Action<string, string>> loaders = new(StringComparer.Ordinal);
    readonly List<FarmData> unclaimed = new();

    /// <summary>Records whose kind has no loader yet: kept as they are, never dropped or rewritten.</summary>
    public IReadOnlyList<FarmData> Unclaimed => unclaimed;

    public override void Awake()
    {
        if (!dataManager) dataManager = DataManager.Instance;
        Register("ResourceInGame", (_, text) => LoadDataResource(text));
        Restore();
    }

    /// <summary>Adds the loader of one kind of record (key prefix before the first "_").</summary>
    public void Register(string prefix, Action<string, string> loader) => loaders[prefix] = loader;

    public static string PrefixOf(string key)
    {
        int cut = key.IndexOf('_');
        return cut < 0 ? key : key[..cut];
    }

    void Restore()
    {
        Debug.Log("Load data client");
        foreach (var record in dataManager.LocalRecords()) Dispatch(record.Key, record.Value);
    }

    /// <summary>Restores one record; one that does not decode is skipped with a log line.</summary>
    public void Dispatch(string key, string text)
    {
        if (!loaders.TryGetValue(PrefixOf(key), out var loader))
        {
            unclaimed.Add(new FarmData(key, text));
            return;
        }
        try { loader(key, text); }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidDataException or KeyNotFoundException)
        {
            Debug.LogWarning($"Skipped the record {key}: {ex.Message}");
        }
    }

    void LoadDataResource(string text)
    {
        var record = RecordText.Decode<DResourceInGame>(text)
            ?? throw new InvalidDataException("empty resources record");
        gameManager.Init(record);
    }
}
