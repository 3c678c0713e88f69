/*
 * Pairs the aquarium record's offers with the existing cards by index and hands each card its
 * offer's product, looked up by ID.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Production;

/// <summary>The aquarium shop: its offers, paid in fish coins.</summary>
public sealed class ShopAquarium : Behaviour
{
    public Aquarium? aquarium;
    public List<ItemShopAquarium> itemShopAquaria = new();
    public Text? txCoin;

    public void OnShowShop()
    {
        var offers = aquarium?.dAquarium?.dProductShops ?? new List<DProductShop>();
        for (int i = 0; i < itemShopAquaria.Count; i++)
        {
            // The cards set the count: with 6 cards and 4 offers, cards 4 and 5 are hidden, while
            // offers beyond the last card go unshown.
            var offer = i < offers.Count ? offers[i] : null;
            itemShopAquaria[i].gameObject.SetActive(offer != null);
            if (offer != null) itemShopAquaria[i].Init(this, offer, GetProduct(offer.ID), i);
        }
        ShoCoin();
    }

    /// <summary>
    /// Null without aquarium data or a matching ID; OnShowShop passes that null on to Init.
    /// </summary>
    public ProductData? GetProduct(string ID) => aquarium?.aquariumData?.Product.FirstOrDefault(p => p.ID == ID);

    public void ShoCoin()
    {
        if (txCoin != null) txCoin.text = (aquarium?.dAquarium?.Coin ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
