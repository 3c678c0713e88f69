using System.Text;
using System.Text.Json.Nodes;
using Isoville.DevTools.DATA;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.DevTools;

/// <summary>
/// The table converter: turns the building sheets of a content folder into its configuration
/// tables. The "Workshop" sheet becomes "tables/Workshop.json" and the "Special" sheet
/// "tables/Special.json"; nothing else is written, and only inside that content folder.
/// </summary>
public sealed class ConvertToJson
{
    public const string SheetsFolder = "sheets";
    public const string TablesFolder = "tables";

    /// <summary>The lists converted and the table each becomes.</summary>
    public static readonly (string List, string Table)[] Outputs = [(BuildListData.Workshop, "Workshop.json"), (BuildListData.Special, "Special.json")];

    readonly string tables;

    public BuildListData buildListData { get; }

    /// <param name="contentFolder">A content folder: its "sheets" are read and its "tables" written.</param>
    public ConvertToJson(string contentFolder)
    {
        var content = Path.GetFullPath(contentFolder);
        tables = Path.Combine(content, TablesFolder);
        if (!Directory.Exists(tables)) throw new DirectoryNotFoundException($"{content} is not a content folder: it has no {TablesFolder} folder");
        buildListData = new BuildListData(Path.Combine(content, SheetsFolder));
    }

    /// <summary>
    /// Converts each list on its own: a sheet that does not read leaves its table as it was and says why;
    /// a table that already holds what its sheet says is not written again.
    /// </summary>
    public List<ConversionResult> ConverJson()
    {
        var results = new List<ConversionResult>();
        foreach (var (list, table) in Outputs)
        {
            var path = Path.Combine(tables, table);
            try
            {
                var text = Text(Convert(buildListData.Read(list)));
                bool same = File.Exists(path) && JsonNode.DeepEquals(JsonNode.Parse(File.ReadAllText(path)), JsonNode.Parse(text));
                if (!same) AtomicFile.WriteAllText(path, text);
                results.Add(new ConversionResult(list, table, same ? ConversionResult.Outcome.Unchanged : ConversionResult.Outcome.Written, null));
            }
            catch (Exception ex) when (ex is SheetException or System.Text.Json.JsonException)
            {
                results.Add(new ConversionResult(list, table, ConversionResult.Outcome.Failed, ex.Message));
            }
        }
        return results;
    }

    /// <summary>The table of a list of sheet rows.</summary>
    public static SC_Workshop Convert(IEnumerable<DataItem> rows)
    {
        var table = new SC_Workshop { WorkshopItem = [] };
        foreach (var row in rows)
        {
            string where = $"row {row.Id}";
            var item = new Itembase
            {
                Name = row.Name,
                Id = row.Id,
                IdFeed = row.IdFeed,
                Population = row.Population,
                // the game places buildings by their footprint, so the table keeps it
                BuildSize = row.BuildSize,
                BuildTime = row.Build,
                Cost = row.Cost,
                RewardGem = row.Reward,
                ExpRewards = Sheet.Numbers(row.Exp, where, nameof(DataItem.Exp)),
                Materials = [],
                UnlockLevel = Runs(Sheet.Numbers(row.Unlocklevel, where, nameof(DataItem.Unlocklevel))),
                UnlockPopulation = row.UnlockP.Length == 0 ? [] : Sheet.Numbers(row.UnlockP, where, nameof(DataItem.UnlockP)),
                CostAnimal = row.Animal4 != 0 ? [0, 0, 0, row.Animal4, row.Animal5, row.Animal6] : [],
            };
            if (row.Material1 != 0) item.Materials.Add(new Materials("T1", row.Material1));
            if (row.Material2 != 0) item.Materials.Add(new Materials("T2", row.Material2));
            if (row.Material3 != 0) item.Materials.Add(new Materials("T3", row.Material3));
            table.WorkshopItem.Add(item);
        }
        return table;
    }

    // A run of equal neighbouring levels is one entry that allows that many copies.
    static List<LevelUp> Runs(List<int> levels)
    {
        var entries = new List<LevelUp>();
        foreach (var level in levels)
        {
            if (entries.Count > 0 && entries[^1].Level == level) entries[^1].Count++;
            else entries.Add(new LevelUp { Level = level, Count = 1 });
        }
        return entries;
    }

    /// <summary>The table as the content folder keeps it: one field of a row per line.</summary>
    public static string Text(SC_Workshop table)
    {
        var text = new StringBuilder("{\n  \"").Append(nameof(SC_Workshop.WorkshopItem)).Append("\": [");
        for (int i = 0; i < table.WorkshopItem.Count; i++)
        {
            var row = JsonNode.Parse(RecordJson.Serialize(table.WorkshopItem[i]))!.AsObject();
            text.Append(i == 0 ? "\n" : ",\n").Append("    {\n");
            int field = 0;
            foreach (var (name, value) in row)
                text.Append("      ").Append(JsonValue.Create(name).ToJsonString()).Append(": ").Append(value?.ToJsonString() ?? "null")
                    .Append(++field < row.Count ? ",\n" : "\n");
            text.Append("    }");
        }
        return text.Append("\n  ]\n}\n").ToString();
    }
}
