/*
 * Gives the tutorials a narrow way into the town: they open screens, find buttons and slots to
 * point at, and listen for events without touching the managers. Everything is looked up through
 * the one GameManager at each call, so no button or row is kept here. When a looked-up part is
 * absent, the finders return null and the hook methods do nothing.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tutorials;

namespace Isoville.Game.Scenes;

/// <summary>The tutorials' reach into the transport, the request board and the mailbox.</summary>
public sealed class TutorialTown : ITutorialTown
{
    readonly GameManager gm;

    public TutorialTown(GameManager gm) => this.gm = gm;

    TransportManager Transport => gm.transportManager;
    /// <summary>
    /// Null while there is no transport manager; otherwise the order at index 0, which the slot and
    /// skip members below work on.
    /// </summary>
    TransportOrder? FirstRow => Transport ? Transport.transportOrders[0] : null;

    public void OpenTransport()
    {
        gm.popupManager.Transport();
        Transport.LoadUI(-1);
    }

    /// <summary>
    /// Slots count from 0. With three slots, index 3 gives null, as does an empty slot.
    /// </summary>
    public Transform? TransportSlot(int slot) =>
        FirstRow is { } row && slot < row.transportSlots.Length && row.transportSlots[slot] is { } s ? s.transform : null;

    public Transform? TripSkip() => FirstRow?.transportTime?.btSkip is { } bt ? bt.transform : null;

    /// <summary>
    /// A hook asked for while the transport is absent is dropped, not kept for later. To remove
    /// one, pass the same handler with add set to false.
    /// </summary>
    public void HookLoad(Action handler, bool add)
    {
        var load = Transport ? Transport.transportLoad : null;
        if (load == null) return;
        if (add) load.OnLoadOrder += handler;
        else load.OnLoadOrder -= handler;
    }

    public void HookTripSkip(Action<int> handler, bool add)
    {
        var time = FirstRow?.transportTime;
        if (time == null) return;
        if (add) time.ActionSkip += handler;
        else time.ActionSkip -= handler;
    }

    public void HookBoardShown(Action handler, bool add)
    {
        var quest = gm.questManager;
        if (!quest) return;
        // The same target and method make an equal delegate, so a removal finds what was added.
        var d = (OnShowQuestFirst)Delegate.CreateDelegate(typeof(OnShowQuestFirst), handler.Target, handler.Method);
        if (add) quest.pressBallonWest += d;
        else quest.pressBallonWest -= d;
    }

    public void HookShipped(Action<int, int> handler, bool add)
    {
        var quest = gm.questManager;
        if (!quest) return;
        // The event has its own delegate type, so the Action is rebuilt as that type from its
        // target and method. Adding and removing both go through this step, which makes the two
        // delegates match.
        var d = (OnShipDelegate)Delegate.CreateDelegate(typeof(OnShipDelegate), handler.Target, handler.Method);
        if (add) quest.pressOnShip += d;
        else quest.pressOnShip -= d;
    }

    /// <summary>
    /// The first test rules out null, the second is the engine object's own truth test; an empty
    /// request list also gives null.
    /// </summary>
    public Button? ShipButton => gm.questManager is { } q && q && q.orderRequests.Length > 0 ? q.orderRequests[0].btship : null;

    public void CreateMail(string title, string content, List<Materials> rewards) => gm.mailManager.CreateItemMail(title, content, rewards);

    public void CreateWelcomeMail() => gm.mailManager.CreateItemMail();

    /// <summary>
    /// Looks at the list at the time of the call, so a button fetched earlier may no longer belong
    /// to the first mail.
    /// </summary>
    public Button? FirstMailClaim() => gm.mailManager.itemMails.Count > 0 ? gm.mailManager.itemMails[0].btclaim : null;

    public Button? MailDialogClaim() => gm.mailManager.dialogMail ? gm.mailManager.dialogMail.btClaim : null;
}
