using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Tests.Content;

namespace Isoville.Game.Tests.Core;

/// <summary>
/// The town scene over a data store set up by hand, as the login scene would leave it: the
/// shipped tables loaded, the save folder read, the records on disk or in a web-service reply.
/// </summary>
static class TownStart
{
    public static DataManager Store(GameHarness game, bool server = false)
    {
        var data = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        data.Server = server;
        game.Step(); // starts: kept across scene loads, the save folder read
        data.HandleGetDataBase(GameContent.ReadTitleData());
        return data;
    }

    /// <summary>Loads "Farm"; its restore runs while the scene wakes.</summary>
    public static LoadData Farm()
    {
        SceneManager.LoadScene("Farm");
        return EngineObject.FindObjectOfType<LoadData>()!;
    }

    /// <summary>A town of nothing but the hub and the restore: no kind registers, so records of every other kind are kept.</summary>
    public static LoadData Bare()
    {
        SceneManager.Register("Bare", 90, () =>
        {
            var loadData = new GameObject(nameof(LoadData)).AddComponent<LoadData>();
            loadData.gameManager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
            loadData.dataManager = DataManager.Instance;
            SeedRecords.AssignTo(loadData, SeedRecords.Read(ContentPaths.Seed));
            loadData.transform.SetAsLastSibling();
        });
        SceneManager.LoadScene("Bare");
        return EngineObject.FindObjectOfType<LoadData>()!;
    }

    public static void Put(string folder, string key, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, key), text);
    }

    public static void Put(string folder, string key, object record) => Put(folder, key, RecordText.Encode(record));

    /// <summary>Every file under the folder with its bytes and write time.</summary>
    public static Dictionary<string, (string Text, DateTime Written)> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => (File.ReadAllText(f), File.GetLastWriteTimeUtc(f)));

    /// <summary>The new-game records as shipped, in the order a new game saves them.</summary>
    public static readonly string[] SeedKeys =
    {
        "Barn", "ResourceInGame", "Field_1", "Field_2", "Field_3", "Field_4", "Field_5", "Field_6",
        "Houses_7", "Houses_8", "Houses_9", "Houses_10", "Decoration_11", "Decoration_12", "Shelter_13",
    };

    public static string SeedText(string key) => File.ReadAllText(Path.Combine(ContentPaths.Seed, key));
}
