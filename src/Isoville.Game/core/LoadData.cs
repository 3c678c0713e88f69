using System.Text.Json;
using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.Game.Core;

/// <summary>
/// Rebuilds the town from the saved records when "Farm" wakes: each record goes, by the part
/// of its key before the first "_", to the loader its kind registered. A restore never saves
/// and never raises the record counter. A player without a usable save gets the new-game seed,
/// restored through the same loaders and saved at once.
/// </summary>
public sealed class LoadData : Behaviour
{
    public GameManager gameManager;
    GameData? gamedatamine;
    /// <summary>The new game's records: the text is a record text, the name the key it is saved under.</summary>
    public List<TextAsset> assetField = new();
    public List<TextAsset> assetHouses = new();
    public List<TextAsset> assetDecorate = new();
    public TextAsset? assetShelter;
    public TextAsset? assetInGame;
    public TextAsset? assetBarn;
    public DataManager dataManager;

    /// <summary>Every kind of record a town holds, by key prefix; records of any other prefix are skipped.</summary>
    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal)
    {
        Constant.RESOURCEINGAME, Constant.BARN, Constant.FIELD, Constant.HOUSES, Constant.DECORATION,
        Constant.COMMUNITY, Constant.SPECIAL, Constant.SHELTER, Constant.WORKSHOP, Constant.MARKET,
        Constant.ACADEMY, Constant.LABORATORY, Constant.AQUARIUM, Constant.ROAD, Constant.BLOCK,
        Constant.STORESHOP, Constant.REQUEST, Constant.TRANSPORT, Constant.SEAPORT, Constant.ACHIEVEMENT,
        Constant.MAIL, Constant.MINEDATA,
    };

    /// <summary>An account on the web service with fewer records than this has not finished the opening.</summary>
    public const int WebServiceNewGameBelow = 53;

    /// <summary>
    /// The records an account needs to be restored: the 53 of a finished opening, but never more than
    /// a new game itself writes, or a town of fewer seed records would start over at every start.
    /// </summary>
    public static int WebServiceRestoreFrom(int seedRecords) => Math.Clamp(seedRecords, 1, WebServiceNewGameBelow);

    /// <summary>A local save below this level has not finished the opening and starts over.</summary>
    public const int LocalRestoreFromLevel = 3;

    /// <summary>Where building templates live: this folder, then the kind's folder, then the row's name.</summary>
    public const string TemplateRoot = "Building";

    readonly Dictionary<string, Func<string, string, object?>> loaders = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Func<string, string, bool>>> claims = new(StringComparer.Ordinal);
    // What the record being restored has made so far, taken down again when it fails.
    static List<GameObject>? madeNow;
    readonly List<FarmData> unclaimed = new();
    bool restoreStarted;

    /// <summary>The mine game's progress restored from "MineData"; the mine game sets a fresh one when it is empty.</summary>
    public GameData? Gamedatamine
    {
        get => gamedatamine;
        set => gamedatamine = value;
    }

    /// <summary>Records whose kind has not registered its loader: kept as they are and restored when it does.</summary>
    public IReadOnlyList<FarmData> Unclaimed => unclaimed;

    public override void Awake()
    {
        if (!dataManager) dataManager = DataManager.Instance;
        if (!gameManager) gameManager = GameManager.Instance;
        Register<DResourceInGame>(Constant.RESOURCEINGAME, CheckResource, LoadDataResource);
        Register<GameData>(Constant.MINEDATA, GameData.Check, LoadDataMine);
        Restore();
    }

    /// <summary>
    /// Adds the loader of one kind of record (key prefix before the first "_"); it gets the key and
    /// the record text. Registered after the restore, it restores the records kept for it at once.
    /// </summary>
    public void Register(string prefix, Action<string, string> loader) =>
        Add(prefix, (key, text) => { loader(key, text); return null; });

    /// <summary>Adds the loader of one kind whose records decode to <typeparamref name="T"/>, with no check of its own.</summary>
    public void Register<T>(string prefix, Action<T> restore) where T : class => Register(prefix, null, restore);

    /// <summary>
    /// Adds the loader of one kind whose records decode to <typeparamref name="T"/>. Each record is
    /// decoded whole, then <paramref name="check"/> looks at it with the key of its file (refusing
    /// it, or mending and logging what it mends) before <paramref name="restore"/> makes anything
    /// from it. A record refused, or whose restore fails part-way, leaves nothing behind.
    /// </summary>
    public void Register<T>(string prefix, Action<T, RecordCheck>? check, Action<T> restore) where T : class =>
        Add(prefix, (key, text) =>
        {
            var record = DecodeStored<T>(key, text);
            var look = new RecordCheck(key);
            look.Common(record);
            check?.Invoke(record, look);
            restore(record);
            return record;
        });

    /// <summary>
    /// Adds a loader that is offered the records of a kind before the kind's own loader: a building
    /// standing in the scene from the start takes its own record and answers true.
    /// </summary>
    public void Claim(string prefix, Func<string, string, bool> takes)
    {
        if (!claims.TryGetValue(prefix, out var list)) claims[prefix] = list = new();
        list.Add(takes);
        if (!restoreStarted) return;
        var waiting = unclaimed.Where(r => PrefixOf(r.Key) == prefix).ToList();
        foreach (var record in waiting)
            if (Claimed(prefix, record.Key, record.Value)) unclaimed.Remove(record);
    }

    bool Claimed(string prefix, string key, string text) =>
        claims.TryGetValue(prefix, out var list) && list.Any(takes => takes(key, text));

    void Add(string prefix, Func<string, string, object?> loader)
    {
        loaders[prefix] = loader;
        if (!restoreStarted) return;
        var waiting = unclaimed.Where(r => PrefixOf(r.Key) == prefix).ToList();
        unclaimed.RemoveAll(waiting.Contains);
        foreach (var record in waiting) Dispatch(record.Key, record.Value);
    }

    public static string PrefixOf(string key)
    {
        int cut = key.IndexOf('_');
        return cut < 0 ? key : key[..cut];
    }

    /// <summary>The record inside a record text; a text that holds no such record is refused.</summary>
    public static T Decode<T>(string text) => RecordJson.Deserialize<T>(RecordText.DecodeJson(text));

    // The data store unpacked every record it read at login; the restore reuses that instead of unpacking it again.
    T DecodeStored<T>(string key, string text) =>
        dataManager && dataManager.dataService?.JsonOf(key, text) is { } json ? RecordJson.Deserialize<T>(json) : Decode<T>(text);

    /// <summary>The catalogue row of a building id; an id the tables lack skips the record.</summary>
    public static Itembase Row(Dictionary<string, Itembase> table, string? id) =>
        table.TryGetValue(id ?? "", out var row) ? row : throw new KeyNotFoundException($"no catalogue row for \"{id}\"");

    /// <summary>A copy of the kind's template for the row, at the root of the scene; a missing template skips the record.</summary>
    public static T Clone<T>(string folder, Itembase row) where T : Component
    {
        var path = $"{TemplateRoot}/{folder}/{row.Name}";
        var template = Resources.Load(path) ?? throw new InvalidDataException($"no template {path}");
        var copy = Instantiate(template);
        madeNow?.Add(copy);
        if (copy.GetComponent<T>() is { } building) return building;
        Destroy(copy);
        throw new InvalidDataException($"the template {path} has no {typeof(T).Name}");
    }

    void Restore()
    {
        restoreStarted = true;
        // a visited town comes from the web service whatever keeps the player's own
        if (dataManager.Server || Services.Preferences.HasKey("IDFriend")) RestoreFromWebService();
        else RestoreLocal();
    }

    void RestoreLocal()
    {
        Debug.Log("Load data client");
        var records = dataManager.LocalRecords();
        if (records.Count > 0)
        {
            var resources = records.FirstOrDefault(r => r.Key == Constant.RESOURCEINGAME);
            if (resources == null || !RecordText.TryDecode<DResourceInGame>(resources.Value, out var stored))
            {
                // Without the player's resources the level test cannot pass: the save is not usable.
                Debug.LogWarning("The save holds no readable ResourceInGame record; a new game starts");
            }
            else if (stored.Level >= LocalRestoreFromLevel)
            {
                foreach (var record in records) Dispatch(record.Key, record.Value);
                return;
            }
        }
        // A new game starts from an empty folder, so nothing of an earlier save comes back with it later.
        if (!DataFolderReset.Wipe(Application.persistentDataPath, dataManager.DateTimeNow))
            Debug.LogError("The new game starts over what is left of the earlier one");
        dataManager.dataService.Forget();
        NewGame();
    }

    void RestoreFromWebService()
    {
        var records = dataManager.dataUser?.data ?? new();
        bool visiting = Services.Preferences.GetString("IDFriend").Length > 0;
        if (records.Count < WebServiceRestoreFrom(SeedOrder().Count()))
        {
            if (visiting) Debug.Log("The visited town has no records to show");
            else NewGame();
            return;
        }
        if (!visiting && !records.Any(r => r.key == Constant.RESOURCEINGAME && RecordText.TryDecode<DResourceInGame>(r.value, out _)))
        {
            Debug.LogWarning("The account holds no readable ResourceInGame record; a new game starts");
            NewGame();
            return;
        }
        foreach (var record in records) Dispatch(record.key, record.value);
    }

    /// <summary>Restores one record; false when it was skipped or kept for a kind still to come.</summary>
    public bool Dispatch(string key, string text) => Restore(key, text, out _);

    bool Restore(string key, string text, out object? record)
    {
        record = null;
        var prefix = PrefixOf(key);
        var made = new List<GameObject>();
        var outer = madeNow;
        madeNow = made;
        try
        {
            if (Claimed(prefix, key, text)) return true;
            if (loaders.TryGetValue(prefix, out var loader))
            {
                record = loader(key, text);
                return true;
            }
        }
        catch (Exception ex) when (ex is FormatException or JsonException or InvalidDataException or KeyNotFoundException
            or OverflowException or ArgumentOutOfRangeException)
        {
            TakeDown(made);
            Debug.LogWarning($"Skipped the record {key}: {ex.Message}");
            return false;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // One kind's fault must not cost the player the rest of the town.
            TakeDown(made);
            Debug.LogError($"Skipped the record {key}: {ex}");
            return false;
        }
        finally
        {
            madeNow = outer;
        }
        if (Kinds.Contains(prefix)) unclaimed.Add(new FarmData(key, text));
        return false;
    }

    // A skipped record must not leave a building on the map or its cells taken.
    static void TakeDown(List<GameObject> made)
    {
        foreach (var copy in made)
        {
            if (!copy) continue;
            foreach (var part in copy.GetComponentsInChildren<IUndoRestore>(true))
                try { part.UndoRestore(); }
                catch (Exception ex) when (ex is not OutOfMemoryException) { Debug.LogWarning($"{copy.name}: {ex.Message}"); }
            copy.SetActive(false);
            Destroy(copy);
        }
    }

    /// <summary>The seed, in its order: barn, resources, fields, houses, decorations, shelter.</summary>
    public IEnumerable<TextAsset> SeedOrder()
    {
        if (assetBarn != null) yield return assetBarn;
        if (assetInGame != null) yield return assetInGame;
        foreach (var asset in assetField) yield return asset;
        foreach (var asset in assetHouses) yield return asset;
        foreach (var asset in assetDecorate) yield return asset;
        if (assetShelter != null) yield return assetShelter;
    }

    /// <summary>This restore started a new game from the seed.</summary>
    public bool NewGameStarted { get; private set; }

    void NewGame()
    {
        NewGameStarted = true;
        var seed = SeedOrder().ToList();
        // The seed's keys carry small running numbers; a new building must never take one of them.
        foreach (var asset in seed)
            if (SaveKeys.NumberOf(asset.name) is int n && n >= dataManager.NumberItemDataIngame)
                dataManager.NumberItemDataIngame = n + 1;
        foreach (var asset in seed)
        {
            if (!RecordText.TryDecodeJson(asset.text, out var json))
            {
                Debug.LogError($"Skipped the seed record {asset.name}: it does not decode");
                continue;
            }
            Restore(asset.name, asset.text, out var record);
            dataManager.SetDataInGame(asset.name, record ?? JsonDocument.Parse(json).RootElement.Clone(), "");
        }
    }

    /// <summary>Most gold or gems a purse may hold: far past play, far from overflowing a sum.</summary>
    public const int MaxCurrency = 999_999_999;

    // Currencies and counts are never negative; a level past the table stands on its last row.
    void CheckResource(DResourceInGame r, RecordCheck check)
    {
        r.Name ??= "";
        int maxLevel = Math.Max(1, gameManager ? gameManager.levelData?.MaxLevel ?? int.MaxValue : int.MaxValue);
        r.Level = check.Count(r.Level, 1, maxLevel, "level");
        r.Exp = check.Count(r.Exp, 0, MaxCurrency, "experience");
        r.Gold = check.Count(r.Gold, 0, MaxCurrency, "gold");
        r.Gem = check.Count(r.Gem, 0, MaxCurrency, "gems");
        r.Lucky = check.Count(r.Lucky, 0, MaxCurrency, "lucky pennies");
        r.PopulationMax = check.Count(r.PopulationMax, 0, MaxCurrency, "population cap");
        r.Population = check.Count(r.Population, 0, MaxCurrency, "population");
    }

    void LoadDataResource(DResourceInGame record) => gameManager.Init(record);

    void LoadDataMine(GameData record) => gamedatamine = record;
}
