namespace Isoville.Game.Production;

/// <summary>One row of the market table; the quantity is drawn from <c>min</c> up to <c>max</c> - 1.</summary>
public sealed class ItemMarketData
{
    public string name = "";
    public string id = "";
    public int level;
    public int min;
    public int max;
}
