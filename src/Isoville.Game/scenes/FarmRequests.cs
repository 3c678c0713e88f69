/*
 * Builds the request board and ties it to a QuestManager that outlives the open screen. Build has
 * Board create the fixed set of cards, each made by Card and sharing one decline panel, and then
 * registers the saved requests with Check as their validator and the manager as their receiver. If
 * the town has a balloon house, it also gets a balloon with its flight paths, a click handler and
 * a badge. The request screen and the restore object must exist before Build is called.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The request board in its screen slot, the balloon over its house with its three paths, the badge and the restore.</summary>
public static class FarmRequests
{
    /// <summary>
    /// The number of cards on the board. Board sizes the scroll content and the card array with it,
    /// and Check pads saved records up to it, so all three follow when it changes.
    /// </summary>
    public const int NumberOrder = 6;
    public const string BalloonSpriteId = "building/Balloon";
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 CardSize = new(1240, 230);

    public static void Build(FarmContext ctx)
    {
        var root = ctx.gameManager.popupManager.mh_request;
        // The board's manager stays awake while its screen is closed: it keeps the badge and the refresh.
        var manager = new GameObject(nameof(QuestManager)).AddComponent<QuestManager>();
        manager.NumberOrder = NumberOrder;
        Board(root, manager);
        ctx.loadData.Register<DRequest>(Constant.REQUEST, Check, manager.SetDataReQuest);

        var house = ctx.balloonHouse;
        // Without a balloon house the board and its saved requests still work; only the balloon,
        // its click and the badge are left out. Anything the board itself needs has to go above
        // this line.
        if (house == null) return;
        var balloon = Balloon(house, manager);
        house.ballonWest = balloon.gameObject;
        house.request = balloon.OnClick;
        manager.notification = BuildingBadge.Make(house.transform);
    }

    // Requests of goods the tables lack lose those goods; the board keeps its slots, and a request left empty is replaced.
    static void Check(DRequest record, RecordCheck check)
    {
        record.d1Requests ??= new List<D1Request>();
        record.d1Requests.RemoveAll(r => r == null);
        var goods = DataManager.Instance.dic_product;
        foreach (var r in record.d1Requests)
        {
            r.timeRefresh ??= "";
            r.timeSkip ??= "";
            r.d2Requests ??= new List<D2Request>();
            foreach (var d in r.d2Requests)
            {
                // Null goods are only skipped here and removed after the loop, because a list must
                // not lose items while foreach is walking over it.
                if (d == null) continue;
                d.id ??= "";
                if (d.id != "" && !goods.ContainsKey(d.id))
                {
                    check.Repaired($"a request for the unknown good \"{d.id}\" dropped");
                    // An unknown good turns into the blank entry, id "" with number 0, the same
                    // form used for padding below. The other goods of the request keep their
                    // positions.
                    d.id = "";
                    d.number = 0;
                }
                else if (d.id != "") d.number = check.Count(d.number, 1, RecordCheck.MaxUnits, "requested units");
            }
            r.d2Requests.RemoveAll(d => d == null);
            r.goldprice = check.Count(r.goldprice, 0, int.MaxValue, "request gold");
            r.expprice = check.Count(r.expprice, 0, int.MaxValue, "request experience");
        }
        while (record.d1Requests.Count < NumberOrder) record.d1Requests.Add(new D1Request("", "", new List<D2Request> { new("", 0) }));
    }

    static void Board(GameObject root, QuestManager manager)
    {
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var box = UiKit.Rect(area, "Requests", Centre, new Vector2(0, -10), area.sizeDelta - new Vector2(40, 40));
        // The content is exactly as tall as all the cards together, so the list scrolls to the
        // last card and no further.
        var content = UiKit.ScrollList(box, "Cards", Top, new Vector2(CardSize.x, NumberOrder * QuestManager.CardHeight), vertical: true);
        manager.content = content;

        // One panel serves all the cards. It is made after the list, as a later child of the same
        // area, so it is drawn over the cards.
        var decline = DeclinePanel(area);
        manager.orderRequests = new OrderRequest[NumberOrder];
        for (int i = 0; i < NumberOrder; i++)
        {
            var card = Card(content, i, decline);
            manager.orderRequests[i] = card;
        }
    }

    static OrderRequest Card(RectTransform content, int slot, DeclineShipping decline)
    {
        // The card's centre lies half a card height into its slot, counted down from the top: slot
        // 0 at 0.5 and slot 5 at 5.5 times CardHeight, which fits a content of six heights.
        var rt = UiKit.Rect(content, "OrderRequest" + slot, Top, new Vector2(0, -(slot + 0.5f) * QuestManager.CardHeight), CardSize, Centre);
        var face = UiKit.Image(rt, null, Color.white);
        face.sprite = Art.Panel("card", CardSize, UiKit.Cream);
        var card = rt.gameObject.AddComponent<OrderRequest>();
        card.ordialog = rt.gameObject.AddComponent<Button>();
        card.ordialog.targetGraphic = face;
        // Both entries are the same sprite, so picking either one leaves the card's face
        // unchanged.
        card.spritesOrdialog = new[] { face.sprite, face.sprite };
        card.background = UiKit.Image(UiKit.Rect(rt, "background", Left, new Vector2(12, 0), new Vector2(14, CardSize.y - 30), Left), null, Color.white);
        card.background.raycastTarget = false;
        card.panelDecline = decline;

        for (int i = 0; i < OrderRequest.Goods; i++)
        {
            var good = UiKit.Rect(rt, "ItemRequest" + i, Left, new Vector2(100 + i * 135, 10), new Vector2(130, 200));
            var item = good.gameObject.AddComponent<ItemRequest>();
            item.icon = UiKit.Image(UiKit.Rect(good, "icon", Centre, new Vector2(0, 25), new Vector2(100, 100)), null, Color.white);
            item.icon.raycastTarget = false;
            item.txname = UiKit.Text(good, "txname", "", 24, Centre, new Vector2(0, -45), new Vector2(140, 34));
            item.txstate = UiKit.Text(good, "txstate", "", 30, Centre, new Vector2(0, -80), new Vector2(140, 36), bold: true);
            item.txstate.outline = true;
            // The goods stand 135 apart, at x = 100, 235, 370 and so on. The itemRequests array
            // comes with the component and must have room for OrderRequest.Goods entries.
            card.itemRequests[i] = item;
        }

        card.txGoldPrice = Reward(rt, "txGoldPrice", "gold", 820, 40);
        card.txExpRecive = Reward(rt, "txExpRecive", "exp", 820, -40);

        card.btship = ScreenKit.Button(rt, "btship", "Ship", Left, new Vector2(1015, 40), new Vector2(220, 90), () => { }, 36);
        var shipFace = (Image)card.btship.targetGraphic!;
        // Entry 0 is the button's normal face and entry 1 the grey one. The order matters to code
        // that picks a face by index.
        card.spriteBt = new[] { shipFace.sprite, Art.Panel("button-off", new Vector2(220, 90), new Color(0.6f, 0.6f, 0.6f, 1f)) };
        card.btdecline = ScreenKit.Button(rt, "btdecline", "Decline", Left, new Vector2(1015, -60), new Vector2(220, 70), () => { }, 28);

        // Stands in the same place as the Ship button, and its two children, shipnow and
        // paneltime, both cover it fully. Only one of these should be visible at a time, or their
        // texts and clicks collide.
        var panel = UiKit.Rect(rt, "panelshipnow", Left, new Vector2(1015, 40), new Vector2(230, 100));
        card.panelshipnow = panel.gameObject;
        var now = UiKit.Stretch(panel, "shipnow");
        card.shipnow = now.gameObject;
        card.btshipnow = ScreenKit.Button(now, "btshipnow", "", Centre, Vector2.zero, new Vector2(220, 90), () => { }, 30);
        UiKit.Text(card.btshipnow.transform, "Label", "Ship now", 26, Centre, new Vector2(0, 22), new Vector2(200, 36), bold: true).color = Color.white;
        var gem = UiKit.Image(UiKit.Rect(card.btshipnow.transform, "Gem", Centre, new Vector2(-30, -18), new Vector2(40, 40)), "gem", Color.white);
        gem.raycastTarget = false;
        card.txGemShipNow = UiKit.Text(card.btshipnow.transform, "txGemShipNow", "", 30, Centre, new Vector2(25, -18), new Vector2(80, 40), bold: true);
        card.txGemShipNow.color = Color.white;
        var time = UiKit.Stretch(panel, "paneltime");
        card.paneltime = time.gameObject;
        card.txTimeDecline = UiKit.Text(time, "txTimeDecline", "", 28, Centre, new Vector2(0, 30), new Vector2(220, 40), bold: true);
        // The 2 is part of the label. Unlike the price in txGemShipNow, no text field is kept for
        // it, so a different number has to be entered here. The button's centre is at 40 - 90 =
        // -50 on the card, over the Decline button at -60.
        card.btskip = ScreenKit.Button(time, "btskip", "Skip  2", Centre, new Vector2(0, -90), new Vector2(220, 70), () => { }, 28);
        var skipGem = UiKit.Image(UiKit.Rect(card.btskip.transform, "Gem", Centre, new Vector2(85, 0), new Vector2(36, 36)), "gem", Color.white);
        skipGem.raycastTarget = false;

        // Centred on the button column and switched off at first, like the card itself, until
        // there is a request or a wait to show.
        card.txTimeFresh = UiKit.Text(rt, "txTimeFresh", "", 34, Left, new Vector2(1015, 0), new Vector2(230, 120), bold: true);
        card.txTimeFresh.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Places an icon and its amount around x: for x = 820 the icon is at 750 and the text at 850.
    /// Only the text is returned, since the icon does not change.
    /// </summary>
    static Text Reward(RectTransform card, string name, string spriteId, float x, float y)
    {
        var icon = UiKit.Image(UiKit.Rect(card, name + "Icon", Left, new Vector2(x - 70, y), new Vector2(56, 56)), spriteId, Color.white);
        icon.raycastTarget = false;
        return UiKit.Text(card, name, "", 36, Left, new Vector2(x + 30, y), new Vector2(150, 56), TextAnchor.MiddleLeft, bold: true);
    }

    static DeclineShipping DeclinePanel(RectTransform area)
    {
        var panel = UiKit.Panel(area, "panelDecline", Centre, Vector2.zero, new Vector2(700, 360));
        var decline = panel.gameObject.AddComponent<DeclineShipping>();
        // The ten minutes are fixed text and are not read from the manager, so the wording must be
        // kept in step with the real wait.
        UiKit.Text(panel.transform, "txAsk", "Decline this request?\nA new one comes in 10 minutes.", 36, Centre, new Vector2(0, 60), new Vector2(620, 140));
        ScreenKit.Button(panel.transform, "btConfirmDecline", "Decline", Centre, new Vector2(-150, -110), new Vector2(240, 90), decline.ConfirmDecline, 34);
        ScreenKit.Button(panel.transform, "btCancelDecline", "Keep", Centre, new Vector2(150, -110), new Vector2(240, 90), decline.Cancel, 34);
        panel.gameObject.SetActive(false);
        return decline;
    }

    static BallonWest Balloon(Build house, QuestManager manager)
    {
        // The sprite's description has to be registered before GetSprite below asks for it by the
        // same id.
        SpriteArt.Register(new SpriteArtSpec(BalloonSpriteId, SpriteArtKind.Good) { family = "good", glyph = "B", color = Color.FromBytes(220, 80, 70), emoji = "1f388" });
        var go = new GameObject("BallonWest");
        var home = house.transform.position + new Vector3(0f, 2.6f, -0.1f);
        go.transform.position = home;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(BalloonSpriteId);
        sr.sortingOrder = 20;
        var balloon = go.AddComponent<BallonWest>();
        balloon.questManager = manager;
        var away = home + new Vector3(-14f, 9f, 0f);
        // The position in the array gives each path its meaning: 0 stays at home, 1 leaves to the
        // upper left, 2 comes back from the upper right and ends exactly at home. The balloon is
        // placed at home, so path 1 can start without a jump.
        balloon.tweenPaths = new[]
        {
            new List<Vector3> { home },
            new List<Vector3> { home + new Vector3(-3f, 2f, 0f), home + new Vector3(-8f, 5f, 0f), away },
            new List<Vector3> { home + new Vector3(12f, 8f, 0f), home + new Vector3(6f, 4f, 0f), home + new Vector3(2f, 1f, 0f), home },
        };
        return balloon;
    }
}
