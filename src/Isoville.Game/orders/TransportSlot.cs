/*
 * Draws a cargo slot from its saved entry and the state of its row, and turns a press into a call
 * on the manager. TransportOrder works out its own state first, then calls SetDate, which stores
 * the references, paints the locked or open look and ends in SetspriteIcon, where the row's state
 * picks the picture. Presses read the same stored entry and state, so they do nothing until
 * SetDate has run.
 */
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One cargo slot of a row: the good wanted, a tick once loaded, the reward after the trip.</summary>
public sealed class TransportSlot : Behaviour, IPointerDownHandler
{
    static readonly Color Enough = Color.FromBytes(120, 220, 90);

    public Text? txNumber;
    public Button? btUnlock;
    public Image? icon;
    public Image? unlock;
    public Image? pot;
    public bool isCheck;
    public Sprite? spriteComplete;
    public TransportManager? transportManager;
    public TransportOrder? transportOrder;
    public DTransport2? dTransport2;
    public int row;
    public int colum;
    public SpriteIcon? spriteIconReward;

    public override void Awake()
    {
        // An image already assigned is kept; the component on this object is looked up when there
        // is none.
        pot ??= GetComponent<Image>();
        btUnlock?.onClick.AddListener(OnUnlock);
    }

    public void SetDate(TransportManager manager, TransportOrder order, DTransport2 slot, int row, int colum)
    {
        transportManager = manager;
        transportOrder = order;
        dTransport2 = slot;
        this.row = row;
        this.colum = colum;
        // The row reads this right after SetDate and departs once its slots all report true. With
        // max 5, current 4 gives false and current 5 gives true.
        isCheck = slot.current >= slot.max;
        unlock?.gameObject.SetActive(!slot.unlock);
        btUnlock?.gameObject.SetActive(!slot.unlock);
        icon?.gameObject.SetActive(slot.unlock);
        if (pot != null) pot.color = new Color(1f, 1f, 1f, slot.unlock ? 1f : 0.4f);
        if (txNumber != null)
        {
            txNumber.text = slot.unlock ? slot.max.ToString(CultureInfo.InvariantCulture) : "";
            // Green means the barn holds the full amount: for max 5, a stock of 5 is enough and 4
            // stays white.
            bool enough = slot.unlock && GameManager.Instance.warehouse.Getitembarn(slot.id).Number >= slot.max;
            txNumber.color = enough ? Enough : Color.white;
        }
        SetspriteIcon();
    }

    /// <summary>
    /// Needs the order's stateTransport to be up to date. A locked row, or a closed slot in a
    /// waiting row, matches no case and keeps what SetDate painted.
    /// </summary>
    public void SetspriteIcon()
    {
        var slot = dTransport2;
        var order = transportOrder;
        if (slot == null || order == null) return;
        var sprites = GameManager.Instance.spriteManager;
        spriteIconReward = sprites?.GetSpriteIcon(slot.idReward);
        switch (order.stateTransport)
        {
            case StateTransport.Reward:
                // The test for zero matters because an entry with max 0 and current 0 would
                // otherwise count as loaded and show a reward.
                bool loaded = slot.max == slot.current && slot.current != 0;
                if (txNumber != null)
                {
                    txNumber.text = loaded ? slot.numberReward.ToString(CultureInfo.InvariantCulture) : "";
                    txNumber.color = Color.white;
                }
                Show(loaded ? spriteIconReward?.sprite : null, loaded);
                break;
            case StateTransport.Transport:
                SetTransport();
                break;
            case StateTransport.Wait when slot.unlock:
                // A full slot swaps the wanted number, written earlier by SetDate, for the
                // complete sprite.
                if (slot.max == slot.current)
                {
                    if (txNumber != null) txNumber.text = "";
                    Show(spriteComplete, true);
                }
                else Show(sprites?.GetIcon(slot.id), true);
                break;
        }
    }

    void Show(Sprite? sprite, bool shown)
    {
        if (icon == null) return;
        icon.gameObject.SetActive(shown);
        // The sprite is left alone when hiding, so a null passed with shown false doesn't clear
        // the image.
        if (shown) icon.sprite = sprite;
    }

    /// <summary>The row is on its trip: the slot shows nothing.</summary>
    public void SetTransport() => icon?.gameObject.SetActive(false);

    public void OnUnlock() => transportManager?.LoadPopupUnlockSlot();

    public void OnPointerDown(PointerEventData eventData)
    {
        var slot = dTransport2;
        var order = transportOrder;
        if (slot == null || order == null) return;
        if (order.stateTransport == StateTransport.Wait && slot.unlock) OnLoad();
        else if (order.stateTransport == StateTransport.Reward && slot.current != 0) Reward();
    }

    /// <summary>An unloaded slot opens the load dialog beside it.</summary>
    public void OnLoad()
    {
        // isCheck dates from the last SetDate, so a full slot ignores the press.
        if (isCheck || dTransport2 == null) return;
        transportManager?.LoadUILoadData(dTransport2, row, colum, transform.position);
    }

    public void Reward() => transportManager?.CollectReward(row, colum, transform.position);
}
