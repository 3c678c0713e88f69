using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The sea port's three berths, the record "SeaPort": built at levels 29, 35 and 41, then each one
/// moors for six hours, sails, comes back and pays its loaded slots, and moors again with new cargo.
/// </summary>
public sealed class PortManager : Behaviour
{
    public const string AcademyId = "SP10";
    public const int Berths = 3;
    public const int Slots = 6;
    public const int OpenSlots = 3;
    public const int MooringSeconds = 21_600;
    /// <summary>No wait noted yet.</summary>
    public const int NoWait = 100_000_000;
    public static readonly int[] BuildLevels = { 29, 35, 41 };

    public TransportLoad? transportLoad;
    public EX_Transport eX_Transport = new();
    public RewardTransport rewardTransport = new();
    public DTransport? dTransport;
    public List<OrderPort> orderPorts = new();
    public int timeBuildOrder2 = 129_600;
    public int timeBuildOrder3 = 172_800;
    public int timestate = NoWait;
    public int order;
    public int slot;
    public IRandom random = SystemRandom.Shared;

    static DateTime Now => DataManager.Instance.DateTimeNow;

    public override void Awake()
    {
        GameManager.Instance.portManager = this;
        this.RegisterListener(EventID.LevelUp, level => { if (level is int l) OnLevelUp(l); });
        if (transportLoad != null) transportLoad.OnLoadOrder += OnLoadSlotOnOrder;
        GameManager.Instance.academySlots.Listen(AcademyId, UnlockSlotOnOrder);
    }

    // A town saved past a berth's level (or a level-up missed while away) still gets its berths.
    public override void Start()
    {
        int level = GameManager.Instance.DResourceInGame.Level;
        for (int i = 0; i < Berths; i++)
            if (level >= BuildLevels[i] && (dTransport == null || !Berth(i)!.unlock)) BuildOrder(i);
        AllConfirmState();
    }

    public void OnLevelUp(int level)
    {
        int i = Array.IndexOf(BuildLevels, level);
        if (i >= 0 && (dTransport == null || !Berth(i)!.unlock)) BuildOrder(i);
    }

    public void LoadDataServer(DTransport record)
    {
        dTransport = record;
        AllConfirmState();
    }

    public DTransport1? Berth(int i) => dTransport == null ? null : i switch
    {
        0 => dTransport.dTransports1,
        1 => dTransport.dTransports2,
        2 => dTransport.dTransports3,
        _ => null,
    };

    /// <summary>
    /// Settles every berth by the clock, redraws them and checks again when the smallest wait
    /// left ends, so a berth moves on within the session as well as at the next start.
    /// </summary>
    public void AllConfirmState()
    {
        CancelInvoke(nameof(AllConfirmState));
        timestate = NoWait;
        if (dTransport == null) return;
        bool changed = false;
        for (int i = 0; i < Berths; i++)
        {
            var berth = Berth(i)!;
            var before = StateOf(berth);
            ConfirmStateOrder(berth, i);
            changed |= before != StateOf(berth);
        }
        if (changed)
        {
            if (transportLoad) transportLoad!.gameObject.SetActive(false);
            Save();
        }
        for (int i = 0; i < Berths; i++) ShowOrder(i);
        if (timestate < NoWait) Invoke(nameof(AllConfirmState), Math.Max(1, timestate));
    }

    public DTransport1 ConfirmStateOrder(DTransport1 berth) => ConfirmStateOrder(berth, IndexOf(berth));

    /// <summary>Moves a berth on by the time passed since its stamps, and notes the wait left in its new phase.</summary>
    public DTransport1 ConfirmStateOrder(DTransport1 berth, int index)
    {
        if (!berth.unlock) return berth;
        var now = Now;
        if (berth.timeStartBuild != "")
        {
            int elapsed = Elapsed(berth.timeStartBuild, now);
            if (elapsed >= berth.durationBuild)
            {
                StartMooring(berth, now);
                return berth;
            }
            ChangedBuildToMooring(berth.durationBuild - elapsed);
        }
        if (berth.mooringTime != "")
        {
            int elapsed = Elapsed(berth.mooringTime, now);
            if (elapsed >= MooringSeconds)
            {
                // A window that ran out sends the ship on the longest trip, whichever berth it is.
                Depart(berth, GetDuration(2), now);
                return berth;
            }
            ChangedBuildToMooring(MooringSeconds - elapsed);
        }
        if (berth.timeStart != "")
        {
            int elapsed = Elapsed(berth.timeStart, now);
            if (elapsed < berth.duration) ChangedBuildToMooring(berth.duration - elapsed);
            else Return(berth, index, now);
        }
        return berth;
    }

    /// <summary>Notes a wait; the berths are settled again when the smallest one ends.</summary>
    public void ChangedBuildToMooring(int time)
    {
        if (time < timestate) timestate = time;
    }

    public int GetDuration(int order)
    {
        int seconds = order switch { 0 => 7_200, 1 => 10_800, _ => 14_400 };
        return (int)(seconds * GameManager.Instance.GetAcadamy("SP1", 4));
    }

