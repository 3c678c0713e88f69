namespace Isoville.Game.Shell;

/// <summary>A price tier: the store's product id and the price text exactly as the table "IAP" writes it.</summary>
public sealed class IAPTierItem
{
    public string tier = "";
    public string value = "";
}
