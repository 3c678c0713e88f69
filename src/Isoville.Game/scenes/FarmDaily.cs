/*
 * Builds the daily quest screen inside the content area of the existing popup and hands its parts
 * to a new DailyManager. Card makes the task rows of the scrolling list and Chest the three bonus
 * chests beside it; both return a component whose references are set but whose texts are still
 * empty. At the end Build takes over the quests button of the main menu, so the popups and the
 * menu must be built before this runs.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Orders;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The daily quests' screen: the task cards in a scrolling list, the three chests beside it, and the menu button with its marker.</summary>
internal static class FarmDaily
{
    /// <summary>
    /// Three cards plus one for each goods task. It sets both the length of the manager's array and
    /// the height of the list, so the two cannot drift apart.
    /// </summary>
    public const int Cards = 3 + DailyManager.GoodsTasks;
    /// <summary>
    /// The number of tasks each chest asks for, from the top chest to the bottom one.
    /// </summary>
    static readonly int[] Chests = { 3, 6, 9 };
    static readonly Vector2 CardSize = new(960, 172);
    static readonly Vector2 ChestSize = new(320, 174);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Right = new(1f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Color Progress = Color.FromBytes(92, 170, 70);
    static readonly Color Grey = new(0.55f, 0.55f, 0.55f, 1f);

    public static void Build(FarmContext ctx)
    {
        var popups = ctx.gameManager.popupManager;
        // The popup must already carry a UIBase with its content set, since everything below is
        // placed in it.
        var area = (RectTransform)popups.mh_dailyquest.GetComponent<UIBase>()!.content;
        // The manager stays awake while its screen is hidden: it counts the day's work.
        var manager = new GameObject(nameof(DailyManager)).AddComponent<DailyManager>();
        manager.dailyData = DailyData.LoadFromContent();

        // The list ends above the frame's lower edge, so a card half scrolled in is cut by the cream, not the wood.
        var box = UiKit.Rect(area, "Tasks", Left, new Vector2(0, 20), new Vector2(CardSize.x + 20, area.sizeDelta.y - 40), Left);
        // The content is as high as all cards at one step each, which matches the positions
        // computed in Card.
        var list = UiKit.ScrollList(box, "Cards", Top, new Vector2(CardSize.x, Cards * DailyManager.CardStep), vertical: true);
        // The list scrolls by a drag anywhere in it, also below its last card.
        UiKit.Image((RectTransform)list.parent!, null, new Color(1f, 1f, 1f, 0f));
        manager.content = list;
        // The index in this array is also the card's place in the list, counted from the top.
        manager.orderdailies = new Orderdaily[Cards];
        for (int i = 0; i < Cards; i++) manager.orderdailies[i] = Card(list, i);

        var chests = UiKit.Rect(area, "Chests", Right, new Vector2(-12, 0), new Vector2(ChestSize.x, area.sizeDelta.y), Right);
        manager.bonusdailies = new Bonusdaily[Chests.Length];
        for (int i = 0; i < Chests.Length; i++) manager.bonusdailies[i] = Chest(chests, Chests[i], i);

        // Found by its object name, so renaming the button in the menu breaks this lookup.
        var button = popups.mh_menu.transform.Find("btQuests")!.GetComponent<Button>()!;
        // Removes whatever the button did before, so a click only opens the quests through the
        // manager.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(manager.ShowDailyQuest);
        manager.btdalyquest = button.gameObject;
        manager.dialog = FarmMenu.Badge(popups, "btQuests");
    }

    /// <summary>
    /// Builds one task row, with its action states stacked at the right end: claim, watch, not yet
    /// and done. The Orderdaily component holds a reference to each of them so that it can show the
    /// one that applies.
    /// </summary>
    static Orderdaily Card(RectTransform list, int index)
    {
        // The card's middle lies half a step below the top of its slot: index 0 sits at -0.5
        // steps, index 1 at -1.5 steps.
        var rt = UiKit.Rect(list, "Orderdaily" + index, Top, new Vector2(0, -(index + 0.5f) * DailyManager.CardStep), CardSize, new Vector2(0.5f, 0.5f));
        var bg = UiKit.Image(rt, null, Color.white);
        bg.sprite = Art.Panel("card", CardSize, UiKit.Cream);
        var card = rt.gameObject.AddComponent<Orderdaily>();
        card.bg = bg.gameObject;
        card.spriteVideo = Art.Icon("video", "1f3ac");
        card.spriteRequest = Art.Icon("balloon", "1f388");
        card.spriteFriend = Art.Icon("friends", "1f91d");
        card.icon = UiKit.Image(UiKit.Rect(rt, "icon", Left, new Vector2(40, 0), new Vector2(100, 100)), null, Color.white);
        card.icon.preserveAspect = true;
        card.icon.raycastTarget = false;
        card.txName = UiKit.Text(rt, "txName", "", 36, Left, new Vector2(165, 36), new Vector2(480, 54), TextAnchor.MiddleLeft, bold: true);
        // The left pivot makes 165 the start of the text, in line with the progress bar below it.
        card.txName.rectTransform.pivot = Left;
        card.slider = UiKit.Bar(rt, "slider", Left, new Vector2(165, -30), new Vector2(400, 40), Progress);
        ((RectTransform)card.slider.transform.parent!).pivot = Left;
        // The text is a child of the bar's frame, not of its fill, so it stays centred on the
        // whole bar.
        card.txslider = UiKit.Text(card.slider.transform.parent!, "txslider", "", 28, ScreenKit.Center, Vector2.zero, new Vector2(400, 40), bold: true);
        card.txslider.color = Color.white;
        card.txslider.outline = true;

        card.iResource = UiKit.Image(UiKit.Rect(rt, "iResource", Left, new Vector2(590, 0), new Vector2(56, 56)), null, Color.white);
        card.iResource.preserveAspect = true;
        card.iResource.raycastTarget = false;
        card.txGoldReward = UiKit.Text(rt, "txGoldReward", "", 36, Left, new Vector2(652, 0), new Vector2(96, 56), TextAnchor.MiddleLeft, bold: true);
        card.txGoldReward.rectTransform.pivot = Left;

        // One place and size for the claim button, the watch button and the not-yet plate, so the
        // row does not shift when its state changes.
        var action = new Vector2(-20, 0);
        var size = new Vector2(190, 84);
        card.btclaim = ScreenKit.Button(rt, "btclaim", "Claim", Right, action, size, () => { }, 34);
        // Drops the empty handler that the helper required; the same is done for the watch button.
        card.btclaim.onClick.RemoveAllListeners();
        card.btWathVideo = ScreenKit.Button(rt, "btWathVideo", "Watch", Right, action, size, () => { }, 34);
        card.btWathVideo.onClick.RemoveAllListeners();
        var yet = UiKit.Image(UiKit.Rect(rt, "claimYet", Right, action, size), null, Color.white);
        yet.sprite = Art.Panel("button-off", size, Grey);
        yet.raycastTarget = false;
        UiKit.Text(yet.transform, "Label", "Not yet", 30, ScreenKit.Center, Vector2.zero, size, bold: true);
        card.claimYet = yet.gameObject;
        // Moves the smaller tick left by half the difference in width, (190 - 84) / 2 = 53, which
        // centres it on the buttons when both hang from their right edges.
        var tick = UiKit.Image(UiKit.Rect(rt, "claimed", Right, action - new Vector2((size.x - 84) / 2, 0), new Vector2(84, 84)), null, Color.white);
        tick.sprite = Art.Icon("tick", "2705");
        tick.raycastTarget = false;
        card.claimed = tick.gameObject;
        // Cards start hidden, so a row without a task stays out of sight until it is activated.
        rt.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds one chest with its reward, progress bar and action states. The task count names the
    /// object and is stored as the chest's goal; the index only decides its place in the column.
    /// </summary>
    static Bonusdaily Chest(RectTransform column, int tasks, int index)
    {
        // Chest height plus a gap of 10 is 184, so indexes 0, 1 and 2 land at 184, 0 and -184. The
        // column is centred only for three chests; another count needs a new formula.
        float y = (1 - index) * (ChestSize.y + 10);
        var rt = UiKit.Rect(column, "Bonusdaily" + tasks, ScreenKit.Center, new Vector2(0, y), ChestSize);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("card", ChestSize, UiKit.Cream);
        var picture = UiKit.Image(UiKit.Rect(rt, "Chest", Left, new Vector2(20, 20), new Vector2(90, 90)), null, Color.white);
        picture.sprite = Art.Icon("gift", "1f381");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var chest = rt.gameObject.AddComponent<Bonusdaily>();
        chest.completequest = tasks;
        var coin = UiKit.Image(UiKit.Rect(rt, "Reward", Left, new Vector2(130, 48), new Vector2(44, 44)), null, Color.white);
        // Only the chest for 9 tasks shows a gem, the others show gold. The picture depends on
        // this literal, so it must change along with the last goal in Chests.
        coin.sprite = tasks == 9 ? Art.Icon("gem", "1f48e") : Art.Icon("gold", "1fa99");
        coin.raycastTarget = false;
        chest.txGold = UiKit.Text(rt, "txGold", "", 32, Left, new Vector2(180, 48), new Vector2(140, 48), TextAnchor.MiddleLeft, bold: true);
        chest.txGold.rectTransform.pivot = Left;
        var penny = UiKit.Image(UiKit.Rect(rt, "Lucky", Left, new Vector2(130, 0), new Vector2(40, 40)), null, Color.white);
        penny.sprite = Art.Icon("lucky", "1f340");
        penny.raycastTarget = false;
        // This text is fixed and no reference to it is kept, so it does not follow the reward
        // data.
        UiKit.Text(rt, "txLucky", "+1", 28, Left, new Vector2(180, 0), new Vector2(80, 40), TextAnchor.MiddleLeft, bold: true).rectTransform.pivot = Left;
        chest.slider = UiKit.Bar(rt, "slider", new Vector2(0.5f, 0f), new Vector2(-60, 24), new Vector2(160, 36), Progress);
        chest.txSlider = UiKit.Text(chest.slider.transform.parent!, "txSlider", "", 26, ScreenKit.Center, Vector2.zero, new Vector2(160, 36), bold: true);
        chest.txSlider.color = Color.white;
        chest.txSlider.outline = true;

        // The open button, the lock and the tick share this place, as only one of them is meant to
        // be seen at a time.
        var action = new Vector2(-62, -54);
        var size = new Vector2(110, 64);
        chest.btclaim = ScreenKit.Button(rt, "btclaim", "Open", Right, action, size, () => { }, 28);
        // As on the cards, the button is left without a listener.
        chest.btclaim.onClick.RemoveAllListeners();
        var locked = UiKit.Image(UiKit.Rect(rt, "claimyet", Right, action, new Vector2(60, 60)), null, Color.white);
        locked.sprite = Art.Icon("lock", "1f512");
        locked.raycastTarget = false;
        chest.claimyet = locked.gameObject;
        var tick = UiKit.Image(UiKit.Rect(rt, "claimed", Right, action, new Vector2(64, 64)), null, Color.white);
        tick.sprite = Art.Icon("tick", "2705");
        tick.raycastTarget = false;
        chest.claimed = tick.gameObject;
        return chest;
    }
}
