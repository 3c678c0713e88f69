using System.Text.Json;
using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The fifteen configuration tables, as lists and by id. Lists and dictionaries hold the same row
/// objects. A load takes every table or none: a reply that lacks a table, repeats an id or does not
/// parse leaves the tables as they were and says why in <see cref="LoadError"/>.
/// </summary>
public class ConfigTables
{
    /// <summary>The keys of the tables, compared exactly; other keys of a reply are skipped.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "Field", "Transport", "Mine", "Laboratory", "Dungeon", "Product", "Foundry",
        "Shelter", "Workshop", "Houses", "Special", "Community", "Decoration", "Request", "IAP",
    ];

    public SC_Product SC_Field = new();
    public SC_Product SC_ItemStransport = new();
    public SC_Product SC_ItemMine = new();
    public SC_Product SC_ItemLaboratory = new();
    public SC_Product SC_ItemDungeon = new();
    public SC_Product SC_Products = new();
    public SC_Product SC_Foundry = new();
    /// <summary>Every good of the seven goods tables.</summary>
    public Dictionary<string, Products> dic_product = new();
    public SC_Workshop SC_Shelter = new();
    public Dictionary<string, Itembase> dic_shelter = new();
    public SC_Workshop SC_Workshop = new();
    public Dictionary<string, Itembase> dic_workshop = new();
    public SC_Request SC_Request = new();
    public Dictionary<string, RequestItem> dic_request = new();
    public SC_IAP SC_Iap = new();
    public SC_Workshop SC_Houses = new();
    public Dictionary<string, Itembase> dic_houses = new();
    public SC_Workshop SC_Special = new();
    public Dictionary<string, Itembase> dic_special = new();
    public SC_Workshop SC_comminity = new();
    public Dictionary<string, Itembase> dic_community = new();
    public SC_Workshop SC_decoration = new();
    public Dictionary<string, Itembase> dic_decorate = new();

    /// <summary>
    /// After a load: the number of entries the reply held, recognised or not. It is where the record
    /// counter starts; it alone does not keep new save keys clear of the numbers of earlier runs.
    /// </summary>
    public int RecordCounterStart { get; private set; }

    /// <summary>Why the last load failed; "" after a load that succeeded.</summary>
    public string LoadError { get; private set; } = "";

    /// <summary>Title data of the game backend: each value is the table's JSON as it stands.</summary>
    public bool LoadFromTitleData(IReadOnlyDictionary<string, string> data)
    {
        Debug.Log($"Title data: {data.Count} entries");
        return Load(data, json => json);
    }

    /// <summary>Entries of the game's web service (key, record text); <paramref name="decode"/> turns a record text into JSON.</summary>
    public bool LoadFromServerEntries(IEnumerable<KeyValuePair<string, string>> entries, Func<string, string> decode) =>
        Load(entries, decode);

    bool Load(IEnumerable<KeyValuePair<string, string>> entries, Func<string, string> decode)
    {
        var next = new ConfigTables();
        var loaded = new HashSet<string>();
        int received = 0;
        foreach (var (key, value) in entries)
        {
            received++;
            if (!Keys.Contains(key))
                continue;
            if (!loaded.Add(key))
                return Fail($"table \"{key}\" arrived twice");
            if (value is null)
                return Fail($"table \"{key}\" has no value");
            string json;
            try
            {
                json = decode(value);
            }
            catch (Exception ex)
            {
                return Fail($"table \"{key}\" does not decode: {ex.Message}");
            }
            string? error;
            try
            {
                error = next.Fill(key, json);
            }
            catch (JsonException ex)
            {
                error = $"table \"{key}\" does not parse: {ex.Message}";
            }
            if (error != null)
                return Fail(error);
        }
        var missing = Keys.Where(k => !loaded.Contains(k)).ToList();
        if (missing.Count > 0)
            return Fail("missing tables: " + string.Join(", ", missing));
        Adopt(next);
        RecordCounterStart = received;
        LoadError = "";
        return true;
    }

    bool Fail(string reason)
    {
        LoadError = reason;
        Debug.LogError("Configuration tables not loaded: " + reason);
        return false;
    }

    string? Fill(string key, string json)
    {
        switch (key)
        {
            case "Field": return Goods(key, SC_Field = Parse<SC_Product>(json));
            case "Transport": return Goods(key, SC_ItemStransport = Parse<SC_Product>(json));
            case "Mine": return Goods(key, SC_ItemMine = Parse<SC_Product>(json));
            case "Laboratory": return Goods(key, SC_ItemLaboratory = Parse<SC_Product>(json));
            case "Dungeon": return Goods(key, SC_ItemDungeon = Parse<SC_Product>(json));
            case "Product": return Goods(key, SC_Products = Parse<SC_Product>(json));
            case "Foundry": return Goods(key, SC_Foundry = Parse<SC_Product>(json));
            case "Shelter": return Buildings(key, SC_Shelter = Parse<SC_Workshop>(json), dic_shelter);
            case "Workshop": return Buildings(key, SC_Workshop = Parse<SC_Workshop>(json), dic_workshop);
            case "Houses": return Buildings(key, SC_Houses = Parse<SC_Workshop>(json), dic_houses);
            case "Special": return Buildings(key, SC_Special = Parse<SC_Workshop>(json), dic_special);
            case "Community": return Buildings(key, SC_comminity = Parse<SC_Workshop>(json), dic_community);
            case "Decoration": return Buildings(key, SC_decoration = Parse<SC_Workshop>(json), dic_decorate);
            case "Request":
                SC_Request = Parse<SC_Request>(json);
                return AddRows(key, SC_Request.RequestItems, r => r.id, dic_request);
            case "IAP":
                SC_Iap = Parse<SC_IAP>(json);
                return SC_Iap.IAP is null || SC_Iap.IAP.Any(p => p is null) ? $"table \"{key}\" has no complete pack list" : null;
            default:
                throw new ArgumentOutOfRangeException(nameof(key), key, "not a table key");
        }
    }

    static T Parse<T>(string json) => RecordJson.Deserialize<T>(json);

    string? Goods(string key, SC_Product table) => AddRows(key, table.Products, p => p.Id, dic_product);

    static string? Buildings(string key, SC_Workshop table, Dictionary<string, Itembase> into) =>
        AddRows(key, table.WorkshopItem, b => b.Id, into);

    static string? AddRows<T>(string key, List<T>? rows, Func<T, string?> idOf, Dictionary<string, T> into)
    {
        if (rows is null)
            return $"table \"{key}\" has no row list";
        foreach (var row in rows)
        {
            if (row is null)
                return $"table \"{key}\" has an empty row";
            var id = idOf(row);
            if (string.IsNullOrEmpty(id))
                return $"table \"{key}\" has a row without id";
            if (!into.TryAdd(id, row))
                return $"id \"{id}\" of table \"{key}\" is already taken";
        }
        return null;
    }

    void Adopt(ConfigTables other)
    {
        SC_Field = other.SC_Field;
        SC_ItemStransport = other.SC_ItemStransport;
        SC_ItemMine = other.SC_ItemMine;
        SC_ItemLaboratory = other.SC_ItemLaboratory;
        SC_ItemDungeon = other.SC_ItemDungeon;
        SC_Products = other.SC_Products;
        SC_Foundry = other.SC_Foundry;
        dic_product = other.dic_product;
        SC_Shelter = other.SC_Shelter;
        dic_shelter = other.dic_shelter;
        SC_Workshop = other.SC_Workshop;
        dic_workshop = other.dic_workshop;
        SC_Request = other.SC_Request;
        dic_request = other.dic_request;
        SC_Iap = other.SC_Iap;
        SC_Houses = other.SC_Houses;
        dic_houses = other.dic_houses;
        SC_Special = other.SC_Special;
        dic_special = other.dic_special;
        SC_comminity = other.SC_comminity;
        dic_community = other.dic_community;
        SC_decoration = other.SC_decoration;
        dic_decorate = other.dic_decorate;
    }
}
