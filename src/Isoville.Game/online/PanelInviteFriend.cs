using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The invite box: this player's own id, to pass on to a friend.</summary>
public sealed class PanelInviteFriend : Behaviour
{
    public InputField txtId;

    public override void OnEnable() => txtId.text = PlayfabManager.PlayfabId;

    public override void Update()
    {
        // the id arrives with the first login, which may come after the box is shown
        if (txtId.text != PlayfabManager.PlayfabId && !txtId.isFocused) txtId.text = PlayfabManager.PlayfabId;
    }

    /// <summary>Does nothing.</summary>
    public void OnClickEnter() { }
}
