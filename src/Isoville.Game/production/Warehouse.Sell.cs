using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

// The barn screen: opening it, and selling goods for gold.
public sealed partial class Warehouse
{
    /// <summary>A tap on the barn opens its screen with the list as the stock stands.</summary>
    public void OnClick()
    {
        GameManager.Instance.popupManager.Barn();
        if (panelSell) panelSell.SetActive(false);
        if (panelUpgrade) panelUpgrade.SetActive(false);
        if (scrollView) scrollView.Init();
    }

    /// <summary>Opens the barn screen on its upgrade panel.</summary>
    public void ShowUpgrade()
    {
        OnClick();
        if (panelUpgrade) panelUpgrade.SetActive(true);
    }

    /// <summary>Opens the sell panel beside a tapped cell, offering half the units (one when only one is held).</summary>
    public void LoadItemSell(ItemBarn itemBarn, SpriteIcon spriteIcon, RectTransform rect)
    {
        panelSell.SetActive(true);
        if (panelSell.transform.childCount > 1)
            panelSell.transform.GetChild(1).position = rect.position + new Vector3(SellPanelOffset, 0f, 0f);
        itemBarnSell = itemBarn;
        valueItemSell = itemBarn.Number == 1 ? 1 : itemBarn.Number / 2;
        goldItemSell = DataManager.Instance.dic_product.TryGetValue(itemBarn.Id, out var good) ? good.Price : 0;
        txName.text = spriteIcon.Name;
        iconSell.sprite = spriteIcon.sprite;
        ShowSell();
    }

    // The panel stands 5/36 of the view's height to the right of the cell, whatever the screen size.
    static float SellPanelOffset => Screen.height * 5f / 36f;

    public void OnIncreaseSell()
    {
        if (itemBarnSell == null) return;
        valueItemSell = Math.Min(valueItemSell + 1, itemBarnSell.Number);
        ShowSell();
    }

    public void OnDecreaseSell()
    {
        valueItemSell = Math.Max(valueItemSell - 1, 1);
        ShowSell();
    }

    /// <summary>Sells the quantity on the panel; the gold is paid only once the goods have left the barn.</summary>
    public void OnSell()
    {
        panelSell.SetActive(false);
        if (itemBarnSell == null || valueItemSell <= 0) return;
        if (!TakeItemBarn(itemBarnSell.Id, valueItemSell)) return;
        var at = btSell ? btSell.transform.position : Vector3.zero;
        GameManager.Instance.UpdateResource(valueItemSell * goldItemSell, 0, 0, new Vector2(at.x, at.y), false);
        if (scrollView) scrollView.Init();
        Show();
    }

    void ShowSell()
    {
        txValue.text = valueItemSell.ToString(CultureInfo.InvariantCulture);
        txGold.text = (valueItemSell * goldItemSell).ToString(CultureInfo.InvariantCulture);
    }
}
