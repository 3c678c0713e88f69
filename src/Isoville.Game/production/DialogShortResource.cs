/*
 * Tells the player which currency ran short and, on the button, closes itself and opens the shop
 * page for it.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>Coins or rubies fell short: offers the matching page of the in-app shop.</summary>
public sealed class DialogShortResource : Behaviour
{
    public Button btGotoshop;
    public Text txDialog;
    public string dialogRubies = "You need more Rubies! Would you like to purchase more Rubies";
    public string dialogCoins = "You need more Coins! Would you like to purchase more Coins";
    public bool isShopCoin;

    public override void Awake() => btGotoshop.onClick.AddListener(OnGoToShop);

    /// <summary>
    /// Call this before the button can be pressed: the stored flag picks the text now and the page
    /// later, and unset it means gems. It does not show the dialog; DialogManager does that first.
    /// </summary>
    public void SetShop(bool isShopCoin)
    {
        this.isShopCoin = isShopCoin;
        txDialog.text = isShopCoin ? dialogCoins : dialogRubies;
    }

    public void OnGoToShop()
    {
        gameObject.SetActive(false);
        var shop = GameManager.Instance.iAPManager;
        if (isShopCoin) shop.PressGold();
        else shop.PressGem();
    }
}
