/*
 * Fills one player row and turns its button click into a backend call or a town visit. The SetData
 * overloads set the name and player id, request a picture when there is an address or social id to
 * load it from, and end in ShowKind. The row only reads typeItem, which decides the button's text
 * and what a click does, so after changing it ShowKind must run again, through SetData or
 * OnEnable.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>One row of the social panel: a player to invite, a request to accept, or a friend to visit.</summary>
public sealed class ItemFriend : Behaviour
{
    public Image img;
    public Text txtName;
    public string playerId = "";
    public string socialId = "";
    public TypeItem typeItem;
    public Button btn;
    public Text? txButton;
    public Button? btRemove;

    public override void Awake()
    {
        btn.onClick.AddListener(OnClick);
        btRemove?.onClick.AddListener(RemoveFriend);
    }

    public override void OnEnable() => ShowKind();

    public void SetData(string name, string id, string social, string pictureUrl)
    {
        Debug.Log("Row of social id " + (social.Length > 0 ? "set" : "none"));
        socialId = social;
        // Cleared before the request, so a reused row does not show the previous player's picture
        // while the new one loads.
        ClearPicture();
        txtName.text = name;
        playerId = id;
        if (pictureUrl.Length > 0) PlayfabManager.GetTextureFromUrl(pictureUrl, Show);
        ShowKind();
    }

    /// <summary>A backend friend entry; one without social info shows its display name and has no social id.</summary>
    public void SetData(FriendInfo friend)
    {
        ClearPicture();
        socialId = friend.SocialId;
        txtName.text = friend.DisplayName.Length > 0 ? friend.DisplayName : Short(friend.PlayerId);
        playerId = friend.PlayerId;
        if (friend.SocialId.Length > 0) PlayfabManager.GetTextureFromFbId(friend.SocialId, Show);
        ShowKind();
    }

    /// <summary>A player's account info, from the search.</summary>
    public void SetData(PlayerInfo account)
    {
        ClearPicture();
        txtName.text = account.DisplayName.Length > 0 ? account.DisplayName : Short(account.PlayerId);
        playerId = account.PlayerId;
        if (account.AvatarUrl.Length > 0) PlayfabManager.GetTextureFromUrl(account.AvatarUrl, Show);
        ShowKind();
    }

    /// <summary>
    /// Keeps the first eight characters: "ABCDEFGHIJ" gives "Player ABCDEFGH", while "ABC" gives
    /// "Player ABC".
    /// </summary>
    static string Short(string id) => id.Length > 8 ? "Player " + id[..8] : "Player " + id;

    void Show(Sprite? picture)
    {
        // The download may end after the row is destroyed, or bring no picture; neither may touch
        // the image.
        if (!this || picture == null) return;
        img.sprite = picture;
        img.color = Color.white;
    }

    void ClearPicture()
    {
        img.sprite = null;
        // Transparent until Show sets white, because an image without a sprite could still draw as
        // a plain block.
        img.color = Color.clear;
    }

    void ShowKind()
    {
        if (txButton != null)
            txButton.text = typeItem switch { TypeItem.Invite => "Invite", TypeItem.Accept => "Accept", TypeItem.Friend => "Visit", TypeItem.Invited => "Invited", _ => "" };
        btRemove?.gameObject.SetActive(typeItem == TypeItem.Friend);
    }

    public void OnClick()
    {
        // Invited has no case, so clicking such a row does nothing.
        switch (typeItem)
        {
            case TypeItem.Invite:
                PlayfabManager.InviteFriend(playerId, () =>
                {
                    // Disabled only on success, so a failed invitation can be tried again.
                    if (this) btn.interactable = false;
                }, error => Debug.Log("Error: " + error));
                break;
            case TypeItem.Friend:
                OnSwitchLogin();
                break;
            case TypeItem.Accept:
                PlayfabManager.AcceptFriend(playerId);
                // The row hides at once, without waiting for the server's answer.
                gameObject.SetActive(false);
                break;
        }
    }

    public void OnClickItem()
    {
        if (typeItem == TypeItem.Friend) OnSwitchLogin();
    }

    public void RemoveFriend() => PlayfabManager.RemoveFriend(playerId);

    /// <summary>Visits this friend's town, read only, as the player who asks.</summary>
    public void OnSwitchLogin()
    {
        AnalyticsHook.LogEvent("On visit Friend", "visit", socialId);
        FarmVisit.Visit(playerId);
    }

    /// <summary>Sends this friend five gold; nothing in the game calls it.</summary>
    public void SendGift()
    {
        PlayfabManager.SendGift(playerId, "gold", 5);
        btn.interactable = false;
    }
}
