/*
 * Checks the records a new game starts from, first as text and then as a town. Json reads the
 * readable sources once and is shared by the tests; Record, ShelterSave and Keys pick typed
 * records out of it by key. The remaining checks compare those records with the allowances, the
 * building tables, the save key numbering and the town layout. A change to a seed source therefore
 * has to keep all of these in step.
 */
using System.Text.Json;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Tools;

namespace Isoville.Game.Tests.Content;

/// <summary>
/// The shipped new-game records. They are made from content/seed/json; after changing a source,
/// run these tests once with ISOVILLE_WRITE_SEED=1 to rewrite the record texts.
/// </summary>
public class SeedRecordTests
{
    static readonly string SeedFolder = FindSourceSeed();

    static string FindSourceSeed()
    {
        // The sources beside the solution, so a stale record text fails before anything is copied.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Isoville.sln")))
                return Path.Combine(dir.FullName, "content", "seed");
        return ContentPaths.Seed;
    }

    /// <summary>
    /// Being lazy, this runs once at first use, so with the variable set the record texts are
    /// rewritten before any test compares them.
    /// </summary>
    static readonly Lazy<Dictionary<string, string>> Json = new(() =>
    {
        if (Environment.GetEnvironmentVariable("ISOVILLE_WRITE_SEED") == "1") SeedWriter.WriteAll(SeedFolder);
        return SeedWriter.Sources(SeedFolder).ToDictionary(s => s.Key, s => SeedWriter.Compact(File.ReadAllText(s.Path)));
    });

    /// <summary>
    /// A key that is not in the seed throws, so a renamed record fails the tests that name it.
    /// </summary>
    static T Record<T>(string key) => RecordJson.Deserialize<T>(Json.Value[key]);

    static IEnumerable<string> Keys(string prefix) => Json.Value.Keys.Where(k => LoadData.PrefixOf(k) == prefix);

    [Fact]
    public void Every_record_text_decodes_to_exactly_its_readable_json()
    {
        var shipped = SeedRecords.Read(SeedFolder);
        // Names are compared first, so the loop below can look up each shipped record without
        // missing a key.
        Assert.Equal(Json.Value.Keys.Order(), shipped.Select(a => a.name).Order());
        foreach (var asset in shipped)
            Assert.True(Json.Value[asset.name] == RecordText.DecodeJson(asset.text),
                $"{asset.name} does not match json/{asset.name}.json; run the tests with ISOVILLE_WRITE_SEED=1");
    }

    [Theory]
    [InlineData("ResourceInGame", typeof(DResourceInGame))]
    [InlineData("Field_1", typeof(DSave))]
    [InlineData("Houses_7", typeof(DSave))]
    [InlineData("Decoration_11", typeof(DSave))]
    public void A_record_is_written_as_its_kind_writes_it(string key, Type type)
    {
        // Reads the JSON into its type and writes it again; a property that is unknown, missing or
        // out of order changes the text and fails.
        var record = JsonSerializer.Deserialize(Json.Value[key], type, RecordJson.Options);
        Assert.Equal(Json.Value[key], JsonSerializer.Serialize(record, type, RecordJson.Options));
    }

    [Fact]
    public void The_seed_town_holds_what_the_new_game_allowances_count_as_placed()
    {
        // Field records carry an empty id, as checked below, so each is counted as S1; houses and
        // shelters are counted under their own id. Six Field keys would give S1 a count of 6.
        var placed = Keys("Field").Select(k => "S1")
            .Concat(Keys("Houses").Select(k => Record<DSave>(k).id))
            .Concat(Keys("Shelter").Select(k => ShelterSave(k).GetProperty("id").GetString()!))
            .GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        // Both sides are sorted by id because dictionaries promise no order; a building missing
        // from the allowances fails just as a wrong count does.
        Assert.Equal(Allowances.NewGame.OrderBy(p => p.Key), placed.OrderBy(p => p.Key));

        Assert.All(Keys("Field").Select(Record<DSave>), f =>
        {
            Assert.Equal("", f.id);
            Assert.Equal("", f.starttimeBuild);
            Assert.True(f.buildComplete);
        });
        Assert.All(Keys("Houses").Concat(Keys("Decoration")).Select(Record<DSave>), b => Assert.True(b.buildComplete));
        // Single also requires that the seed has exactly one shelter.
        Assert.True(ShelterSave(Keys("Shelter").Single()).GetProperty("buildComplete").GetBoolean());
        Assert.Single(Keys("Barn"));
    }

