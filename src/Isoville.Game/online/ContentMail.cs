/*
 * Lists the friend requests still to be accepted and shows or hides the card of the social
 * profile. Each time the tab is enabled, Init clears the rows and asks PlayfabManager for the
 * friend list, and the reply fills them. The login event and the logout event both end in
 * ExpandScrollView, which reloads the list if the tab is showing and then sets the card.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The requests tab: friend requests waiting for this player, and the card of the social profile.</summary>
public sealed class ContentMail : Behaviour
{
    public RectTransform rect;
    public ScrollRect scrollRect;
    public ItemFriend item;
    public List<ItemFriend> ls = new();
    int refreshes;
    public GameObject goInfoFB;
    public Text txtName;
    public Image imgAvatar;
    public int countMail;
    public Text? txtCountMail;

    /// <summary>Raised when the social login completes, with its profile, and at logout with none.</summary>
    public static event Action<FacebookInfo?>? LoginFB;

    /// <summary>
    /// An event can be raised only from inside its own class, so code elsewhere announces a login
    /// or logout through this method.
    /// </summary>
    public static void RaiseLoginFB(FacebookInfo? profile) => LoginFB?.Invoke(profile);

    public override void Awake()
    {
        scrollRect ??= rect.GetComponent<ScrollRect>()!;
        // Both events are static and outlive this tab, so OnDestroy has to remove the same two
        // handlers.
        LoginFB += ExpandScrollView;
        PlayfabManager.LoggedOut += LoggedOut;
        // A login that finished before this tab woke raised its event too early to be heard, so
        // the current state is read once here.
        ExpandScrollView(PlayfabManager.isLoginFB ? PlayfabManager.fbInfo : null);
    }

    public override void OnDestroy()
    {
        LoginFB -= ExpandScrollView;
        PlayfabManager.LoggedOut -= LoggedOut;
    }

    void LoggedOut() => ExpandScrollView(null);

    public override void OnEnable() => Init();

    public void Init()
    {
        RowPool.HideAll(ls);
        // Counted before the login check, so a refresh while logged out also makes a reply still
        // under way stale.
        int asked = ++refreshes;
        if (!PlayfabManager.IsLogin(false)) return;
        PlayfabManager.GetListFriends(friends =>
        {
            // only the latest refresh fills the page, so two overlapping ones list no row twice
            if (!this || asked != refreshes) return;
            RowPool.HideAll(ls);
            foreach (var friend in friends.Where(f => f.Tags.Count > 0 && f.Tags[0] == "Accept"))
            {
                var row = RowPool.GetItem(ls, item, scrollRect.content!);
                row.typeItem = TypeItem.Accept;
                row.btn.interactable = true;
                row.SetData(friend);
                row.gameObject.SetActive(true);
            }
        });
    }

    public void ExpandScrollView(FacebookInfo? profile)
    {
        if (!this) return;
        if (gameObject.activeInHierarchy) Init();
        goInfoFB.SetActive(profile != null);
        if (profile == null) return;
        txtName.text = profile.name;
        // A profile without a picture keeps the sprite already on the card.
        if (profile.avatar != null) imgAvatar.sprite = profile.avatar;
    }

    /// <summary>Nothing calls it.</summary>
    public void _ChangeMail(int delta)
    {
        countMail += delta;
        if (countMail <= 0)
        {
            countMail = 0;
            if (txtCountMail != null) txtCountMail.text = "";
        }
        else if (txtCountMail != null) txtCountMail.text = countMail.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
