namespace Isoville.Game.Production;

/// <summary>The goods the market can offer, each from a player level, with its quantity range.</summary>
public sealed class MarketData
{
    public const string FileName = "MarketData.json";

    public List<ItemMarketData> ItemMarket = new();
}
