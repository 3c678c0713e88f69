using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The in-app shop: six gem packs sold by the store and six gold packs sold for gems, filled from
/// the table "IAP" each time the shop opens on its gem or its gold tab.
/// </summary>
public sealed class IAPManager : Behaviour
{
    // the counters' buttons are wired by the town's builder: the shop wakes only when first opened
    public Button? btPurchaseGold;
    public Button? btPurchaseGem;
    public Toggle toggleGem;
    public Toggle toggleGold;
    public GameObject panelGem;
    public GameObject panelGold;
    public SC_IAP SC_IAP = new();
    public List<IAPPack> iappackgem = new();
    public List<IAPPack> iappackgold = new();
    public IAPTier IAPTier = new();
    public IAPData IAPData = new();
    public ConfirmPurchase? confirmPurchase;
    public Dictionary<string, IAPTierItem> dic_tier = new(StringComparer.Ordinal);

    public override void Awake()
    {
        foreach (var row in IAPTier.Entities)
            if (!dic_tier.TryAdd(row.value, row)) Debug.LogWarning("Two price tiers have the price " + row.value);
    }

    public override void Start()
    {
        SC_IAP = DataManager.Instance.SC_Iap;
        toggleGem.onValueChanged.AddListener(_ => SetPanel());
        toggleGold.onValueChanged.AddListener(_ => SetPanel());
        SetPanel();
    }

    /// <summary>Opens the shop on its gold page.</summary>
    public void PressGold() => Open(gold: true);

    /// <summary>Opens the shop on its gem page.</summary>
    public void PressGem() => Open(gold: false);

    void Open(bool gold)
    {
        toggleGold.isOn = gold;
        toggleGem.isOn = !gold;
        SetPanel();
        GameManager.Instance.popupManager.IAP();
        ShowIAP();
    }

    /// <summary>Refills every card from the table, the gold packs at the player's level.</summary>
    public void ShowIAP()
    {
        if (SC_IAP.IAP.Count == 0) SC_IAP = DataManager.Instance.SC_Iap;
        var rows = IAPData.Entities;
        int level = GameManager.Instance.DResourceInGame.Level;
        var levelRow = rows.Count == 0 ? null : rows[Math.Clamp(level - 1, 0, rows.Count - 1)];
        for (int i = 0; i < SC_IAP.IAP.Count; i++)
        {
            if (i < 6 && i < iappackgem.Count) iappackgem[i].SetDataGem(SC_IAP.IAP[i], dic_tier);
            else if (i >= 6 && i - 6 < iappackgold.Count) iappackgold[i - 6].SetDateGold(SC_IAP.IAP[i], levelRow, i - 6);
        }
    }

    /// <summary>Each page is shown exactly while its toggle is on.</summary>
    public void SetPanel()
    {
        panelGold.SetActive(toggleGold.isOn);
        panelGem.SetActive(toggleGem.isOn);
    }

    public void PurchaseComplete() => Debug.Log("Purchase complete");
}
