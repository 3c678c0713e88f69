/*
 * Shows one stocked good with its icon, name and number. SetItemData stores the good and fills the
 * card; a tap hands the stored good, its icon and the card's rectangle to the warehouse.
 */
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One good in the barn's list; a tap opens the sell panel beside it.</summary>
public sealed class Itemproduct : Behaviour
{
    public Image icon;
    public Text txName, txNumber;
    public Button bt;
    public SpriteIcon spriteIcon = new();
    public ItemBarn itemBarn = new();
    public RectTransform rect;

    public override void Awake()
    {
        rect = (RectTransform)transform;
        // The lambda reads the fields at the tap, so a card filled again by SetItemData opens the
        // panel for its present good.
        bt.onClick.AddListener(() => GameManager.Instance.warehouse.LoadItemSell(itemBarn, spriteIcon, rect));
    }

    public void SetItemData(SpriteIcon spriteIcon, ItemBarn itemBarn)
    {
        this.spriteIcon = spriteIcon;
        this.itemBarn = itemBarn;
        icon.sprite = spriteIcon.sprite;
        // The catalogue name comes first; the icon's own name stands in for a good the catalogue
        // lacks.
        txName.text = DataManager.Instance.dic_product.TryGetValue(itemBarn.Id, out var good) ? good.Name : spriteIcon.Name;
        txNumber.text = itemBarn.Number.ToString(CultureInfo.InvariantCulture);
    }
}
