namespace Isoville.Game.Production;

/// <summary>The record "Aquarium": fish coins, the fish in catch order and the shop's offers.</summary>
public sealed class DAquarium
{
    public const string Key = "Aquarium";

    public int Coin;
    public string TimeMooring = "";
    public string TimeTransport = "";
    public List<DFish> dFish = new();
    public List<DProductShop> dProductShops = new();
}