    public void BuildOrder(int order)
    {
        if (order is < 0 or >= Berths) return;
        if (order > 0 && dTransport == null) BuildOrder(0);
        var now = TimeStamp.Format(Now);
        if (order == 0)
        {
            dTransport = new DTransport();
            for (int i = 0; i < Berths; i++) Berth(i)!.dTransports2 = CreateSlotOrder(i);
        }
        var berth = Berth(order)!;
        berth.timeStartBuild = now;
        berth.durationBuild = order switch { 0 => 0, 1 => timeBuildOrder2, _ => timeBuildOrder3 };
        berth.unlock = true;
        EditAllProductOnSlot(order);
        if (order == 0) OpenAcademySlots(AcademyTotal());
        DataManager.Instance.SetDataInGame(Constant.SEAPORT, dTransport!, "");
        AllConfirmState();
    }

    /// <summary>Six empty slots, the first three open.</summary>
    public List<DTransport2> CreateSlotOrder(int order)
    {
        var slots = new List<DTransport2>(Slots);
        for (int i = 0; i < Slots; i++) slots.Add(new DTransport2("", "", 0, 0, 0, i < OpenSlots));
        return slots;
    }

    /// <summary>New cargo in all six slots of a berth, from the goods and rewards its tier allows.</summary>
    public void EditAllProductOnSlot(int order)
    {
        var berth = Berth(order);
        if (berth == null) return;
        int level = GameManager.Instance.DResourceInGame.Level;
        var cargo = order switch
        {
            0 => eX_Transport.Itemport.Where(r => r.Tier == 1 && r.level <= level),
            1 => eX_Transport.Itemport.Where(r => r.Tier <= 2 && r.level <= level),
            _ => eX_Transport.Itemport,
        };
        int tier = order + 1;
        var rewards = rewardTransport.Port.Where(r => r.tier == tier && r.level <= level);
        OnLoadProductSlot(cargo.ToList(), rewards.ToList(), berth);
    }

    public void OnLoadProductSlot(List<TransportItem> cargo, List<RewardTransportItem> rewards, DTransport1 berth)
    {
        Debug.Log("Port cargo " + cargo.Count);
        if (cargo.Count == 0 || rewards.Count == 0) return;
        foreach (var s in berth.dTransports2)
        {
            var good = cargo[random.Range(0, cargo.Count)];
            var reward = rewards[random.Range(0, rewards.Count)];
            s.id = good.id;
            s.idReward = reward.id;
            s.current = 0;
            s.max = good.Tier switch
            {
                1 => random.Range(good.minU1, good.minU2),
                2 => random.Range(good.minU3, good.minU4),
                3 => random.Range(good.minU5, good.minU6),
                _ => 0,
            };
            s.numberReward = random.Range(reward.quanlityMin, reward.quanlityMax);
        }
    }

    /// <summary>The build countdown's end: the berth moors now.</summary>
    public void BuildComplete(int order)
    {
        var berth = Berth(order);
        if (berth != null && berth.timeStartBuild != "")
        {
            StartMooring(berth, Now);
            Save();
        }
        AllConfirmState();
    }

    /// <summary>The send button: the ship leaves on its own berth's trip, for free.</summary>
    public void OnSkipMooring(int order)
    {
        var berth = Berth(order);
        if (berth == null || StateOf(berth) != StateOrderPort.Mooring) return;
        if (transportLoad) transportLoad!.gameObject.SetActive(false);
        Depart(berth, GetDuration(order), Now);
        Save();
        AllConfirmState();
    }

    /// <summary>A trip skip, paid by the countdown: the ship is back at once.</summary>
    public void OnSkipTranSport(int order)
    {
        var berth = Berth(order);
        if (berth != null && berth.timeStart != "")
        {
            Return(berth, order, Now);
            berth.duration = GetDuration(order);
        }
        Save();
        AllConfirmState();
    }

    public void ShowLoad(DTransport2 slotRecord, int order, int slot, Vector3 pos)
    {
        this.order = order;
        this.slot = slot;
        if (!transportLoad) return;
        transportLoad!.gameObject.SetActive(true);
        transportLoad.SetData(slotRecord, pos);
    }

    /// <summary>The load dialog took the goods: the slot is full. No experience and no event here.</summary>
    public void OnLoadSlotOnOrder()
    {
        var berth = Berth(order);
        if (berth == null || slot < 0 || slot >= berth.dTransports2.Count) return;
        var s = berth.dTransports2[slot];
        s.current = s.max;
        if (order < orderPorts.Count) orderPorts[order].LoadSlot(berth, slot);
        Save();
    }

