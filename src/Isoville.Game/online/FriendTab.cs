using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The friends tab: every confirmed friend, each row a visit.</summary>
public sealed class FriendTab : Behaviour
{
    public ItemFriend itemFriend;
    public ScrollRect scrollRect;
    public List<ItemFriend> ls = new();
    int refreshes;

    public override void OnEnable()
    {
        RowPool.HideAll(ls);
        if (PlayfabManager.IsLogin(false)) GetFriend();
    }

    public void GetFriend()
    {
        Debug.Log("Get friend");
        int asked = ++refreshes;
        PlayfabManager.GetListFriends(friends =>
        {
            // only the latest refresh fills the page, so two overlapping ones list no row twice
            if (!this || asked != refreshes) return;
            RowPool.HideAll(ls);
            Debug.Log("Get friend " + friends.Count);
            foreach (var friend in friends)
            {
                if (friend.Tags.Count > 0 && friend.Tags[0] != "Success") continue;
                var row = RowPool.GetItem(ls, itemFriend, scrollRect.content!);
                row.typeItem = TypeItem.Friend;
                row.btn.interactable = true;
                row.SetData(friend);
                row.gameObject.SetActive(true);
            }
        });
    }
}
