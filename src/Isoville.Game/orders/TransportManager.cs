using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The land transport: the record "Transport" with its three cart rows, loading from the barn,
/// departures, rewards, the gem skip and the opening of rows and slots.
/// </summary>
public sealed partial class TransportManager : Behaviour
{
    public const int Rows = 3;
    public const int Slots = 5;
    public const int StartSlots = 3;
    public const int FirstLevel = 5, SecondLevel = 14, ThirdLevel = 25;
    public const string Depot = "SP1";
    public const int SkipDays = 100;
    static readonly string[] MineHooks = { "T10", "T11", "T12" };

    public DTransport? DTransport;
    public EX_Transport EX_Transport = new();
    public RewardTransport rewardTransport = new();
    public Button? btLevel;
    public TransportOrder?[] transportOrders = new TransportOrder?[Rows];
    public TransportLoad? transportLoad;
    /// <summary>The depot on the map; set by its builder, none while the town has no depot.</summary>
    public ITransportDepot? specialPortal;
    public GameObject? popupUnlock;
    public int TimeMin = 1800, TimeMax = 5400;
    public int level;
    public int row;
    public int colum;
    public DTransport2? dTransport2Load;
    public IRandom random = SystemRandom.Shared;
    Vector3 loadAt;
    readonly bool[] awayAtArm = new bool[Rows];

    static GameManager Gm => GameManager.Instance;
    static int PlayerLevel => Gm.DResourceInGame.Level;

    public override void Awake()
    {
        Gm.transportManager = this;
        btLevel?.onClick.AddListener(UnLockTransport);
        if (transportLoad != null) transportLoad.OnLoadOrder += OnLoadData;
        for (int i = 0; i < Rows; i++)
        {
            var view = transportOrders[i];
            if (view == null) continue;
            if (view.transportTime != null) view.transportTime.ActionSkip += OnSkip;
            int index = i;
            view.actionCow = state => specialPortal?.SetCow(index, state);
        }
        Gm.academySlots.Listen(Depot, LoadUIUnlock);
        // A player who reaches the depot's level, or comes back past it, finds the first order waiting.
        this.RegisterListener(EventID.LevelUp, reached => { if (reached is int l && l >= FirstLevel) UnLockTransport(); });
    }

    public override void Start()
    {
        if (DTransport != null)
        {
            specialPortal?.LoadData(DTransport);
            ArmTripEnds();
        }
        else if (PlayerLevel >= FirstLevel) FirstOrder(false);
    }

    /// <summary>The restored record; nothing is drawn until the screen opens.</summary>
    public void SetData(DTransport record) => DTransport = record;

    /// <summary>
    /// The first order: row 1 open with its three slots, and two wheat and two corn in the barn. It
    /// is made once, whenever the player is at the depot's level or past it; pressed again it only redraws.
    /// </summary>
    public void UnLockTransport()
    {
        level = PlayerLevel;
        if (level < FirstLevel || DTransport != null)
        {
            LoadUI(-1);
            return;
        }
        FirstOrder(true);
        // The first order reached at the depot's own level is taught.
        if (level == FirstLevel) TutorialManager.Instance?.ShowTutorialPortal();
    }

    // Reached as it happens (a level-up, the screen), the row opens before the player's eyes with
    // the goods to load it; found missing at town start, it is simply there.
    void FirstOrder(bool show)
    {
        if (show)
        {
            var barn = Gm.warehouse;
            barn.UpdateItemBarn("F1", 2);
            barn.UpdateItemBarn("F2", 2);
        }
        var slots = new List<DTransport2>
        {
            new("F1", "T1", 0, 2, 2, true),
            new("F2", "T2", 0, 1, 1, true),
            new("F2", "T2", 0, 1, 1, true),
            DTransport2.Closed(),
            DTransport2.Closed(),
        };
        DTransport = new DTransport { dTransports1 = new DTransport1("", GetDuration(), true, slots) };
        Save();
        if (show) specialPortal?.UnlockPlan(0, DTransport.dTransports1);
        else specialPortal?.LoadData(DTransport);
        LoadUI(-1);
    }

    /// <summary>Redraws one row (index 0 to 2) first, then every row the player may see; -1 redraws them all.</summary>
    public void LoadUI(int row)
    {
        level = PlayerLevel;
        if (level < FirstLevel) return;
        // The screen draws from the record: a player past the depot's level always has one.
        if (DTransport == null)
        {
            FirstOrder(true);
            return;
        }
        var record = DTransport;
        if (row is >= 0 and < Rows) View(row, record.Row(row + 1)!);
        transportLoad?.Hide();
        View(0, record.dTransports1);
        if (level >= SecondLevel && record.dTransports2.unlock) View(1, record.dTransports2);
        if (level >= ThirdLevel && record.dTransports3.unlock) View(2, record.dTransports3);
        StampDepartures(record);
        ArmTripEnds();
    }

