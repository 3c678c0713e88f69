using System.Text.Json;
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The built-in neighbours, as the content folder lists them ("neighbours/neighbours.json").</summary>
public static class NeighbourList
{
    public static string File => Path.Combine(ContentPaths.Root, "neighbours", "neighbours.json");

    /// <summary>The neighbours listed; none, with a warning, when the list is missing or unreadable.</summary>
    public static List<Neighbour> LoadFromContent()
    {
        try
        {
            var list = JsonSerializer.Deserialize<List<Neighbour>>(System.IO.File.ReadAllText(File)) ?? [];
            return list.Where(n => n.id is { Length: > 0 } && n.name is { Length: > 0 }).ToList();
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogWarning("No neighbours to visit: " + ex.Message);
            return [];
        }
    }
}
