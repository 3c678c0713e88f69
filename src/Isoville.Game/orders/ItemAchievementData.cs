namespace Isoville.Game.Orders;

/// <summary>One tier of an achievement: its target and what claiming it pays.</summary>
public sealed class ItemAchievementData
{
    public int ID;
    public string Achievement = "";
    public string Information = "";
    public int Value;
    public int Gem;
    public int EXP;
}
