namespace Isoville.Game.Orders;

/// <summary>One cargo row: a good that may be asked for, from which level, and how many per row tier.</summary>
public sealed class TransportItem
{
    public string name = "";
    public string id = "";
    public int note;
    public int level;
    public int minU1, minU2;
    public int minU3, minU4;
    public int minU5, minU6;
    public int Tier;
}
