/*
 * Draws one reward item in the builder's list and passes a click to PanelNewMisson, which then
 * reads itemMission and itemRank from this card and calls ShowQuantity as the team's power
 * changes.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Adventure;

/// <summary>One reward item the builder offers: its picture, the quantity and an outline in its rank's colour.</summary>
public sealed class ItemChoose : Behaviour
{
    public Text txtAmount;
    public Image img;
    public string Name = "";
    public ItemMission itemMission = new();
    public ItemRank itemRank = new();
    public Image imgOutLine;
    public Button? btn;

    public override void Awake() => btn?.onClick.AddListener(OnClick);

    public void Init(ItemMission item)
    {
        itemMission = item;
        var manager = DungeonManager.Instance;
        AdventureArt.Show(img, manager?.GetSpriteItemWithName(item.Name));
        gameObject.name = item.Name;
        txtAmount.text = item.MinQuantity.ToString();
        itemRank = DataTavernControl.Ins.dataAdv.GetItemRank(item.Rank);
        if (imgOutLine) imgOutLine.color = itemRank.color;
    }

    public void OnClick() => PanelNewMisson.Instance?.SetItemChoose(this);

    /// <summary>
    /// Writes the amount to the card and returns it, so the builder's reward equals what is shown:
    /// with MinQuantity 2 and a rolled Quantity of 4, false gives 2 and true gives 4.
    /// </summary>
    public int ShowQuantity(bool isRandom)
    {
        int amount = isRandom ? itemMission.Quantity : itemMission.MinQuantity;
        txtAmount.text = amount.ToString();
        return amount;
    }
}
