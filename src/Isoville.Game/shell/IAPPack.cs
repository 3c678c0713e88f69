using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>One card of the shop: a gem pack bought in the store, or a gold pack bought with gems.</summary>
public sealed class IAPPack : Behaviour
{
    public IAPPACK IAPPACK;
    public IAPserver IAPserver = new();
    public IAPreward IapReward = new();
    public Text txReward;
    public Text txRewardOld;
    public Text txprice;
    public Text txpriceOld;
    public Text txsaleoff;
    public Text txmoreoff;
    public Button btbuy;
    public GameObject bestbuy;
    public GameObject off;
    public GameObject more;
    public string IDproduct = "";
    public ConfirmPurchase? confirmPurchase;

    public bool IsGem => (int)IAPPACK is < 6 or > 11;

    public override void Awake() => btbuy.onClick.AddListener(ExchangeGemGold);

    public void SetDataGem(IAPserver row, IReadOnlyDictionary<string, IAPTierItem> tiers)
    {
        IAPserver = row;
        IapReward.price = row.NewPrice != "" ? row.NewPrice : row.DefaultPrice;
        IapReward.reward = row.NewValue != 0 ? row.NewValue : row.DefaultValue;
        txprice.text = "$" + IapReward.price;
        Show(row);
        IDproduct = tiers.TryGetValue(IapReward.price, out var tier) ? tier.tier : "";
    }

    public void SetDateGold(IAPserver row, IAPItem? level, int index)
    {
        IAPserver = row;
        int gold = GetGoldDefaultLevel(level, index);
        int amount = GoldAmount(row, gold);
        IapReward.reward = amount;
        IapReward.price = row.NewPrice != "" ? row.NewPrice : row.DefaultPrice;
        txprice.text = IapReward.price;
        Show(row);
    }

    /// <summary>The base gold of gold pack <paramref name="index"/> (0 to 5) at a level; 0 for any other index.</summary>
    public static int GetGoldDefaultLevel(IAPItem? level, int index) => level is null ? 0 : index switch
    {
        0 => level.pack1, 1 => level.pack2, 2 => level.pack3, 3 => level.pack4, 4 => level.pack5, 5 => level.pack6, _ => 0,
    };

    /// <summary>The bonus ratio times the base, rounded half to even; a ratio that gives nothing sells the base.</summary>
    public static int GoldAmount(IAPserver row, int gold)
    {
        int amount = row.DefaultValue == 0 ? 0 : (int)MathF.Round((float)row.NewValue / row.DefaultValue * gold);
        return amount == 0 ? gold : amount;
    }

    /// <summary>The sale text: the ratio of the two prices in per cent; none when either price is not a number.</summary>
    public static string? Percent(string part, string whole) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var p)
        && float.TryParse(whole, NumberStyles.Float, CultureInfo.InvariantCulture, out var w) && w != 0
            ? MathF.Round(p / w * 100f).ToString(CultureInfo.InvariantCulture) + "%"
            : null;

    void Show(IAPserver row)
    {
        txReward.text = IapReward.reward.ToString(CultureInfo.InvariantCulture);
        txRewardOld.text = row.DefaultValue.ToString(CultureInfo.InvariantCulture);
        txpriceOld.text = row.DefaultPrice;
        if (Percent(row.NewPrice, row.DefaultPrice) is { } sale)
        {
            txsaleoff.text = sale;
            txmoreoff.text = row.DefaultValue == 0 ? "" : MathF.Round((float)row.NewValue / row.DefaultValue * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
        bool onSale = row.NewPrice != "", bonus = row.NewValue != 0;
        txmoreoff.gameObject.SetActive(onSale);
        txpriceOld.gameObject.SetActive(onSale);
        off.SetActive(onSale);
        txRewardOld.gameObject.SetActive(bonus);
        more.SetActive(bonus);
        bestbuy.SetActive(!onSale);
    }

    /// <summary>The buy button: a gem pack goes to the store's confirmation, a gold pack is paid in gems at once.</summary>
    public void ExchangeGemGold()
    {
        if (IsGem)
        {
            AnalyticsHook.LogEvent("IAP", "BEGIN BUY GEM", IAPPACK.ToString());
            Purchase();
            return;
        }
        AnalyticsHook.LogEvent("IAP", "BUY GOLD", IAPPACK.ToString());
        if (!int.TryParse(IapReward.price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) || cost < 0)
        {
            Debug.LogWarning("A gold pack's price is not a number of gems: " + IapReward.price);
            return;
        }
        // the checked change refuses, with the shortage dialog, what the gems cannot cover; it flies the gold
        GameManager.Instance.UpdateResource(IapReward.reward, -cost, 0, btbuy.transform.position, false);
    }

    public void Purchase()
    {
        if (IDproduct.Length == 0)
        {
            Debug.LogWarning("No store product sells the price " + IapReward.price);
            return;
        }
        confirmPurchase?.Init(IDproduct, IapReward.reward, CompletePurchaseGem);
    }

    public void CompletePurchaseGem()
    {
        AnalyticsHook.LogEvent("IAP", "COMPLETE BUY GOLD", IAPPACK.ToString());
        GameManager.Instance.UpdateResource(0, IapReward.reward, 0, btbuy.transform.position, false);
    }
}
