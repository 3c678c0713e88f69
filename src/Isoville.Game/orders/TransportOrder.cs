using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>One cart row of the transport screen: derives its state from the record, shows its panels and plays the carts.</summary>
public sealed class TransportOrder : Behaviour
{
    public const float DepartureSeconds = 6f;

    public TypeOrderTransport orderTransport = TypeOrderTransport.Level5;
    public StateTransport stateTransport = StateTransport.Lock;
    public TransportTime? transportTime;
    public Animator? animator;
    public TransportSlot?[] transportSlots = new TransportSlot?[TransportManager.Slots];
    /// <summary>The cart drawn in the row; none until the depot puts one there.</summary>
    public ITransportCart? cowcar;
    public TransportManager? transportManager;
    public DTransport1? dTransport1;
    public GameObject? grid;
    public GameObject? pUnlock;
    public GameObject? panelTime;
    public int level;
    public bool isTranport;
    /// <summary>The depot's carts of this row.</summary>
    public Action<StateCowCar>? actionCow;
    public string Di = "Di", ve = "Ve", IdleDi = "IdleDi", IdleVe = "IdleVe";

    public override void Awake() => animator = GetComponent<Animator>();

    public void SetData(TransportManager manager, DTransport1 record, int level)
    {
        CancelInvoke();
        this.level = level;
        transportManager = manager;
        dTransport1 = record;
        GetUnlock();
        SetUI();
        int row = (int)orderTransport;
        bool all = true;
        for (int i = 0; i < transportSlots.Length; i++)
        {
            var slot = transportSlots[i];
            if (slot == null) continue;
            var entry = i < record.dTransports2.Count ? record.dTransports2[i] : DTransport2.Closed();
            slot.SetDate(manager, this, entry, row, i);
            all &= slot.isCheck;
        }
        isTranport = all;
        // The last slot loaded: the cart leaves while the manager stamps the departure.
        if (isTranport && record.timeStart == "" && stateTransport == StateTransport.Wait)
        {
            SetAni(StateCowCar.Di);
            stateTransport = StateTransport.Transport;
            HideIcons();
            Invoke(nameof(ReloadTransport), DepartureSeconds);
            return;
        }
        if (stateTransport == StateTransport.Transport)
        {
            HideIcons();
            SetAni(StateCowCar.Idle);
        }
    }

    void HideIcons()
    {
        foreach (var slot in transportSlots) slot?.SetTransport();
    }

    /// <summary>The row's state from its record and the game clock.</summary>
    public void GetUnlock()
    {
        var record = dTransport1;
        if (record == null) return;
        if (orderTransport is >= TypeOrderTransport.Level5 and <= TypeOrderTransport.Level25)
            stateTransport = record.unlock ? StateTransport.Wait : StateTransport.Lock;
        if (stateTransport == StateTransport.Lock) return;
        if (record.timeStart != "" && TimeStamp.TryParse(record.timeStart, out var start))
        {
            var end = start.AddSeconds(record.duration);
            if (transportTime != null)
            {
                transportTime.gameObject.SetActive(true);
                transportTime.SetData(end, (int)orderTransport);
            }
            double left = (end - DataManager.Instance.DateTimeNow).TotalSeconds;
            if (left <= 0) stateTransport = StateTransport.Reward;
            else
            {
                stateTransport = StateTransport.Transport;
                CancelInvoke();
                Invoke(nameof(Reload), (float)left);
            }
        }
        else stateTransport = StateTransport.Wait;
    }

    public void SetUI()
    {
        pUnlock?.SetActive(stateTransport == StateTransport.Lock);
        panelTime?.SetActive(stateTransport == StateTransport.Transport);
        grid?.SetActive(stateTransport is StateTransport.Wait or StateTransport.Reward);
    }

    public void SetAni(StateCowCar state)
    {
        // The carts are dressing: whatever goes wrong there, the row goes on.
        try
        {
            actionCow?.Invoke(state);
            cowcar?.Run();
            if (animator != null) animator.Play(state switch { StateCowCar.Idle => IdleDi, StateCowCar.Ve => ve, _ => Di });
        }
        catch (Exception e)
        {
            Debug.LogWarning("Cart animation: " + e.Message);
        }
    }

    /// <summary>The trip is over: the cart comes back and the row shows its rewards.</summary>
    public void Reload()
    {
        SetAni(StateCowCar.Ve);
        ReloadTransport();
    }

    public void ReloadTransport()
    {
        if (transportManager != null && dTransport1 != null) SetData(transportManager, dTransport1, level);
    }

    /// <summary>The trip was skipped: the cart comes back at once.</summary>
    public void OnSkip()
    {
        SetAni(StateCowCar.Ve);
        panelTime?.SetActive(false);
    }

    public void Idle() => cowcar?.Idle();
}
