using System.Text.Json;
using Isoville.Server.WebService;

namespace Isoville.Server.Content;

/// <summary>
/// The built-in neighbours' towns, read at start from "neighbours/" of the content folder: the list
/// "neighbours.json" names each by its device id, and the folder of that id holds its records, one
/// record text per file named by its save key. They are the game's own content, the same in every
/// instance, and only ever read.
/// </summary>
internal sealed class NeighbourTowns
{
    public const string Folder = "neighbours";
    public const string ListFile = "neighbours.json";
    const int MaxId = 64;

    sealed record Entry(string id, string name);

    readonly Dictionary<string, List<WebRecord>> towns;

    NeighbourTowns(Dictionary<string, List<WebRecord>> towns) => this.towns = towns;

    public int Count => towns.Count;

    /// <summary>The town of a built-in neighbour, or null for any other id.</summary>
    public IReadOnlyList<WebRecord>? Town(string deviceId) => towns.GetValueOrDefault(deviceId);

    // The id names a folder, so only letters, digits and dashes.
    public static bool IsValidId(string id) =>
        id.Length is > 0 and <= MaxId && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    public static NeighbourTowns Load(string contentDir)
    {
        var towns = new Dictionary<string, List<WebRecord>>(StringComparer.Ordinal);
        var folder = Path.Combine(contentDir, Folder);
        var list = Path.Combine(folder, ListFile);
        if (!File.Exists(list)) return new NeighbourTowns(towns);
        List<Entry> entries;
        try { entries = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(list)) ?? []; }
        catch (JsonException ex) { throw new InvalidDataException($"The neighbour list is not valid JSON: {ex.Message}", ex); }
        foreach (var entry in entries)
        {
            if (entry.id is not { } id || !IsValidId(id))
                throw new InvalidDataException($"The neighbour list names a device id that is not letters, digits and dashes: \"{entry.id}\"");
            var town = Path.Combine(folder, id);
            if (!Directory.Exists(town)) throw new InvalidDataException($"The neighbour {id} has no folder of records");
            // the readable sources sit in a sub-folder; the record files have no extension
            towns[id] = Directory.EnumerateFiles(town)
                .Where(f => !Path.GetFileName(f).Contains('.'))
                .Order(StringComparer.Ordinal)
                .Select(f => new WebRecord(Path.GetFileName(f), File.ReadAllText(f).Trim()))
                .ToList();
        }
        return new NeighbourTowns(towns);
    }
}
