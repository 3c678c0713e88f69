using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The gold unlock of cart row 2 or 3: the price from the row's level on, a confirm, then the row opens.</summary>
public sealed class TransportUnlockSlot : Behaviour
{
    public Text? txGold;
    public Button? btUnlock, OkUnlock;
    public GameObject? paneRequire, paneCancel;
    public int gold;
    /// <summary>The row it opens: 2 or 3.</summary>
    public int slot;
    public int levelUnlock;
    public TransportManager? transportManager;

    public override void Awake()
    {
        btUnlock?.onClick.AddListener(ConfirmRequire);
        OkUnlock?.onClick.AddListener(OnUnlock);
    }

    public override void OnEnable() => SetData();

    public void SetData()
    {
        if (GameManager.Instance.DResourceInGame.Level < levelUnlock) return;
        paneRequire?.SetActive(true);
        paneCancel?.SetActive(false);
        if (txGold != null) txGold.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    public void ConfirmRequire()
    {
        paneRequire?.SetActive(false);
        paneCancel?.SetActive(true);
    }

    /// <summary>Pays and opens the row; no gold is taken for a row that cannot open now.</summary>
    public void OnUnlock()
    {
        var manager = transportManager ?? GameManager.Instance.transportManager;
        if (manager == null || !manager.CanUnlockUnion(slot)) return;
        var at = OkUnlock != null ? UIQuery.ScreenCenter(OkUnlock.gameObject) : Vector2.zero;
        if (GameManager.Instance.UpdateResource(-gold, 0, 0, at, false)) manager.LoadUIUnlockUnion(slot);
    }
}
