/*
 * Checks the conversion of CSV sheets into JSON tables at three depths: one row converted in
 * memory, whole runs over a temporary content folder, and the shipped tables compared with their
 * sheets. The constructor makes the two subfolders, Sheet fills one with CSV, ConverJson writes
 * the other, and Read parses the written table back. xUnit creates a new instance for each test
 * case, so cases share no files and Dispose removes only its own folder. The last test works on
 * the source content instead, and rewrites it when the environment variable is set.
 */
using System.Text.Json.Nodes;
using Isoville.DevTools;
using Isoville.DevTools.DATA;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.DevTools;

/// <summary>
/// The table converter. The workshop and special tables of content/ are made from content/sheets;
/// after editing a sheet, run these tests once with ISOVILLE_WRITE_TABLES=1 to rewrite the tables.
/// </summary>
public sealed class TableConverterTests : IDisposable
{
    /// <summary>
    /// Rows in these tests must supply 17 cells in this order; a row with fewer is rejected.
    /// </summary>
    const string Header = "Name,Id,IdFeed,BuildSize,Population,Build,Exp,Cost,Material1,Material2,Material3,Reward,Unlocklevel,UnlockP,Animal4,Animal5,Animal6";
    readonly string content = Directory.CreateTempSubdirectory("isoville-sheets-").FullName;

    public TableConverterTests()
    {
        // Both folders must exist first: Sheet and the tests write straight into them, and the
        // converter refuses a folder without tables.
        Directory.CreateDirectory(Path.Combine(content, ConvertToJson.SheetsFolder));
        Directory.CreateDirectory(Path.Combine(content, ConvertToJson.TablesFolder));
    }

    public void Dispose() => Directory.Delete(content, true);

    /// <summary>
    /// The header is row 1 of the file, so rows[0] is reported as row 2 in errors. A cell that
    /// holds a comma must arrive already quoted.
    /// </summary>
    void Sheet(string list, params string[] rows) =>
        File.WriteAllText(Path.Combine(content, ConvertToJson.SheetsFolder, list + ".csv"), string.Join("\n", [Header, .. rows]) + "\n");

    string TablePath(string table) => Path.Combine(content, ConvertToJson.TablesFolder, table);

    static SC_Workshop Read(string path) => RecordJson.Deserialize<SC_Workshop>(File.ReadAllText(path));

    /// <summary>
    /// Only neighbours merge. "2,2,2" becomes one entry of level 2 with count 3, while "2,4,2"
    /// keeps three entries because the two 2s do not touch; merging by level alone would lose the
    /// order of unlocks.
    /// </summary>
    [Theory]
    [InlineData("3", "3x1")]
    [InlineData("2,2,2", "2x3")]
    [InlineData("2,4,2", "2x1 4x1 2x1")]
    [InlineData("1,1,5", "1x2 5x1")]
    public void Equal_neighbouring_levels_become_one_unlock_entry(string levels, string entries)
    {
        var row = new DataItem { Id = "W1", BuildSize = "X3x3", Exp = "10", Unlocklevel = levels };
        var unlock = ConvertToJson.Convert([row]).WorkshopItem.Single().UnlockLevel;
        Assert.Equal(entries, string.Join(" ", unlock.Select(u => $"{u.Level}x{u.Count}")));
    }

    [Fact]
    public void A_sheet_row_becomes_a_table_row_with_its_materials_and_animal_slots()
    {
        Sheet("Workshop",
            "Bakery,W1,,X3x2,0,60,\"10, 12\",30,5,0,2,1,\"2,9\",\"40,80\",5,10,15",
            "Mill,W2,,X2x3,0,120,12,100,0,0,0,0,3,,0,500,600");
        // Special.csv is never written in this test, so the empty Special table checked below
        // comes from a sheet that does not exist.
        var results = new ConvertToJson(content).ConverJson();

        Assert.Contains(results, r => r is { List: "Workshop", Result: ConversionResult.Outcome.Written });
        var rows = Read(TablePath("Workshop.json")).WorkshopItem;
        var bakery = rows[0];
        Assert.Equal(("Bakery", "W1", "X3x2", 60, 30, 1), (bakery.Name, bakery.Id, bakery.BuildSize, bakery.BuildTime, bakery.Cost, bakery.RewardGem));
        Assert.Equal([10, 12], bakery.ExpRewards);
        // only the materials that are not 0, in the order T1, T2, T3
        Assert.Equal("T1:5 T3:2", string.Join(" ", bakery.Materials.Select(m => $"{m.ID}:{m.Count}")));
        Assert.Equal([40, 80], bakery.UnlockPopulation);
        // Animal4 to Animal6 land at indexes 3 to 5. The three leading zeros stand for the slots
        // that have no price column, so an index is always the slot number less one.
        Assert.Equal([0, 0, 0, 5, 10, 15], bakery.CostAnimal);
        // no fourth slot price: no slot prices at all, whatever the fifth and sixth say
        Assert.Empty(rows[1].CostAnimal);
        Assert.Empty(rows[1].UnlockPopulation);
        // an empty special sheet still gives its table, with no rows
        Assert.Empty(Read(TablePath("Special.json")).WorkshopItem);

        // a second run finds nothing to write
        Assert.All(new ConvertToJson(content).ConverJson(), r => Assert.Equal(ConversionResult.Outcome.Unchanged, r.Result));
    }

