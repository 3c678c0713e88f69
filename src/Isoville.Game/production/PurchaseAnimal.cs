using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Production;

/// <summary>The price button of a slot on offer, in a workshop queue or an animal shelter.</summary>
public sealed class PurchaseAnimal : Behaviour
{
    public Text txGold;
    public Button btcost;
    public GameObject? confirm;
    public GameObject? gcost;
    /// <summary>Takes the price when the button is pressed.</summary>
    public Action<int>? callPurchase;
    public int gold;

    public override void OnEnable()
    {
        btcost.gameObject.SetActive(true);
        if (confirm) confirm.SetActive(false);
    }

    public void Init(int gold, Action<int>? action)
    {
        this.gold = gold;
        callPurchase = action;
        txGold.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The price button.</summary>
    public void Purchase() => callPurchase?.Invoke(gold);
}
