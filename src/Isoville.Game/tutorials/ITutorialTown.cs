using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Tutorials;

/// <summary>
/// What the transport, request and mail tutorials need of the orders and the mailbox, which this
/// folder cannot name: the scene answers it. The hooks are added and removed by the same handler.
/// </summary>
public interface ITutorialTown
{
    /// <summary>Opens the transport screen as a tap on the depot would.</summary>
    void OpenTransport();
    /// <summary>A cargo slot of the first cart row on the transport screen.</summary>
    Transform? TransportSlot(int slot);
    /// <summary>The skip button of the first row's trip countdown.</summary>
    Transform? TripSkip();
    /// <summary>A cart slot has been loaded (after the transport's own handler).</summary>
    void HookLoad(Action handler, bool add);
    /// <summary>The first row's trip countdown was skipped.</summary>
    void HookTripSkip(Action<int> handler, bool add);

    /// <summary>The request board was created for the first time.</summary>
    void HookBoardShown(Action handler, bool add);
    /// <summary>A request was shipped, with its gold and experience.</summary>
    void HookShipped(Action<int, int> handler, bool add);
    /// <summary>The ship button of the request board.</summary>
    Button? ShipButton { get; }

    /// <summary>Appends a mail to the mailbox.</summary>
    void CreateMail(string title, string content, List<Materials> rewards);
    /// <summary>Sends the welcome mail.</summary>
    void CreateWelcomeMail();
    /// <summary>The claim button of the mailbox's first row, once the box has been filled.</summary>
    Button? FirstMailClaim();
    /// <summary>The claim button of the mail dialog.</summary>
    Button? MailDialogClaim();
}
