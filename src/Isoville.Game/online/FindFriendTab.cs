/*
 * Looks up one player by the id typed in and shows the result in a single reused row. The row is
 * hidden first, so a blank id or an unanswered search leaves no earlier result on show.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The search tab: one player found by id, to invite.</summary>
public sealed class FindFriendTab : Behaviour
{
    public ScrollRect? scrollRect;
    public ItemFriend itemFriend;
    /// <summary>Nothing invokes it.</summary>
    public static Action<bool>? ActionInvite;

    public void FindFriend(string id)
    {
        itemFriend.gameObject.SetActive(false);
        if (id.Trim().Length == 0) return;
        PlayfabManager.GetPlayerAccount(id.Trim(), account =>
        {
            // The tab may have been destroyed while the lookup was running.
            if (!this) return;
            itemFriend.btn.interactable = true;
            itemFriend.SetData(account);
            itemFriend.gameObject.SetActive(true);
        });
    }
}
