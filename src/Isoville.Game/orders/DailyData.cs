using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The daily quests' tuning table, one row per player level from the first level with a board.</summary>
public sealed class DailyData
{
    public const string Asset = "DailyData.json";

    public List<DailyItem> Entities = new();

    public static DailyData LoadFromContent() => DataAsset.Load<DailyData>(Asset);

    /// <summary>The row of a level; past the table's end, its last row below the level.</summary>
    public DailyItem? Row(int level) =>
        Entities.FirstOrDefault(e => e.level == level) ?? Entities.Where(e => e.level <= level).MaxBy(e => e.level);
}