    /// <summary>A press on a paying slot of a berth back in port.</summary>
    public void OnCheckReward(int order, int slot)
    {
        var berth = Berth(order);
        if (berth == null || StateOf(berth) != StateOrderPort.Reward || slot < 0 || slot >= berth.dTransports2.Count) return;
        var s = berth.dTransports2[slot];
        if (!Pays(s)) return;
        var gm = GameManager.Instance;
        var barn = gm.warehouse;
        if (s.idReward is "T10" or "T11" or "T12") barn.UpdateItemBarn(s.idReward, s.numberReward, StoreName.Mine);
        else if (!barn.UpdateItemBarn(s.idReward, s.numberReward)) return;
        var from = order < orderPorts.Count && slot < orderPorts[order].slotPorts.Count
            ? (Vector3)UIQuery.ScreenCenter(orderPorts[order].slotPorts[slot].gameObject) : Vector3.zero;
        gm.effectManager?.OnEffect(from, 0, 0, 0, 0, gm.spriteManager?.GetSpriteIcon(s.idReward), s.numberReward, false);
        s.numberReward = 0;
        if (CheckRewardAll(berth)) NewCargo(berth, order, Now);
        Save();
        AllConfirmState();
    }

    /// <summary>True when no open slot still has a reward to pay.</summary>
    public bool CheckRewardAll(DTransport1 berth) => !berth.dTransports2.Any(Pays);

    /// <summary>Only a slot that sailed loaded pays, and only once.</summary>
    public static bool Pays(DTransport2 s) => s.unlock && s.numberReward != 0 && s.Loaded;

    /// <summary>An academy upgrade of the port raised its slot total: the slot that total names opens.</summary>
    public void UnlockSlotOnOrder(int total)
    {
        Debug.Log("Slot academy port " + total);
        if (dTransport == null) return;
        var (berth, index) = AcademySlot(total);
        if (berth < 0) return;
        var slots = Berth(berth)!.dTransports2;
        if (index < slots.Count) slots[index].unlock = true;
        ShowOrder(berth);
        Save();
    }

    // Totals 1-3 open slots 3-5 of berth 0, 4-6 those of berth 1, 7-9 those of berth 2.
    static (int berth, int index) AcademySlot(int total) => total switch
    {
        >= 1 and <= 3 => (0, total + 2),
        >= 4 and <= 6 => (1, total - 1),
        >= 7 and <= 9 => (2, total - 4),
        _ => (-1, -1),
    };

    // Upgrades made before the port was built keep their slots.
    void OpenAcademySlots(int total)
    {
        for (int t = 1; t <= total; t++)
        {
            var (berth, index) = AcademySlot(t);
            if (berth >= 0 && index < Berth(berth)!.dTransports2.Count) Berth(berth)!.dTransports2[index].unlock = true;
        }
    }

    static int AcademyTotal() =>
        GameManager.Instance.Part<AcademyManager>()?.dAcademy.dItemAcademies.FirstOrDefault(i => i.ID == AcademyId)?.Slot ?? 0;

    public void ShowOrder(int order)
    {
        var berth = Berth(order);
        if (berth == null || order >= orderPorts.Count || !orderPorts[order]) return;
        orderPorts[order].SetData(berth, order);
    }

    public void ShowAllOrder()
    {
        for (int i = 0; i < Berths; i++) ShowOrder(i);
    }

    public void IncreateSlotOnOrder(int slot) { }

    public static StateOrderPort StateOf(DTransport1 berth) =>
        !berth.unlock ? StateOrderPort.Lock
        : berth.timeStartBuild != "" ? StateOrderPort.Building
        : berth.mooringTime != "" ? StateOrderPort.Mooring
        : berth.timeStart != "" ? StateOrderPort.Transport
        : StateOrderPort.Reward;

    void StartMooring(DTransport1 berth, DateTime now)
    {
        berth.timeStartBuild = "";
        berth.durationBuild = 0;
        berth.mooringTime = TimeStamp.Format(now);
        ChangedBuildToMooring(MooringSeconds);
    }

    void Depart(DTransport1 berth, int duration, DateTime now)
    {
        berth.mooringTime = "";
        berth.timeStart = TimeStamp.Format(now);
        berth.duration = duration;
        ChangedBuildToMooring(duration);
    }

    // Back in port; a ship that carried nothing has nothing to pay and moors again with new cargo.
    void Return(DTransport1 berth, int index, DateTime now)
    {
        berth.timeStart = "";
        if (CheckRewardAll(berth)) NewCargo(berth, index, now);
    }

    void NewCargo(DTransport1 berth, int index, DateTime now)
    {
        EditAllProductOnSlot(index);
        berth.mooringTime = TimeStamp.Format(now);
        ChangedBuildToMooring(MooringSeconds);
    }

    int IndexOf(DTransport1 berth)
    {
        for (int i = 0; i < Berths; i++) if (ReferenceEquals(Berth(i), berth)) return i;
        return -1;
    }

    static int Elapsed(string stamp, DateTime now) =>
        TimeStamp.TryParse(stamp, now, out var at) ? (int)Math.Max(0, Math.Min(int.MaxValue, (now - at).TotalSeconds)) : int.MaxValue;

    void Save()
    {
        if (dTransport != null) DataManager.Instance.SetDataItem(Constant.SEAPORT, dTransport);
    }
}
