using System.Text.Json;

namespace Isoville.Server.Content;

/// <summary>The configuration tables, read once at start: file name without extension → the file's JSON text.</summary>
internal sealed class TitleTables
{
    readonly SortedDictionary<string, string> tables;

    TitleTables(SortedDictionary<string, string> tables) => this.tables = tables;

    public IReadOnlyDictionary<string, string> All => tables;

    /// <summary>The named tables that exist; names that match no table are left out.</summary>
    public Dictionary<string, string> Pick(IEnumerable<string> keys)
    {
        var picked = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
            if (tables.TryGetValue(key, out var text)) picked[key] = text;
        return picked;
    }

    /// <summary>Reads every "*.json" of the folder; a file that is not JSON stops the start with its name.</summary>
    public static TitleTables Load(string tablesDir, ILogger log)
    {
        var tables = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(tablesDir))
        {
            log.LogWarning("No table folder at {Folder}; title data is empty", tablesDir);
            return new TitleTables(tables);
        }

        foreach (var file in Directory.EnumerateFiles(tablesDir, "*.json"))
        {
            var text = File.ReadAllText(file);
            try
            {
                using var _ = JsonDocument.Parse(text);
            }
            catch (JsonException ex)
            {
                throw new InvalidDataException($"The table file {Path.GetFileName(file)} is not valid JSON: {ex.Message}", ex);
            }
            tables[Path.GetFileNameWithoutExtension(file)] = text;
        }
        log.LogInformation("Serving {Count} tables", tables.Count);
        return new TitleTables(tables);
    }
}