    // A row whose every slot is loaded leaves now: its view has just sent the cart off. A row found
    // so in a restored record leaves too, rather than waiting for a load that cannot come.
    void StampDepartures(DTransport record)
    {
        bool left = false;
        for (int i = 1; i <= Rows; i++)
        {
            var order = record.Row(i)!;
            if (!order.unlock || order.timeStart != "" || order.dTransports2.Count == 0 || !order.dTransports2.TrueForAll(s => s.Loaded)) continue;
            this.PostEvent(EventID.Achievement, new IAchievement(IDState.Merchant, "", 1));
            order.timeStart = TimeStamp.Format(DataManager.Instance.DateTimeNow);
            left = true;
        }
        if (left) Save();
    }

    void View(int index, DTransport1 order) => transportOrders[index]?.SetData(this, order, level);

    /// <summary>A slot was pressed for loading: the load dialog opens beside it.</summary>
    public void LoadUILoadData(DTransport2 slot, int row, int colum, Vector3 pos)
    {
        this.row = row;
        this.colum = colum;
        dTransport2Load = slot;
        loadAt = pos;
        if (transportLoad == null) return;
        transportLoad.gameObject.SetActive(true);
        transportLoad.SetData(slot, pos);
    }

    /// <summary>The load dialog took the goods: the slot is loaded, and the row leaves once every slot is.</summary>
    public void OnLoadData()
    {
        var order = DTransport?.Row(row);
        if (order == null || colum < 0 || colum >= order.dTransports2.Count) return;
        var slot = order.dTransports2[colum];
        slot.current = slot.max;
        // The redraw sends the cart off and stamps the departure once the last slot is loaded.
        LoadUI(-1);
        int exp = DataManager.Instance.dic_product.TryGetValue(slot.id, out var good) ? good.Exp : 0;
        Gm.UpdateExp((int)(Gm.GetAcadamy(Depot, 2) * (slot.max * exp)), 0, 0, loadAt, false);
        var icon = Gm.spriteManager?.GetSpriteIcon(slot.id);
        if (icon != null) Gm.effectManager?.EffectDropUI(loadAt, icon);
        Save();
        specialPortal?.RefreshData(DTransport!, row);
        transportLoad?.Hide();
        ArmTripEnds();
    }

    /// <summary>A collected slot takes a new order; the row waits for cargo again once every slot has paid.</summary>
    public void OnReciverReward(DTransport2? paid, int row, int colum)
    {
        var order = DTransport?.Row(row);
        if (order == null || colum < 0 || colum >= order.dTransports2.Count) return;
        var next = CreateOrder(row);
        next.current = 0;
        order.dTransports2[colum] = next;
        if (order.dTransports2.TrueForAll(s => s.current == 0))
        {
            order.timeStart = "";
            order.duration = GetDuration();
        }
        Save();
        specialPortal?.RefreshData(DTransport!, row);
        LoadUI(row - 1);
    }

    /// <summary>
    /// Pays a loaded slot of a row back from its trip: the mine's hooks go to the mine store, any other
    /// good through the barn, which may refuse it when full; then the slot takes a new order.
    /// </summary>
    public bool CollectReward(int row, int colum, Vector3 from)
    {
        var order = DTransport?.Row(row);
        if (order == null || colum < 0 || colum >= order.dTransports2.Count) return false;
        var slot = order.dTransports2[colum];
        if (slot.current == 0) return false;
        Debug.Log("Reward");
        var barn = Gm.warehouse;
        if (Array.IndexOf(MineHooks, slot.idReward) >= 0) barn.UpdateItemBarn(slot.idReward, slot.numberReward, StoreName.Mine);
        // A full barn shows its own refusal; the slot keeps its reward for later.
        else if (!barn.UpdateItemBarn(slot.idReward, slot.numberReward)) return false;
        Gm.effectManager?.OnEffect(from, 0, 0, 0, 0, Gm.spriteManager?.GetSpriteIcon(slot.idReward), slot.numberReward, false);
        OnReciverReward(slot, row, colum);
        return true;
    }

