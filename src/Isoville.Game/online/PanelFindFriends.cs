using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The search box: a player id and the button that looks it up.</summary>
public sealed class PanelFindFriends : Behaviour
{
    public InputField inputFriendID;
    public FindFriendTab findFriendTab;
    public GameObject? box;

    public void OnClickFindFriend()
    {
        box?.SetActive(false);
        findFriendTab.FindFriend(inputFriendID.text);
    }
}
