namespace Isoville.Game.Tools;

/// <summary>A product's id in one store.</summary>
public sealed class StoreIDs
{
    public string store = "";
    public string id = "";
}
