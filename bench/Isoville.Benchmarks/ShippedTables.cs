using Isoville.Game.Core;

namespace Isoville.Benchmarks;

/// <summary>The shipped configuration tables as the backend's title data carries them.</summary>
static class ShippedTables
{
    public static Dictionary<string, string> Read() =>
        ConfigTables.Keys.ToDictionary(k => k, k => File.ReadAllText(Path.Combine(ContentPaths.Tables, k + ".json")));
}
