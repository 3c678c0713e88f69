/*
 * Builds the content of the social screen and the panel shown over a visited town. Build puts a
 * SocialManager on the screen, adds one SocialTab per tab button to its list, then makes the five
 * pages and assigns them to those entries by index, so the tab order and the page order must
 * agree. Page, Card, Row and Input are the shared pieces: pages start hidden, and rows are hidden
 * templates. The gift code popup hangs on the screen itself, while Visitor fills the separate
 * UIFriend panel. The popup manager and its social screen must exist before Build is called.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The social screen: five tabs (suggestions, requests with the social profile, friends, search,
/// received gifts), the invite box with the player's own id, the gift code popup, and the
/// visitor's panel over a friend's town.
/// </summary>
internal static class FarmSocial
{
    /// <summary>
    /// The card's width is also written as the 300 in Spacing below, so the two must change
    /// together.
    /// </summary>
    public static readonly Vector2 RowSize = new(300, 290);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>
    /// A page that starts its list at 320 leaves it 1060 wide, and the search page, starting at
    /// 460, leaves 920.
    /// </summary>
    static readonly Vector2 PageSize = new(1380, 300);
    /// <summary>
    /// The gap is what remains of a row's step after the card, so card plus gap comes to exactly
    /// NotificationTab.RowWidth. Code that places rows by that width then agrees with the layout
    /// group.
    /// </summary>
    const float Spacing = NotificationTab.RowWidth - 300;
    // as many as the column beside the friends holds
    const int MaxNeighbours = 3;

    public static void Build(FarmContext ctx)
    {
        var screen = ctx.gameManager.popupManager.mh_social;
        var content = (RectTransform)screen.GetComponent<UIBase>()!.content;
        var social = screen.AddComponent<SocialManager>();
        // The manager starts out on the friends tab, although that is the third button in the row.
        social.state = StateSocial.Friends;

        (string label, StateSocial state)[] tabs =
        [
            ("Suggestions", StateSocial.Notification), ("Requests", StateSocial.Mail), ("Friends", StateSocial.Friends),
            ("Find", StateSocial.FindFriends), ("Gifts", StateSocial.RecentHelpers),
        ];
        // Five buttons stand at -540, -270, 0, 270 and 540, centred on the content; at 250 wide
        // they leave 20 between them. The list entries are added in this order, and the pages
        // below are matched to them by index.
        for (int i = 0; i < tabs.Length; i++)
        {
            var bt = ScreenKit.Button(content, "tab" + tabs[i].state, tabs[i].label, Top, new Vector2(-540 + i * 270, -50), new Vector2(250, 80), () => { }, 32);
            // The empty action only satisfies the button helper. Clearing the listeners leaves the
            // click free, and the SocialTab carries the button so that it can be wired elsewhere.
            bt.onClick.RemoveAllListeners();
            social.list.Add(new SocialTab { state = tabs[i].state, img = (Image)bt.targetGraphic!, btn = bt });
        }

        // Without the size fitter this list keeps whatever width is set on it, so NotificationTab
        // can size the content itself instead of having it follow the rows.
        var suggestions = Page(content, "Suggestions", out var suggestionList, fit: false);
        var notification = suggestions.AddComponent<NotificationTab>();
        notification.scrollRect = suggestionList.GetComponentInParent<ScrollRect>()!;
        notification.item = Row(suggestions.transform, "ItemFriend");
        // Index 0 is the Suggestions entry added by the loop above. Moving a tab in that array
        // without moving its index here would open the wrong page.
        social.list[0].content = suggestions;

        var requests = Page(content, "Requests", out var requestList, listLeft: 320);
        var mail = requests.AddComponent<ContentMail>();
        // The rect is that of the list's viewport box, which carries the ScrollRect, and not that
        // of the scrolled content inside it.
        mail.rect = (RectTransform)requestList.GetComponentInParent<ScrollRect>()!.transform;
        mail.scrollRect = mail.rect.GetComponent<ScrollRect>()!;
        mail.item = Row(requests.transform, "ItemFriend");
        // Runs after the ContentMail is added, because it fills that component's avatar, name and
        // card fields.
        Profile(requests.transform, social, mail);
        social.list[1].content = requests;

        var friends = Page(content, "Friends", out var friendList, listLeft: 320);
        var friendTab = friends.AddComponent<FriendTab>();
        friendTab.scrollRect = friendList.GetComponentInParent<ScrollRect>()!;
        friendTab.itemFriend = Row(friends.transform, "ItemFriend");
        // The column uses the 320 that the list leaves free on the left.
        Neighbours(friends.transform);
        social.list[2].content = friends;

        // Find builds its own page and also sets social.findFriendTab, so the manager reaches the
        // search tab without going through the list.
        social.list[3].content = Find(content, social);

        var gifts = Page(content, "Gifts", out var giftList, listLeft: 320);
        var helpers = gifts.AddComponent<RecentHelpersManager>();
        helpers.rect = (RectTransform)giftList.GetComponentInParent<ScrollRect>()!.transform;
        helpers.scrollRect = helpers.rect.GetComponent<ScrollRect>()!;
        helpers.item = GiftRow(gifts.transform);
        // The popup is parented to the screen rather than to the gifts page, so its backdrop can
        // spread over the whole screen. It is built before the button, whose handler captures it
        // to open it.
        var code = GiftCodePopup((RectTransform)screen.transform);
        ScreenKit.Button(gifts.transform, "btGiftCode", "Gift code", Left, new Vector2(20, 0), new Vector2(260, 90), () => code.SetActive(true), 34);
        social.list[4].content = gifts;

        // The box belongs to the content and not to a page, so switching tabs does not hide it
        // with one. The out argument writes the panel straight into the manager's field.
        social.goInviteFriend = InviteBox(content, out social.panelInviteFriend);
        Visitor(ctx);
    }

    /// <summary>A tab's page and its list of rows, side by side, from <paramref name="listLeft"/>.</summary>
    static GameObject Page(RectTransform content, string name, out RectTransform list, float listLeft = 0, bool fit = true)
    {
        // Pages share the same place and size, 100 below the top of the content, so only one
        // should be active at a time.
        var page = UiKit.Rect(content, name, Top, new Vector2(0, -100), PageSize, Top);
        var box = UiKit.Rect(page, "List", Left, new Vector2(listLeft, -40), new Vector2(PageSize.x - listLeft, PageSize.y), Left);
        // The content's width starts at 0. It then grows with its rows through the size fitter, or
        // is set by the tab when fit is false.
        list = UiKit.ScrollList(box, "Content", Left, new Vector2(0, RowSize.y), vertical: false);
        var layout = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = Spacing;
        layout.childAlignment = TextAnchor.MiddleLeft;
        // The layout only places the cards and does not stretch them, so each keeps its RowSize
        // and the step from card to card stays fixed.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        // the suggestions set their width themselves
        if (fit) list.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Hidden until its tab is opened. The callers go on adding components and children to the
        // inactive page.
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    /// <summary>
    /// The common base of Row and GiftRow: a cream card that starts inactive, so the template
    /// itself does not show. Whatever uses it has to activate the row or its copy.
    /// </summary>
    static RectTransform Card(Transform parent, string name)
    {
        var rt = UiKit.Rect(parent, name, Left, Vector2.zero, RowSize, ScreenKit.Center);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("card", RowSize, UiKit.Cream);
        rt.gameObject.SetActive(false);
        return rt;
    }

    /// <summary>The row template: a picture, the name, the action button and, for friends, the remove button.</summary>
    static ItemFriend Row(Transform page, string name)
    {
        var rt = Card(page, name);
        var row = rt.gameObject.AddComponent<ItemFriend>();
        row.img = UiKit.Image(UiKit.Rect(rt, "Picture", Top, new Vector2(0, -12), new Vector2(100, 100), Top), null, Color.white);
        row.img.raycastTarget = false;
        // The picture starts fully transparent, so a row without one shows the avatar icon and not
        // a blank white square.
        row.img.color = Color.clear;
        UiKit.Image(UiKit.Rect(rt, "Avatar", Top, new Vector2(0, -12), new Vector2(96, 96), Top), "population", Color.white).raycastTarget = false;
        row.txtName = UiKit.Text(rt, "txtName", "", 30, ScreenKit.Center, new Vector2(0, -8), new Vector2(270, 44), bold: true);
        row.btn = ScreenKit.Button(rt, "btAction", "", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(220, 76), () => { }, 34);
        row.btn.onClick.RemoveAllListeners();
        // The caption is looked up by the child name Label that the button helper gives it; a
        // renamed child would throw here while the screen is being built.
        row.txButton = row.btn.transform.Find("Label")!.GetComponent<Text>();
        row.btRemove = ScreenKit.Button(rt, "btRemove", "X", new Vector2(1f, 1f), new Vector2(-36, -36), new Vector2(56, 56), () => { }, 30);
        row.btRemove.onClick.RemoveAllListeners();
        return row;
    }

    /// <summary>
    /// Has the same outline as Row, but with a fixed gift icon and caption and no remove button,
    /// since a gift is only claimed.
    /// </summary>
    static ItemGiftCode GiftRow(Transform page)
    {
        var rt = Card(page, "ItemGiftCode");
        var row = rt.gameObject.AddComponent<ItemGiftCode>();
        var icon = UiKit.Image(UiKit.Rect(rt, "Icon", Top, new Vector2(0, -12), new Vector2(96, 96), Top), "gift", Color.white);
        icon.sprite = Art.Icon("gift", "1f381");
        icon.raycastTarget = false;
        row.txtName = UiKit.Text(rt, "txtName", "", 30, ScreenKit.Center, new Vector2(0, -10), new Vector2(270, 70), bold: true);
        row.btn = ScreenKit.Button(rt, "btClaim", "Claim", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(220, 76), () => { }, 34);
        row.btn.onClick.RemoveAllListeners();
        return row;
    }

    /// <summary>The social profile's card and the social login and logout.</summary>
    static void Profile(Transform page, SocialManager social, ContentMail mail)
    {
        // The column is 290 wide around x 150, so it runs from 5 to 295 and stays clear of the
        // list that starts at 320.
        var column = UiKit.Rect(page, "Social", Left, new Vector2(150, 0), new Vector2(290, PageSize.y), ScreenKit.Center);
        var card = UiKit.Rect(column, "InfoFB", Top, new Vector2(0, -50), new Vector2(280, 100));
        UiKit.Image(card, null, Color.white).sprite = Art.Panel("card", card.sizeDelta, UiKit.Cream);
        mail.imgAvatar = UiKit.Image(UiKit.Rect(card, "Avatar", Left, new Vector2(60, 0), new Vector2(90, 90), ScreenKit.Center), "population", Color.white);
        mail.txtName = UiKit.Text(card, "txtName", "", 28, ScreenKit.Center, new Vector2(50, 0), new Vector2(170, 60), bold: true);
        mail.goInfoFB = card.gameObject;
        // Both buttons call the manager directly, so unlike the row buttons they keep the action
        // given here.
        ScreenKit.Button(column, "btLoginSocial", "Log in", ScreenKit.Center, new Vector2(0, -20), new Vector2(260, 76), social.OnClickLoginSocial, 32);
        ScreenKit.Button(column, "btLogOut", "Log out", ScreenKit.Center, new Vector2(0, -110), new Vector2(260, 76), social.LogOut, 32);
    }

    /// <summary>The built-in neighbours beside the friends, one button each, to visit their towns.</summary>
    static void Neighbours(Transform page)
    {
        var column = UiKit.Rect(page, "Neighbours", Left, new Vector2(150, -40), new Vector2(290, PageSize.y), ScreenKit.Center);
        UiKit.Text(column, "Caption", "Neighbours", 32, Top, new Vector2(0, -10), new Vector2(280, 44), bold: true);
        var neighbours = NeighbourList.LoadFromContent();
        // A shorter list simply gives fewer buttons, and an empty one leaves only the caption.
        for (int i = 0; i < neighbours.Count && i < MaxNeighbours; i++)
        {
            // The buttons stand at 50, -32 and -114, with 12 between them. The third ends at -149,
            // just inside the column's lower edge at -150, so a fourth would fall outside it.
            var bt = ScreenKit.Button(column, "btNeighbour" + (i + 1), neighbours[i].name, ScreenKit.Center, new Vector2(0, 50 - i * 82), new Vector2(270, 70), () => { }, 30);
            bt.onClick.RemoveAllListeners();
            // wired before it wakes, as the editor would have it
            bt.gameObject.SetActive(false);
            var item = bt.gameObject.AddComponent<ItemNPC>();
            item.IDNPC = neighbours[i].id;
            item.btn = bt;
            bt.gameObject.SetActive(true);
        }
    }

    /// <summary>The search: an id box, the find button, and the one row it fills with its invite button.</summary>
    static GameObject Find(RectTransform content, SocialManager social)
    {
        var page = Page(content, "Find", out var list, listLeft: 460);
        var tab = page.AddComponent<FindFriendTab>();
        tab.scrollRect = list.GetComponentInParent<ScrollRect>();
        // Unlike the other templates, this row sits in the scrolled list itself, because a search
        // shows a single result and fills this row instead of copying it.
        var row = Row(list, "Found");
        row.typeItem = TypeItem.Mail;
        // The row's own action button stays off, since the Invite button beside the search box
        // does that work through the manager.
        row.btn.gameObject.SetActive(false);
        tab.itemFriend = row;
        social.findFriendTab = tab;
        var panel = page.AddComponent<PanelFindFriends>();
        // The panel holds the id box and handles Find, while the tab holds the result row. This
        // link connects the two.
        panel.findFriendTab = tab;
        UiKit.Text(page.transform, "Ask", "A player's id", 30, Left, new Vector2(30, 110), new Vector2(420, 50), bold: true);
        // The box runs from 30 to 450, ending 10 before the list at 460.
        panel.inputFriendID = Input(page.transform, "inputFriendID", new Vector2(240, 40), new Vector2(420, 76));
        ScreenKit.Button(page.transform, "btFind", "Find", Left, new Vector2(30, -60), new Vector2(200, 76), panel.OnClickFindFriend, 34);
        ScreenKit.Button(page.transform, "btInvite", "Invite", Left, new Vector2(250, -60), new Vector2(200, 76), social.InviteFriend, 34);
        return page;
    }

    /// <summary>
    /// Used for the search id, the player's own id and the gift code, so a change here reaches all
    /// three. The position is the box's centre, measured from the middle of the parent's left edge.
    /// </summary>
    static InputField Input(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Rect(parent, name, Left, at, size, ScreenKit.Center);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel("field", size, Color.white);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        // Text and hint get the same area, 15 in from the sides and 5 from top and bottom, so
        // typed text appears where the hint stood.
        field.textComponent = UiKit.Text(rt, "Text", "", 30, ScreenKit.Center, Vector2.zero, size - new Vector2(30, 10), TextAnchor.MiddleLeft);
        var hint = UiKit.Text(rt, "Placeholder", "Type here", 30, ScreenKit.Center, Vector2.zero, size - new Vector2(30, 10), TextAnchor.MiddleLeft);
        hint.color = new Color(0.5f, 0.45f, 0.4f, 1f);
        field.placeholder = hint;
        field.characterLimit = 64;
        return field;
    }

    /// <summary>The bar under the pages with the player's own id, to pass on to a friend.</summary>
    static GameObject InviteBox(RectTransform content, out PanelInviteFriend? panel)
    {
        var box = UiKit.Rect(content, "InviteFriend", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(1000, 90));
        UiKit.Text(box, "Label", "Your id:", 30, Left, new Vector2(20, 0), new Vector2(190, 60), bold: true);
        panel = box.gameObject.AddComponent<PanelInviteFriend>();
        // Centred at 600 and 760 wide, the field runs from 220 to 980, leaving 20 at the right end
        // of the bar.
        panel.txtId = Input(box, "txtId", new Vector2(600, 0), new Vector2(760, 80));
        return box.gameObject;
    }

    /// <summary>The gift code popup over the social screen; a tap on its backdrop closes it.</summary>
    static GameObject GiftCodePopup(RectTransform screen)
    {
        // Far larger than the dialog, so the dimming reaches past the edges of the screen's own
        // rectangle.
        var backdrop = UiKit.Rect(screen, "PopupGiftCode", ScreenKit.Center, Vector2.zero, new Vector2(4000, 4000));
        UiKit.Image(backdrop, null, new Color(0f, 0f, 0f, 0.55f));
        var popup = backdrop.gameObject.AddComponent<PopupGiftCode>();
        var content = ScreenKit.Dialog(backdrop, "GiftCode", "Gift Code", out var dialog);
        // The dialog stays active inside the backdrop, so opening and closing only has to switch
        // the backdrop.
        dialog.SetActive(true);
        // the backdrop, not the dialog's own dim, takes the taps around the dialog
        dialog.transform.Find("Dim")!.GetComponent<Image>()!.raycastTarget = false;
        // The close button has to hide the backdrop as well, or the dimming would stay over the
        // screen and go on taking its taps.
        dialog.transform.Find("Close")!.GetComponent<Button>()!.onClick.AddListener(() => backdrop.gameObject.SetActive(false));
        popup.inputGiftCode = Input(content, "inputGiftCode", new Vector2(320, 90), new Vector2(520, 90));
        ScreenKit.Button(content, "btRedeem", "Redeem", Left, new Vector2(760, 90), new Vector2(260, 90), popup.OnClickGetGiftCode, 36);
        popup.txtMsg = UiKit.Text(content, "txtMsg", "", 34, ScreenKit.Center, new Vector2(0, -60), new Vector2(900, 70), bold: true);
        // Starts closed; the Gift code button on the gifts page activates this returned object.
        backdrop.gameObject.SetActive(false);
        return backdrop.gameObject;
    }

    /// <summary>The visitor's panel: the visited town's level and population, and the home button.</summary>
    static void Visitor(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var panel = (RectTransform)gm.UIFriend.transform;
        var ui = panel.gameObject.AddComponent<UIFriend>();
        ui.loading = gm.Loading;
        // A panel without a Visiting label leaves this null instead of failing, so the label is
        // optional here.
        ui.txVisiting = panel.Find("Visiting")?.GetComponent<Text>();
        // a plate under the town's name, so it reads over the buildings
        UiKit.Panel(panel, "VisitingPlate", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(520, 84)).transform.SetAsFirstSibling();
        var topLeft = new Vector2(0f, 1f);
        var level = UiKit.Panel(panel, "Level", topLeft, new Vector2(24, -20), new Vector2(320, 80));
        UiKit.Image(UiKit.Rect(level.transform, "Star", Left, new Vector2(8, 0), new Vector2(70, 70)), "exp", Color.white);
        ui.txlevel = UiKit.Text(level.transform, "txlevel", "", 36, Left, new Vector2(80, 0), new Vector2(60, 70), bold: true);
        ui.slideExp = UiKit.Bar(level.transform, "slideExp", Left, new Vector2(144, 0), new Vector2(156, 26), Color.FromBytes(90, 170, 230));
        // Stands 344 to the right of the level panel, which is 320 wide, so the gap of 24 equals
        // the margin at the left edge.
        var people = UiKit.Panel(panel, "Population", topLeft, new Vector2(368, -20), new Vector2(320, 80));
        UiKit.Image(UiKit.Rect(people.transform, "Icon", Left, new Vector2(8, 0), new Vector2(70, 70)), "population", Color.white);
        ui.txpopulation = UiKit.Text(people.transform, "txpopulation", "", 36, Left, new Vector2(88, 0), new Vector2(216, 64), TextAnchor.MiddleLeft, bold: true);
        // Both population bars fill the same rectangle, and later siblings draw on top. Swapping
        // these two lines would put the paler slidePopulationCreate over slidePopulation.
        ui.slidePopulationCreate = UiKit.Bar(people.transform, "slidePopulationCreate", new Vector2(0.5f, 0f), new Vector2(40, 8), new Vector2(220, 10), Color.FromBytes(250, 220, 140));
        ui.slidePopulation = UiKit.Bar(people.transform, "slidePopulation", new Vector2(0.5f, 0f), new Vector2(40, 8), new Vector2(220, 10), Color.FromBytes(240, 150, 60));
        ui.btHome = ScreenKit.Button(panel, "btHome", "Home", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 100), () => { }, 42);
        // The home button is left without an action here; it is handed over through
        // UIFriend.btHome for its click to be wired.
        ui.btHome.onClick.RemoveAllListeners();
    }
}