    /// <summary>The countdown took the gems: the trip counts as over.</summary>
    public void OnSkip(int row)
    {
        var order = DTransport?.Row(row);
        if (order != null)
        {
            if (TimeStamp.TryParse(order.timeStart, out var start))
                order.timeStart = TimeStamp.Format(start.AddDays(-SkipDays));
            transportOrders[row - 1]?.OnSkip();
        }
        Save();
        if (order != null) specialPortal?.RefreshData(DTransport!, row);
        LoadUI(row - 1);
    }

    /// <summary>The academy's new slot total for the depot: the slot it opens gets an order.</summary>
    public void LoadUIUnlock(int slot)
    {
        Debug.Log("Slot academy " + slot);
        var record = DTransport;
        if (record == null) return;
        int touched;
        switch (slot)
        {
            case 1 or 2:
                Put(record.dTransports1, slot + 2, CreateOrder(1));
                touched = 1;
                break;
            case 3 or 4:
                if (!record.dTransports2.unlock && record.dTransports2.dTransports2.Count == 0)
                    record.dTransports2 = CreateOrderFirst(SecondLevel, StartSlots);
                Put(record.dTransports2, slot, CreateOrder(2));
                touched = 2;
                break;
            case 5 or 6:
                if (!record.dTransports3.unlock && record.dTransports3.dTransports2.Count == 0)
                    record.dTransports3 = CreateOrderFirst(ThirdLevel, StartSlots);
                Put(record.dTransports3, slot - 2, CreateOrder(3));
                touched = 3;
                break;
            default:
                return;
        }
        Save();
        specialPortal?.RefreshData(record, touched);
        LoadUI(-1);
    }

    static void Put(DTransport1 order, int index, DTransport2 slot)
    {
        while (order.dTransports2.Count <= index) order.dTransports2.Add(DTransport2.Closed());
        order.dTransports2[index] = slot;
    }

    /// <summary>Whether row 2 or 3 can be opened for gold now: the player's level is there and the row is still closed.</summary>
    public bool CanUnlockUnion(int union)
    {
        var order = DTransport?.Row(union);
        int needed = union == 2 ? SecondLevel : union == 3 ? ThirdLevel : int.MaxValue;
        return order != null && !order.unlock && PlayerLevel >= needed;
    }

    /// <summary>The gold unlock panel took the gold: row 2 or 3 opens, keeping any slots the academy made.</summary>
    public void LoadUIUnlockUnion(int union)
    {
        level = PlayerLevel;
        var record = DTransport;
        if (record != null && ((union == 2 && level >= SecondLevel) || (union == 3 && level >= ThirdLevel)))
        {
            var order = record.Row(union)!;
            if (!order.unlock && order.dTransports2.Count == 0)
            {
                order = CreateOrderFirst(union == 2 ? SecondLevel : ThirdLevel, StartSlots);
                record.SetRow(union, order);
            }
            order.unlock = true;
            Save();
            specialPortal?.UnlockPlan(union - 1, order);
        }
        LoadUI(-1);
    }

    /// <summary>A closed slot was pressed: the panel says the academy opens it.</summary>
    public void LoadPopupUnlockSlot() => popupUnlock?.SetActive(true);

    void Save()
    {
        if (DTransport != null) DataManager.Instance.SetDataItem(Constant.TRANSPORT, DTransport);
    }

    // The row views count down only while the screen is open; the depot's carts come back at a trip's
    // end whether or not it is.
    void ArmTripEnds()
    {
        CancelInvoke(nameof(TripEnds));
        var record = DTransport;
        if (record == null) return;
        var now = DataManager.Instance.DateTimeNow;
        double next = double.MaxValue;
        for (int i = 0; i < Rows; i++)
        {
            double left = Left(record.Row(i + 1)!, now);
            awayAtArm[i] = left > 0;
            if (left > 0) next = Math.Min(next, left);
        }
        if (next < double.MaxValue) Invoke(nameof(TripEnds), (float)next);
    }

    public void TripEnds()
    {
        var record = DTransport;
        if (record == null) return;
        var now = DataManager.Instance.DateTimeNow;
        for (int i = 0; i < Rows; i++)
        {
            if (!awayAtArm[i] || Left(record.Row(i + 1)!, now) > 0) continue;
            var view = transportOrders[i];
            if (view == null || !view.gameObject.activeInHierarchy) specialPortal?.SetCow(i, StateCowCar.Ve);
            specialPortal?.RefreshData(record, i + 1);
        }
        ArmTripEnds();
    }

    // Seconds until a row's trip ends; 0 or less when it is not travelling.
    static double Left(DTransport1 order, DateTime now) =>
        order.unlock && TimeStamp.TryParse(order.timeStart, out var start) ? (start.AddSeconds(order.duration) - now).TotalSeconds : 0;
}
