using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The new game's records as shipped: one file per save key in the seed folder, holding the
/// record text exactly as it is saved. Each goes to the seed list of its kind, in key order.
/// </summary>
public static class SeedRecords
{
    /// <summary>The record files directly in the folder (not its readable sources), by kind and running number.</summary>
    public static List<TextAsset> Read(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Debug.LogError($"The new-game records are missing: no folder {folder}");
            return new();
        }
        return Directory.EnumerateFiles(folder)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(DataService.IsValidKey)
            .OrderBy(LoadData.PrefixOf, StringComparer.Ordinal)
            .ThenBy(key => SaveKeys.NumberOf(key) ?? -1)
            .Select(key => new TextAsset(key, File.ReadAllText(Path.Combine(folder, key)).Trim()))
            .ToList();
    }

    /// <summary>Hands each record to the restore's seed list of its kind.</summary>
    public static void AssignTo(LoadData target, IEnumerable<TextAsset> assets)
    {
        foreach (var asset in assets)
        {
            switch (LoadData.PrefixOf(asset.name))
            {
                case Constant.BARN: target.assetBarn = asset; break;
                case Constant.RESOURCEINGAME: target.assetInGame = asset; break;
                case Constant.FIELD: target.assetField.Add(asset); break;
                case Constant.HOUSES: target.assetHouses.Add(asset); break;
                case Constant.DECORATION: target.assetDecorate.Add(asset); break;
                case Constant.SHELTER when target.assetShelter == null: target.assetShelter = asset; break;
                default: Debug.LogWarning($"The seed record {asset.name} is not part of a new game"); break;
            }
        }
    }
}
