/*
 * Shows one berth of the port and passes its presses on to PortManager. SetData stores the record,
 * derives the state through PortManager.StateOf and lets ShowUI switch the panels, start the
 * matching countdown and fill the slots. ShowUI reads that stored state, so a changed berth needs
 * SetData again before its look can follow. The callbacks name the berth by the order from the
 * last SetData.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>One berth on the port screen: its closed, building or built look, its countdowns and its six slots.</summary>
public sealed class OrderPort : Behaviour
{
    public StateOrderPort stateOrderPort;
    public List<SlotPort> slotPorts = new();
    public DTransport1 dTransport1 = new();
    public int order;
    public GameObject? Unlock, Lock;
    public BuildPort? Building;
    public GameObject? grid;
    public Timemooring? timemooring;
    public TransportTime? transportTime;
    /// <summary>The send button, shown while the ship is moored.</summary>
    public GameObject? btSend;

    public override void Awake()
    {
        if (transportTime != null) transportTime.ActionSkip = OnSkip;
    }

    public void SetData(DTransport1 berth, int order)
    {
        dTransport1 = berth;
        this.order = order;
        stateOrderPort = CheckState();
        ShowUI();
    }

    public StateOrderPort CheckState() => PortManager.StateOf(dTransport1);

    public void ShowUI()
    {
        var state = stateOrderPort;
        bool built = state is StateOrderPort.Transport or StateOrderPort.Mooring or StateOrderPort.Reward;
        Lock?.SetActive(state == StateOrderPort.Lock);
        Building?.gameObject.SetActive(state == StateOrderPort.Building);
        Unlock?.SetActive(built);
        grid?.SetActive(built);
        timemooring?.gameObject.SetActive(state == StateOrderPort.Mooring);
        transportTime?.gameObject.SetActive(state == StateOrderPort.Transport);
        btSend?.SetActive(state == StateOrderPort.Mooring);
        switch (state)
        {
            case StateOrderPort.Building:
                Building?.SetData(dTransport1, CallBuildComplete);
                break;
            case StateOrderPort.Transport:
                // The countdown gets an end time: a start of 10:00:00 with a duration of 90 ends
                // at 10:01:30. A start that does not parse sets no new end.
                if (transportTime != null && TimeStamp.TryParse(dTransport1.timeStart, out var start))
                    transportTime.SetData(start.AddSeconds(dTransport1.duration), order);
                // The grid came on above with the other built panels; it goes off again here, so
                // the slots show only while mooring or at the reward.
                grid?.SetActive(false);
                break;
            case StateOrderPort.Mooring:
                // This countdown gets the stored time as it stands, with no duration added. The
                // slots are filled even when it does not parse.
                if (timemooring != null && TimeStamp.TryParse(dTransport1.mooringTime, out var moored)) timemooring.Init(moored);
                LoadSlot();
                break;
            case StateOrderPort.Reward:
                LoadSlot();
                break;
        }
    }

    public void LoadSlot()
    {
        // Stops at the shorter of the two lists, so slot views without a record keep what they
        // showed before.
        for (int i = 0; i < slotPorts.Count && i < dTransport1.dTransports2.Count; i++)
            slotPorts[i].Init(this, dTransport1.dTransports2[i], order, i);
    }

    /// <summary>
    /// Redraws a single slot and leaves the state and the panels alone; an index outside either
    /// list only replaces the stored berth.
    /// </summary>
    public void LoadSlot(DTransport1 berth, int slot)
    {
        dTransport1 = berth;
        if (slot >= 0 && slot < slotPorts.Count && slot < berth.dTransports2.Count)
            slotPorts[slot].Init(this, berth.dTransports2[slot], order, slot);
    }

    public void OnSkip(int _) => GameManager.Instance.portManager.OnSkipTranSport(order);

    public void CallBuildComplete() => GameManager.Instance.portManager.BuildComplete(order);

    public void SkipMooring() => GameManager.Instance.portManager.OnSkipMooring(order);
}
