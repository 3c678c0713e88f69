/*
 * Shows one offer of the aquarium shop and passes its sale on. Init stores the offer, its product
 * and its position, then CheckSold draws the row; OnSell hands the offer to the aquarium and calls
 * CheckSold again, so the row follows the offer's Sold flag.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One row of the aquarium shop: an offer to buy, or its sold mark.</summary>
public sealed class ItemShopAquarium : Behaviour
{
    public GameObject? ReadySold, Sold;
    public Image? icon;
    public Text? txNumber, txPrice;
    public DProductShop? DProductShop;
    public ProductData? productData;
    public int FishCoin;
    public int st;
    ShopAquarium? shop;

    public void Init(ShopAquarium owner, DProductShop offer, ProductData? product, int position)
    {
        shop = owner;
        DProductShop = offer;
        productData = product;
        st = position;
        CheckSold();
    }

    /// <summary>
    /// A sold offer only switches the two faces; price, icon and texts are worked out for an open
    /// offer alone.
    /// </summary>
    public void CheckSold()
    {
        if (DProductShop == null) return;
        ReadySold?.SetActive(!DProductShop.Sold);
        Sold?.SetActive(DProductShop.Sold);
        if (DProductShop.Sold) return;
        // Price of the whole lot: 4 pieces at 5 points make 20. Without product data it is 0.
        FishCoin = DProductShop.Number * (productData?.Point ?? 0);
        if (icon != null) icon.sprite = GameManager.Instance.spriteManager?.GetIcon(DProductShop.ID);
        if (txNumber != null) txNumber.text = DProductShop.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txPrice != null) txPrice.text = FishCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnSell()
    {
        if (DProductShop == null || shop?.aquarium == null) return;
        shop.aquarium.OnSell(DProductShop, st, FishCoin);
        // Redraws from the flag, whatever the aquarium decided.
        CheckSold();
    }
}