    [Fact]
    public void A_new_player_starts_at_level_1_with_the_population_of_the_seed_houses()
    {
        var start = Record<DResourceInGame>("ResourceInGame");
        int houses = Keys("Houses").Sum(k => GameContent.Tables.dic_houses[Record<DSave>(k).id].Population);
        // Steps are indexed by the number of fields already placed: with six fields, index 6 is
        // the step for the seventh, and the starting population must lie below it.
        var fieldSteps = GameContent.Tables.dic_shelter["S1"].UnlockPopulation;

        Assert.Equal(1, start.Level);
        Assert.Equal(0, start.Exp);
        Assert.True(start.Gold > 0 && start.Gem > 0);
        Assert.Equal(houses, start.Population);
        Assert.True(start.Population < fieldSteps[Allowances.NewGame["S1"]], "the seventh field must wait for more townsfolk");
        Assert.True(start.Population < start.PopulationMax);
        Assert.All(Keys("Decoration"), k => Assert.True(GameContent.Tables.dic_decorate.ContainsKey(Record<DSave>(k).id)));
    }

    [Fact]
    public void Seed_keys_are_their_records_own_and_stay_below_the_record_counter_start()
    {
        // Records without a number in their key, for which NumberOf gives null, are left out.
        var numbered = Json.Value.Keys.Where(k => SaveKeys.NumberOf(k) != null).ToList();
        foreach (var key in numbered)
        {
            // Shelter records keep their key inside a nested dSave object, so they can't be read
            // as a plain DSave.
            var own = LoadData.PrefixOf(key) == "Shelter" ? ShelterSave(key).GetProperty("key").GetString() : Record<DSave>(key).key;
            Assert.Equal(key, own);
        }
        var numbers = numbered.Select(k => SaveKeys.NumberOf(k)!.Value).ToList();
        // Numbers must differ across kinds too: Field_3 and Houses_3 could not both exist.
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // The counter starts at the number of configuration tables received.
        Assert.True(numbers.Max() < ConfigTables.Keys.Count, $"seed numbers reach {numbers.Max()}");
        // Together with the upper limit this keeps seed numbers from 1 to one less than the number
        // of configuration tables.
        Assert.True(numbers.Min() >= 1);
    }

    [Fact]
    public void The_seed_town_stands_on_the_first_land_without_two_buildings_sharing_a_cell() =>
        TownFootprints.AssertFitTheFirstLand(Json.Value);

    [Fact]
    public void The_ground_holds_the_first_land_and_the_locked_entrances()
    {
        var layout = TownLayout.LoadFromContent();
        foreach (var cell in layout.firstLand.Cells()) Assert.True(layout.ground.Contains(cell.x, cell.y));
        foreach (var entrance in new[] { layout.mine, layout.dungeon })
        {
            // Entrances are stored as positions, so they are turned into cells, and the cast drops
            // any fraction.
            var (fx, fy) = TownFootprints.CellOf(entrance);
            int cx = (int)fx, cy = (int)fy;
            // Tests the entrance cell and the one two steps further on both axes, the opposite
            // corners of a 3 by 3 square.
            Assert.True(layout.ground.Contains(cx, cy) && layout.ground.Contains(cx + 2, cy + 2));
            // An entrance on the first land would take up ground that the player can build on from
            // the start.
            Assert.False(layout.firstLand.Contains(cx, cy));
        }
        // The comparisons are strict, so a camera that starts exactly on a bound fails.
        Assert.True(layout.camera.boundsMin.x < layout.camera.position.x && layout.camera.position.x < layout.camera.boundsMax.x);
        Assert.True(layout.camera.boundsMin.y < layout.camera.position.y && layout.camera.position.y < layout.camera.boundsMax.y);
    }

    /// <summary>
    /// Unwraps the part of a shelter record that corresponds to the whole record of a house or
    /// field.
    /// </summary>
    static JsonElement ShelterSave(string key) => JsonDocument.Parse(Json.Value[key]).RootElement.GetProperty("dSave");
}
