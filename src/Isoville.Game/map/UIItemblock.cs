using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>One row of the land screen: what the player has against what the expansion needs.</summary>
public sealed class UIItemblock : Behaviour
{
    public const string Gold = "Gold";
    public const string Population = "Population";

    public Text txValue;
    public GameObject tick;
    public bool CheckValue;
    /// <summary>The tool's barn entry (tool rows only).</summary>
    public IGoodsEntry? itemBarn;
    /// <summary>Units needed (tool rows only).</summary>
    public int value;

    /// <summary>Gold against the player's gold, or the least population against the current one (not the cap).</summary>
    public void ShowItemResource(DResourceInGame dResourceInGame, int value, string ID)
    {
        int have = ID == Gold ? dResourceInGame.Gold : dResourceInGame.Population;
        Show(have, value);
    }

    /// <summary>A tool row; shown only when the expansion needs the tool.</summary>
    public void ShowItemStore(IGoodsEntry itembarn, int value)
    {
        itemBarn = itembarn;
        this.value = value;
        gameObject.SetActive(value > 0);
        Show(itembarn.Number, value);
    }

    /// <summary>Takes what the barn has of the tool, up to the need; nothing when that is 0.</summary>
    public void ConfirmMaterial()
    {
        if (itemBarn == null) return;
        value = Math.Min(itemBarn.Number, value);
        if (value > 0) GameManager.Instance.barnGoods.Take(itemBarn.Id, value);
    }

    void Show(int have, int need)
    {
        txValue.text = FORMULA.MSG(have, need);
        CheckValue = have >= need;
        if (tick) tick.SetActive(CheckValue);
    }
}
