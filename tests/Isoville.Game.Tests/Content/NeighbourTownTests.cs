/*
 * Tests the neighbour towns twice over: as data, and as a visitor sees them. The data test
 * compares each town's readable JSON with its encoded records and then checks level, name,
 * population and footprints. The visit test hands the encoded records to a FarmTown as a server
 * reply, loads the farm scene and counts what appears. Both take their ids from neighbours.json,
 * so a newly listed town is tested without touching the code.
 */
using System.Text.Json;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tools;

namespace Isoville.Game.Tests.Content;

/// <summary>
/// The built-in neighbours' towns the server shows to visitors. Each is made from the readable
/// records in content/neighbours/ID/json; after changing a source, run these tests once with
/// ISOVILLE_WRITE_SEED=1 to rewrite the record texts.
/// </summary>
[Collection("World")]
public sealed class NeighbourTownTests
{
    static readonly string Folder = FindSource();

    /// <summary>
    /// Walks up from the test binaries to the folder that holds the solution, so that the sources
    /// themselves are read and rewritten; without a solution above, the content folder of the run
    /// is used.
    /// </summary>
    static string FindSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Isoville.sln")))
                return Path.Combine(dir.FullName, "content", "neighbours");
        return Path.Combine(ContentPaths.Root, "neighbours");
    }

    static readonly Lazy<List<Neighbour>> Listed = new(() =>
        JsonSerializer.Deserialize<List<Neighbour>>(File.ReadAllText(Path.Combine(Folder, "neighbours.json")))!);

    /// <summary>
    /// The test runner needs these ids to build the theory cases, so neighbours.json must be
    /// readable before either theory can run.
    /// </summary>
    public static TheoryData<string> Ids => new(Listed.Value.Select(n => n.id));

    static Dictionary<string, string> Json(string id)
    {
        var town = Path.Combine(Folder, id);
        // Rewriting comes first, so a run with the variable set compares the JSON with the texts
        // it has just written.
        if (Environment.GetEnvironmentVariable("ISOVILLE_WRITE_SEED") == "1") SeedWriter.WriteAll(town);
        return SeedWriter.Sources(town).ToDictionary(s => s.Key, s => SeedWriter.Compact(File.ReadAllText(s.Path)));
    }

    [Fact]
    public void The_game_lists_the_same_neighbours_as_the_content_each_with_an_id_fit_for_a_folder()
    {
        Assert.InRange(Listed.Value.Count, 1, 3);
        // Lists are compared entry by entry, so the order of the neighbours counts too.
        Assert.Equal(Listed.Value, NeighbourList.LoadFromContent());
        Assert.All(Listed.Value, n => Assert.Matches("^[a-z0-9-]{1,64}$", n.id));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_neighbour_town_is_a_played_town_on_the_first_land_and_its_record_texts_are_its_readable_json(string id)
    {
        var json = Json(id);
        var shipped = SeedRecords.Read(Path.Combine(Folder, id));
        // Sorting both sides leaves file order out of it, while a record without a source, or a
        // source without a record, still fails.
        Assert.Equal(json.Keys.Order(), shipped.Select(a => a.name).Order());
        foreach (var asset in shipped)
            Assert.True(json[asset.name] == RecordText.DecodeJson(asset.text),
                $"{id}/{asset.name} does not match json/{asset.name}.json; run the tests with ISOVILLE_WRITE_SEED=1");

        // enough records for a visit to show them, of a player past the opening, named as the list names it
        Assert.True(json.Count >= LoadData.WebServiceRestoreFrom(SeedRecords.Read(ContentPaths.Seed).Count));
        var resources = RecordJson.Deserialize<DResourceInGame>(json[Constant.RESOURCEINGAME]);
        Assert.True(resources.Level >= LoadData.LocalRestoreFromLevel);
        Assert.Equal(Listed.Value.Single(n => n.id == id).name, resources.Name);
        // A house record stores only which house it is; the people come from its table row, so a
        // change to Population in the table also requires new town records.
        int people = json.Where(r => LoadData.PrefixOf(r.Key) == Constant.HOUSES)
            .Sum(r => GameContent.Tables.dic_houses[RecordJson.Deserialize<DSave>(r.Value).id].Population);
        Assert.Equal(people, resources.Population);
        Assert.True(resources.Population <= resources.PopulationMax);
        TownFootprints.AssertFitTheFirstLand(json);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_visit_of_a_neighbour_restores_every_building_and_writes_nothing(string id)
    {
        using var town = new FarmTown();
        // Holds the text of each file in the save folder, so the last assertion notices a file
        // added, removed or changed by the visit.
        var before = Directory.EnumerateFiles(town.SaveFolder).ToDictionary(f => f, File.ReadAllText);
        var records = SeedRecords.Read(Path.Combine(Folder, id));
        // The friend id and the server reply are both in place before the scene loads, because the
        // scene builds the town from them.
        Services.Preferences.SetString(Constant.IDFRIEND, id);
        town.Data.GetDataServer(new GetDataInforResult { data = new DataInforRequest { user_id = id } },
            new GetUserDataServerResult { data = records.Select(r => new UserDataResult { key = r.name, value = r.text }).ToList() });
        // the visitor's own day of the login calendar is never offered in another's town
        UIDailyReward.AutoShowAtStart = true;
        // AutoShowAtStart is static and would leak into later tests, so it is reset even when
        // loading the scene throws.
        try
        {
            SceneManager.LoadScene(FarmScene.Name);
            town.Run(2);
        }
        finally
        {
            UIDailyReward.AutoShowAtStart = false;
        }
        // The flag was on while the scene started, so an inactive panel shows that the visit
        // itself held it back.
        Assert.False(EngineObject.FindObjectsOfType<UIDailyReward>().Single().content.gameObject.activeSelf);

        // Expected numbers come from the record keys: three keys with the Houses prefix require
        // three Houses objects in the scene.
        int Count(string kind) => records.Count(r => LoadData.PrefixOf(r.name) == kind);
        Assert.Equal(Count(Constant.FIELD), town.Fields.Count);
        Assert.Equal(Count(Constant.HOUSES), EngineObject.FindObjectsOfType<Houses>().Length);
        Assert.Equal(Count(Constant.DECORATION), EngineObject.FindObjectsOfType<Decorate>().Length);
        Assert.Equal(Count(Constant.COMMUNITY), EngineObject.FindObjectsOfType<Community>().Length);
        Assert.Equal(Count(Constant.SHELTER), EngineObject.FindObjectsOfType<Shelter>().Length);
        Assert.Equal(Count(Constant.WORKSHOP), EngineObject.FindObjectsOfType<Workshop>().Length);
        Assert.Equal(RecordText.Decode<DResourceInGame>(records.Single(r => r.name == Constant.RESOURCEINGAME).text)!.Level, town.Player.Level);
        Assert.False(town.Gm.UI.activeSelf);
        Assert.Equal(before, Directory.EnumerateFiles(town.SaveFolder).ToDictionary(f => f, File.ReadAllText));
    }
}
