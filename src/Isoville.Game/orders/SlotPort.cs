/*
 * Draws one cargo slot from its record and the state of its berth, and turns a press into a call
 * on the port manager. Init stores the berth, record and indexes and then draws; ShowSlot runs it
 * again with the stored values, so a changed record shows only after a redraw. Nothing here writes
 * to the record's fields: a press hands loading and collecting to the port manager.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One cargo slot of a berth: the wanted good while moored, the reward once back; a press loads or collects.</summary>
public sealed class SlotPort : Behaviour, IPointerDownHandler
{
    public GameObject? Lock, Unlock;
    public GameObject? product;
    public GameObject? Tick;
    public Image? icon;
    public Text? txNumber;
    public OrderPort? orderPort;
    public DTransport2 dTransport2 = new();
    public int order, slot;

    /// <summary>
    /// Tests equality only, so a record with max 0 and current 0 counts as full too.
    /// </summary>
    public bool SlotFull => dTransport2.max == dTransport2.current;
    public bool SlotRewarded => dTransport2.numberReward == 0;
    /// <summary>
    /// With no berth the state falls back to Lock, where StateProduct changes no visuals and a
    /// press does nothing beyond its log line.
    /// </summary>
    StateOrderPort State => orderPort ? orderPort!.stateOrderPort : StateOrderPort.Lock;

    public void Init(OrderPort orderPort, DTransport2 record, int order, int slot)
    {
        this.orderPort = orderPort;
        dTransport2 = record;
        this.order = order;
        this.slot = slot;
        // A closed slot stops after the lock look, so its icon and number keep what they last
        // showed.
        if (StateUI()) StateProduct();
    }

    public void ShowSlot()
    {
        if (orderPort) Init(orderPort!, dTransport2, order, slot);
    }

    public void ShowProduct() => SetIcon(dTransport2.id);

    /// <summary>The closed or the open look; true for an open slot.</summary>
    public bool StateUI()
    {
        Lock?.SetActive(!dTransport2.unlock);
        Unlock?.SetActive(dTransport2.unlock);
        return dTransport2.unlock;
    }

    /// <summary>
    /// Lock and Building have no case and leave the visuals as they were; the result is what Pays
    /// says, whatever the state.
    /// </summary>
    public bool StateProduct()
    {
        bool pays = PortManager.Pays(dTransport2);
        switch (State)
        {
            case StateOrderPort.Mooring:
                product?.SetActive(!SlotFull);
                Tick?.SetActive(SlotFull);
                SetIcon(dTransport2.id);
                // With max 3 and current 0 the text is "3"; at current 3 it is empty and the tick
                // replaces the product.
                SetNumber(SlotFull ? "" : dTransport2.max.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case StateOrderPort.Transport:
                // Only what was loaded sails; an empty slot waits for the next cargo.
                product?.SetActive(false);
                Tick?.SetActive(pays);
                SetIcon(pays ? dTransport2.idReward : null);
                SetNumber("");
                break;
            case StateOrderPort.Reward:
                product?.SetActive(pays);
                Tick?.SetActive(false);
                SetIcon(pays ? dTransport2.idReward : null);
                SetNumber(pays ? dTransport2.numberReward.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
                break;
        }
        return pays;
    }

    /// <summary>
    /// A null id, a missing sprite manager or a null sprite hides the whole icon object.
    /// </summary>
    void SetIcon(string? id)
    {
        if (icon == null) return;
        var sprite = id == null ? null : GameManager.Instance.spriteManager?.GetIcon(id);
        icon.sprite = sprite;
        icon.gameObject.SetActive(sprite != null);
    }

    void SetNumber(string text)
    {
        if (txNumber != null) txNumber.text = text;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Debug.Log($"{State}   {dTransport2.current}  {dTransport2.max}");
        if (!dTransport2.unlock) return;
        var port = GameManager.Instance.portManager;
        if (State == StateOrderPort.Mooring && dTransport2.current < dTransport2.max)
            port.ShowLoad(dTransport2, order, slot, transform.position);
        else if (State == StateOrderPort.Reward && dTransport2.numberReward != 0)
            port.OnCheckReward(order, slot);
    }
}
