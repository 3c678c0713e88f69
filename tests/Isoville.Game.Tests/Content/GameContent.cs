using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Content;

/// <summary>The shipped content, read once for all tests that only look at it.</summary>
static class GameContent
{
    static readonly Lazy<ConfigTables> tables = new(LoadTables);
    static readonly Lazy<LevelData> levels = new(LevelData.LoadFromContent);
    static readonly Lazy<BuildDataTwice> copies = new(BuildDataTwice.LoadFromContent);

    public static ConfigTables Tables => tables.Value;
    public static LevelData Levels => levels.Value;
    public static BuildDataTwice Copies => copies.Value;

    /// <summary>The tables as the backend's title data carries them: key to JSON text.</summary>
    public static Dictionary<string, string> ReadTitleData() =>
        ConfigTables.Keys.ToDictionary(k => k, k => File.ReadAllText(Path.Combine(ContentPaths.Tables, k + ".json")));

    /// <summary>A started data store in the current world, its tables loaded from the shipped content.</summary>
    public static DataManager StartDataManager()
    {
        var data = new Isoville.Engine.GameObject(nameof(DataManager)).AddComponent<DataManager>();
        data.Start();
        Assert.True(data.tables.LoadFromTitleData(ReadTitleData()), data.tables.LoadError);
        return data;
    }

    static ConfigTables LoadTables()
    {
        var loaded = new ConfigTables();
        if (!loaded.LoadFromTitleData(ReadTitleData()))
            throw new InvalidDataException(loaded.LoadError);
        return loaded;
    }

    /// <summary>Every building row with the key of its table.</summary>
    public static IEnumerable<(string Table, Itembase Row)> Buildings()
    {
        var t = Tables;
        foreach (var (key, table) in new[]
                 {
                     ("Shelter", t.SC_Shelter), ("Workshop", t.SC_Workshop), ("Houses", t.SC_Houses),
                     ("Special", t.SC_Special), ("Community", t.SC_comminity), ("Decoration", t.SC_decoration),
                 })
            foreach (var row in table.WorkshopItem)
                yield return (key, row);
    }

    /// <summary>Every good with the key of its table.</summary>
    public static IEnumerable<(string Table, Products Row)> Goods()
    {
        var t = Tables;
        foreach (var (key, table) in new[]
                 {
                     ("Field", t.SC_Field), ("Transport", t.SC_ItemStransport), ("Mine", t.SC_ItemMine),
                     ("Laboratory", t.SC_ItemLaboratory), ("Dungeon", t.SC_ItemDungeon), ("Product", t.SC_Products),
                     ("Foundry", t.SC_Foundry),
                 })
            foreach (var row in table.Products)
                yield return (key, row);
    }

    public static bool IsBuilding(string id) => Buildings().Any(b => b.Row.Id == id);
}
