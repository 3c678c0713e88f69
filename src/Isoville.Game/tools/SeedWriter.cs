using System.Text.Json.Nodes;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Tools;

/// <summary>
/// Makes the shipped new-game records from their readable form: each "json/KEY.json" of the seed
/// folder becomes the record text in the file "KEY" beside it, so the seed is edited as JSON.
/// </summary>
public static class SeedWriter
{
    public const string SourceFolder = "json";

    /// <summary>The readable record as the game saves it: compact, fields in the order written.</summary>
    public static string Compact(string readableJson) =>
        (JsonNode.Parse(readableJson) ?? throw new FormatException("the file holds no record")).ToJsonString(RecordJson.Options);

    /// <summary>The readable sources of a seed folder, by save key.</summary>
    public static IEnumerable<(string Key, string Path)> Sources(string seedFolder) =>
        Directory.EnumerateFiles(Path.Combine(seedFolder, SourceFolder), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetFileNameWithoutExtension(path), path));

    /// <summary>Rewrites every record whose text no longer matches its source; the keys rewritten.</summary>
    public static List<string> WriteAll(string seedFolder)
    {
        var written = new List<string>();
        foreach (var (key, source) in Sources(seedFolder))
        {
            var target = Path.Combine(seedFolder, key);
            var json = Compact(File.ReadAllText(source));
            if (File.Exists(target) && RecordText.TryDecodeJson(File.ReadAllText(target).Trim(), out var stored) && stored == json)
                continue;
            AtomicFile.WriteAllText(target, RecordText.EncodeJson(json));
            written.Add(key);
        }
        return written;
    }
}
