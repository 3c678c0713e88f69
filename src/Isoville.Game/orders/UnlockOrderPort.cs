using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>
/// The gold unlock panel of a closed berth. Berths open by level, so the panel only shows when its
/// berth opens; it offers its price, and takes gold, only when it has something to open.
/// </summary>
public sealed class UnlockOrderPort : Behaviour
{
    public Text? txGold;
    public Text? txLevel;
    public Button? btUnlock, OkUnlock;
    public GameObject? paneRequire, paneCancel;
    public int gold;
    public int slot;
    public int levelUnlock;
    /// <summary>What a paid unlock opens; none on the port screen, where berths open by level.</summary>
    public Action? effect;

    public override void Awake()
    {
        btUnlock?.onClick.AddListener(ConfirmRequire);
        OkUnlock?.onClick.AddListener(OnUnlock);
    }

    public override void OnEnable() => SetData();

    public void SetData()
    {
        if (txLevel != null) txLevel.text = "Opens at level " + levelUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (effect == null)
        {
            paneRequire?.SetActive(false);
            paneCancel?.SetActive(false);
            return;
        }
        if (GameManager.Instance.DResourceInGame.Level < levelUnlock) return;
        paneRequire?.SetActive(true);
        paneCancel?.SetActive(false);
        if (txGold != null) txGold.text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ConfirmRequire()
    {
        paneRequire?.SetActive(false);
        paneCancel?.SetActive(true);
    }

    /// <summary>Takes the price only for an unlock that opens something.</summary>
    public void OnUnlock()
    {
        if (effect == null) return;
        if (GameManager.Instance.UpdateResource(-gold, 0, 0, transform.position, false)) effect();
    }
}
