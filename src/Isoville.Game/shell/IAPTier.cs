namespace Isoville.Game.Shell;

/// <summary>The store's price tiers, one product per gem pack price.</summary>
public sealed class IAPTier
{
    public const string FileName = "IAPTier.json";

    public List<IAPTierItem> Entities = new();
}
