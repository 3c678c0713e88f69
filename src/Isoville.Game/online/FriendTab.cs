using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The friends tab: every confirmed friend, each row a visit.</summary>
public sealed class FriendTab : Behaviour
{
    public ItemFriend itemFriend;
    public ScrollRect scrollRect;
    public List<ItemFriend> ls = new();

    public override void OnEnable()
    {
        RowPool.HideAll(ls);
        if (PlayfabManager.IsLogin(false)) GetFriend();
    }

    public void GetFriend()
    {
        Debug.Log("Get friend");
        PlayfabManager.GetListFriends(friends =>
        {
            if (!this) return;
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
