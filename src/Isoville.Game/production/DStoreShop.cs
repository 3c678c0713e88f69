using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The record "StoreShop": the build allowances, at most one per building id.</summary>
public class DStoreShop
{
    public List<ItemStore> itemStores = new();

    /// <summary>What a new game may build: the copies the seeded town already stands on, and no more.</summary>
    public static DStoreShop NewGame() => new()
    {
        itemStores =
        {
            new ItemStore("S1", SHOP.SHELTER, 0, 6, 6),
            new ItemStore("S2", SHOP.SHELTER, 0, 1, 1),
            new ItemStore("H1", SHOP.HOUSES, 0, 1, 1),
            new ItemStore("H2", SHOP.HOUSES, 0, 1, 1),
            new ItemStore("H3", SHOP.HOUSES, 0, 2, 2),
        },
    };
}
