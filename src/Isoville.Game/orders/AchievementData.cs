namespace Isoville.Game.Orders;

/// <summary>The achievement table: five tier rows per achievement, tiers in row order.</summary>
public sealed class AchievementData
{
    public const string FileName = "AchievementData.json";
    public const int Tiers = 5;

    public List<ItemAchievementData> Achievement = new();

    public int Count => Achievement.Count / Tiers;

    /// <summary>The tier-th row whose ID is the achievement, or none.</summary>
    public ItemAchievementData? Tier(int achievement, int tier)
    {
        int seen = 0;
        foreach (var row in Achievement)
        {
            if (row.ID != achievement) continue;
            if (seen == tier) return row;
            seen++;
        }
        return null;
    }
}
