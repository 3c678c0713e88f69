namespace Isoville.Game.Production;

/// <summary>The boosters' multipliers and descriptions, by booster id.</summary>
public sealed class Booster
{
    public const string FileName = "Booster.json";

    public List<ItemBooster> ItemBooster = new();
}
