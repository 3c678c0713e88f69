namespace Isoville.Game.Orders;

/// <summary>One reward row: a good a slot may pay, how many, and from which level.</summary>
public sealed class RewardTransportItem
{
    public string name = "";
    public string id = "";
    public int quanlityMin, quanlityMax;
    public int cost;
    public int level;
    public int tier;
}