    /// <summary>
    /// Each bad row follows one good row, hence row 3 in the messages. A row with the wrong number
    /// of cells is reported without an id; the other cases name it.
    /// </summary>
    [Theory]
    [InlineData("Bakery,W1,,X3x2,0,sixty,10,30,0,0,0,0,2,,0,0,0", "Workshop.csv, row 3 (W1): Build \"sixty\" is not a whole number")]
    [InlineData("Bakery,W1,,X3x2,0,60,10,30,0,0,0,0,\"2,x\",,0,0,0", "Workshop.csv, row 3 (W1): Unlocklevel \"2,x\" is not a list of whole numbers")]
    [InlineData("Bakery,W1,,X9x9,0,60,10,30,0,0,0,0,2,,0,0,0", "Workshop.csv, row 3 (W1): BuildSize \"X9x9\" is none of")]
    [InlineData("Bakery,W1,,X3x2,0,60", "Workshop.csv, row 3: 6 cells where the sheet has 17 columns")]
    [InlineData("Mill,W2,,X3x2,0,60,10,30,0,0,0,0,2,,0,0,0", "Workshop.csv, row 3 (W2): the id W2 is already used by an earlier row")]
    public void A_bad_row_stops_its_sheet_with_where_and_why_and_leaves_its_table_alone(string bad, string message)
    {
        // The table is filled beforehand so that a partial write, such as the good Mill row alone,
        // would show as changed text.
        File.WriteAllText(TablePath("Workshop.json"), "{\"WorkshopItem\": []}");
        Sheet("Workshop", "Mill,W2,,X2x3,0,120,12,100,0,0,0,0,3,,0,0,0", bad);
        Sheet("Special", "Market,SP2,,X3x3,0,600,20,500,0,0,0,0,7,,0,0,0");

        var results = new ConvertToJson(content).ConverJson();

        var workshop = results.Single(r => r.List == "Workshop");
        Assert.Equal(ConversionResult.Outcome.Failed, workshop.Result);
        Assert.StartsWith(message, workshop.Error);
        Assert.Equal("{\"WorkshopItem\": []}", File.ReadAllText(TablePath("Workshop.json")));
        // the other sheet converts on its own
        Assert.Equal("SP2", Read(TablePath("Special.json")).WorkshopItem.Single().Id);
    }

    [Fact]
    public void A_folder_without_tables_is_not_a_content_folder()
    {
        var elsewhere = Directory.CreateTempSubdirectory("isoville-not-content-").FullName;
        // Dispose knows only the content folder, so this second one is removed here even when the
        // assertion fails.
        try { Assert.Throws<DirectoryNotFoundException>(() => new ConvertToJson(elsewhere)); }
        finally { Directory.Delete(elsewhere, true); }
    }

    [Fact]
    public void The_shipped_workshop_and_special_tables_are_what_their_sheets_say()
    {
        var source = SourceContent();
        // Rewriting comes before the comparison, so a run with the variable set also checks what
        // it wrote.
        if (Environment.GetEnvironmentVariable("ISOVILLE_WRITE_TABLES") == "1")
            Assert.All(new ConvertToJson(source).ConverJson(), r => Assert.NotEqual(ConversionResult.Outcome.Failed, r.Result));
        var sheets = new BuildListData(Path.Combine(source, ConvertToJson.SheetsFolder));
        foreach (var (list, table) in ConvertToJson.Outputs)
        {
            // Parsed JSON is compared, so spacing and property order do not matter, but the order
            // of rows does.
            var made = JsonNode.Parse(ConvertToJson.Text(ConvertToJson.Convert(sheets.Read(list))));
            var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(source, ConvertToJson.TablesFolder, table)));
            Assert.True(JsonNode.DeepEquals(made, shipped),
                $"tables/{table} does not match sheets/{BuildListData.FileOf(list)}; edit the sheet and run the tests with ISOVILLE_WRITE_TABLES=1");
        }
    }

    // The sources beside the solution, so a stale table fails before anything is copied.
    static string SourceContent()
    {
        // Climbs from the test binaries to the folder that holds the solution; when the root is
        // passed without finding it, the content path of the running program is used.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Isoville.sln"))) return Path.Combine(dir.FullName, "content");
        return ContentPaths.Root;
    }
}
