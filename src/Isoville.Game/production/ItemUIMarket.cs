/*
 * Draws one market card and reports its clicks. SetData chooses the face by the gem price, where
 * zero means an offer and anything else a slot for sale, and stores the two callbacks. The buttons
 * wired in Awake then call them with the values SetData left in the fields, so the card itself
 * changes neither stock nor money.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One card of the market screen: an offer (face <c>Lock</c>) or the next slot to buy (face <c>Unlock</c>).</summary>
public sealed class ItemUIMarket : Behaviour
{
    public Image? icon;
    public Text? txGold, txNumber, txGem;
    public GameObject? sold;
    public Button? btUnlock, btBuy;
    public GameObject? Lock, Unlock;
    public DItemMarket? dItemMarket;
    public Products? products;
    public int gem, gold, index;
    public Action<int>? callback;
    public Action<int, int>? callBuy;

    /// <summary>
    /// Read-only second spelling of the same field.
    /// </summary>
    public DItemMarket? dItemmarket => dItemMarket;

    public override void Awake()
    {
        btUnlock?.onClick.AddListener(OnUnlockSlot);
        btBuy?.onClick.AddListener(OnBuy);
    }

    public void SetData(DItemMarket? offer, int gem, int index, Action<int>? slot, Action<int, int>? buy)
    {
        dItemMarket = offer;
        this.gem = gem;
        this.index = index;
        callback = slot;
        callBuy = buy;
        Lock?.SetActive(gem == 0);
        Unlock?.SetActive(gem != 0);
        if (gem != 0)
        {
            if (txGem != null) txGem.text = gem.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        if (offer == null) return;
        // A product that isn't found leaves products null, and the price below becomes 0.
        DataManager.Instance.dic_product.TryGetValue(offer.id, out products);
        // Price of the whole offer: 3 units at 20 make 60.
        gold = offer.value * (products?.Price ?? 0);
        sold?.SetActive(offer.isSole);
        // A sold offer hides its number, icon and price and leaves the sold mark.
        foreach (var part in new Component?[] { txNumber, icon, txGold }) part?.gameObject.SetActive(!offer.isSole);
        if (icon != null) icon.sprite = GameManager.Instance.spriteManager?.GetIcon(offer.id);
        if (txGold != null) txGold.text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txNumber != null) txNumber.text = "x" + offer.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnUnlockSlot() => callback?.Invoke(gem);

    /// <summary>
    /// Refuses an empty card or a sold offer; otherwise passes the card's index and the total
    /// price, not the price of one unit.
    /// </summary>
    public void OnBuy()
    {
        if (dItemMarket == null || dItemMarket.isSole) return;
        callBuy?.Invoke(index, gold);
    }
}
