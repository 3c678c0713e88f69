using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The barn's upgrade rows: row k is the upgrade from level k. The last row is never bought.</summary>
public class BarnData
{
    public const string FileName = "BarnData.json";

    public List<ItemBarnUpgrade> BarnUpgradeData = new();

    public static BarnData LoadFromContent() => DataAsset.Load<BarnData>(FileName);

    /// <summary>Row <paramref name="level"/>, the last row once past the table, an empty row for an empty table.</summary>
    public ItemBarnUpgrade Row(int level)
    {
        if (BarnUpgradeData.Count == 0) return new ItemBarnUpgrade();
        return BarnUpgradeData[Math.Clamp(level, 0, BarnUpgradeData.Count - 1)];
    }
}
