namespace Isoville.Game.Production;

/// <summary>One offer of the aquarium shop, paid in fish coins.</summary>
public sealed class DProductShop
{
    public string ID = "";
    public int Number;
    public bool Sold;
}
