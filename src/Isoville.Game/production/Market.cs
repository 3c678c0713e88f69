using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The market: a special building with a board of offers bought once each for gold. The board is
/// drawn anew every refresh period (stretched by the laboratory's market booster), or at once for
/// gems; more offer slots are bought for gems, up to <see cref="MaxOffers"/>.
/// </summary>
public sealed class Market : Special
{
    public const string Key = Constant.MARKET;
    public const int MaxOffers = 30;
    public static readonly TimeSpan BasePeriod = TimeSpan.FromHours(8);

    public MarketData marketData = new();
    public SlotUnlock slotUnlock = new();
    public DMarket dMarket = new();
    /// <summary>The dot over the building: new offers since the screen was last opened.</summary>
    public GameObject? notification;
    public int orderFirst = 5;
    public Animator? animator;
    public IRandom random = SystemRandom.Shared;

    public Itembase itembase => SpecialItem;

    public override void Awake()
    {
        base.Awake();
        acUpdatedata = OnSaveBuilding;
    }

    public override void Update()
    {
        base.Update();
        if (notification != null) notification.SetActive(dMarket.dSave.buildComplete && Services.Preferences.GetInt(Key) == 1);
    }

    /// <summary>One refresh period: eight hours times the whole part of the market booster, never less than eight hours.</summary>
    public static TimeSpan Period(float booster) => BasePeriod * Math.Max(1, (int)booster);

    public static TimeSpan Period() => Period(GameManager.Instance.GetLaboratory(IDLaboratory.L4));

    /// <summary>When the current period ends, from the stored start of the period.</summary>
    public DateTime RefreshEnd() =>
        (TimeStamp.TryParse(dMarket.TimeRefresh, out var start) ? start : DataManager.Instance.DateTimeNow) + Period();

    /// <summary>Whole seconds to the automatic refresh; 0 once it is due.</summary>
    public int TimeLeft()
    {
        var left = (RefreshEnd() - DataManager.Instance.DateTimeNow).TotalSeconds;
        return left <= 0 ? 0 : (int)Math.Min(int.MaxValue, left);
    }

    /// <summary>The refresh: a new board of the same size, a new period, and the dot.</summary>
    public void FreshTime()
    {
        for (int i = 0; i < dMarket.dItemMarkets.Count; i++) dMarket.dItemMarkets[i] = CreateOrderMarket();
        dMarket.TimeRefresh = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        Services.Preferences.SetInt(Key, 1);
        UpdateData();
        ArmRefresh();
    }

    void ArmRefresh()
    {
        CancelInvoke(nameof(FreshTime));
        Invoke(nameof(FreshTime), TimeLeft());
    }

    /// <summary>A new offer: a row the player's level reaches, a quantity from its range.</summary>
    public DItemMarket CreateOrderMarket()
    {
        int level = GameManager.Instance.DResourceInGame.Level;
        var goods = DataManager.Instance.dic_product;
        var rows = marketData.ItemMarket.Where(r => r.level <= level && goods.ContainsKey(r.id)).ToList();
        if (rows.Count == 0) throw new InvalidOperationException($"The market table has no good for level {level}");
        var row = rows[random.Range(0, rows.Count)];
        int value = row.max > row.min ? random.Range(row.min, row.max) : row.min;
        return new DItemMarket(row.id, false, value);
    }

    /// <summary>A bought slot: one more offer on the board.</summary>
    public void Unlock()
    {
        if (dMarket.dItemMarkets.Count >= MaxOffers) return;
        dMarket.dItemMarkets.Add(CreateOrderMarket());
        UpdateData();
    }

    /// <summary>Buys offer <paramref name="index"/>: the goods into the barn first, then the gold; a full barn stops it.</summary>
    public void OnBuy(int index, int gold, Action? done)
    {
        if (index < 0 || index >= dMarket.dItemMarkets.Count) return;
        var offer = dMarket.dItemMarkets[index];
        if (offer.isSole) return;
        var gm = GameManager.Instance;
        if (gm.DResourceInGame.Gold - gold < 0) return;
        if (!gm.warehouse.UpdateItemBarn(offer.id, offer.value)) return;
        done?.Invoke();
        gm.UpdateResource(-gold, 0, 0, Vector2.zero, false);
        offer.isSole = true;
        UpdateData();
    }

    public void UpdateData()
    {
        DataManager.Instance.SetDataItem(Key, dMarket);
        if (MarketUI.Instance != null && MarketUI.Instance.market == this) MarketUI.Instance.SetData(this, GemUnlockOrder());
        LoadNotification();
    }

    /// <summary>The gem price of the next offer slot; 0 once the board is full.</summary>
    public int GemUnlockOrder()
    {
        int c = dMarket.dItemMarkets.Count;
        if (c >= MaxOffers || c == 0) return 0;
        var rows = slotUnlock.ItemMarket;
        return rows.Count == 0 ? 0 : rows[Math.Min(c - 1, rows.Count - 1)].gem;
    }

    public void LoadNotification() =>
        animator?.Play(dMarket.dItemMarkets.Any(o => o.isSole) ? "idle" : "run");

    /// <summary>Restores the market from its record, with its automatic refresh armed again.</summary>
    public void LoadDataServer(DMarket record, Itembase item)
    {
        dMarket = record;
        SpecialItem = item;
        CancelInvoke();
        Invoke(nameof(FreshTime), TimeLeft());
        LoadDataServerSpecial(record.dSave, item);
        LoadNotification();
    }

    // Every save of the building record lands here. Only the first one starts the board and its
    // period; a move or a collection keeps the period running.
    void OnSaveBuilding(DSave record, bool first)
    {
        dMarket.dSave = record;
        if (!first)
        {
            DataManager.Instance.SetDataItem(Key, dMarket);
            return;
        }
        dMarket.TimeRefresh = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        for (int i = dMarket.dItemMarkets.Count; i < orderFirst; i++) dMarket.dItemMarkets.Add(CreateOrderMarket());
        DataManager.Instance.SetDataInGame(Key, dMarket, record.id);
        LoadNotification();
        ArmRefresh();
    }

    public override void OnClick()
    {
        if (DSpecial == null) return;
        if (!IsBuilding) base.OnClick();
        else if (!DSpecial.buildComplete)
        {
            Services.Preferences.SetInt(Key, 1);
            OnBuildingComplete();
        }
        else
        {
            var gm = GameManager.Instance;
            gm.popupManager.ShowMarket();
            MarketUI.Instance?.SetData(this, GemUnlockOrder());
            Services.Preferences.SetInt(Key, 0);
        }
    }
}
