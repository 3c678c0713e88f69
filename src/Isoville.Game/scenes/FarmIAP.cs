/*
 * Fills the gem and gold pages of a shop window that already exists, and adds a "+" button to each
 * of the two HUD counters. Build loads the price data, makes the confirmation, then makes the
 * packs, which all share that one confirmation. Slot gives the list and place for any card on a
 * page, so other cards can stand in the same row. Texts such as rewards and prices start empty
 * here and are held by the IAPPack components.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The shop's packs: six gem packs and six gold packs on the two pages, and the purchase confirmation.</summary>
internal static class FarmIAP
{
    public static readonly Vector2 CardSize = new(300, 430);
    /// <summary>
    /// The card width of 300 plus a gap of 30.
    /// </summary>
    const float CardStep = 330;
    const int PacksPerPage = 6;
    /// <summary>Cards a page can hold: the video offers first, then its six packs.</summary>
    const int SlotsPerPage = 8;
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Color Grey = new(0.45f, 0.4f, 0.35f, 1f);
    static readonly Color Badge = Color.FromBytes(214, 64, 52);

    public static void Build(FarmContext ctx)
    {
        var shop = ctx.gameManager.iAPManager;
        shop.IAPTier = DataAsset.Load<IAPTier>(IAPTier.FileName);
        shop.IAPData = DataAsset.Load<IAPData>(IAPData.FileName);
        // Has to come before the packs, because each pack takes this reference when it is made.
        shop.confirmPurchase = Confirm((RectTransform)shop.transform);
        // The parent of the counter's text is its HUD panel, so FarmHud must have run already.
        shop.btPurchaseGold = Plus(ctx.gameManager.txGold.transform.parent!, "btPurchaseGold");
        shop.btPurchaseGem = Plus(ctx.gameManager.txGem.transform.parent!, "btPurchaseGem");
        shop.btPurchaseGold.onClick.AddListener(shop.PressGold);
        shop.btPurchaseGem.onClick.AddListener(shop.PressGem);
        // One pass makes a gem pack and a gold pack. Values 0 to 5 of IAPPACK are the gem packs
        // and 6 to 11 the gold ones, so the order of the enum matters. The GemCards and GoldCards
        // offsets leave the first slots of each page free.
        for (int i = 0; i < PacksPerPage; i++)
        {
            shop.iappackgem.Add(Pack(shop, shop.panelGem, (IAPPACK)i, FarmAds.GemCards + i, "gem"));
            shop.iappackgold.Add(Pack(shop, shop.panelGold, (IAPPACK)(i + PacksPerPage), FarmAds.GoldCards + i, "gold"));
        }
    }

    /// <summary>The "+" at the right end of a counter, which opens the shop on that counter's page.</summary>
    static Button Plus(Transform counter, string name)
    {
        var bt = ScreenKit.Button(counter, name, "+", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(60, 60), () => { }, 44);
        // Drops the empty handler the button was made with, so only listeners added later remain.
        bt.onClick.RemoveAllListeners();
        return bt;
    }

    /// <summary>The list a page's cards stand in, made on first use.</summary>
    static RectTransform Cards(GameObject page)
    {
        // The child named "List" marks a page whose list is already made, so repeated calls return
        // the same one. The names looked up must match those that UiKit.ScrollList creates.
        if (page.transform.Find("List") is { } list) return (RectTransform)list.Find("Viewport")!.Find("Cards")!;
        var box = UiKit.Rect(page.transform, "List", new Vector2(0.5f, 0.5f), new Vector2(0, 16), ((RectTransform)page.transform).sizeDelta);
        // The content is 8 * 330 + 20 = 2660 wide, room for every slot whether or not it is
        // filled.
        return UiKit.ScrollList(box, "Cards", Left, new Vector2(SlotsPerPage * CardStep + 20, CardSize.y), vertical: false);
    }

    /// <summary>Slot <paramref name="index"/> of a page's list: its card's parent and place.</summary>
    public static (RectTransform list, Vector2 at) Slot(GameObject page, int index) =>
        (Cards(page), new Vector2(20 + CardSize.x / 2 + index * CardStep, 0));

    static IAPPack Pack(IAPManager shop, GameObject page, IAPPACK kind, int slot, string currency)
    {
        // Brings both kinds to 0 to 5: gem pack 2 and gold pack 8 both give 2.
        int index = (int)kind % PacksPerPage;
        // Slot 0 is centred at 20 + 150 = 170 and slot 1 at 500. The last, slot 7, is at 2480 and
        // ends at 2630, inside the list; the index itself is not checked.
        var (list, at) = Slot(page, slot);
        var rt = UiKit.Rect(list, kind.ToString(), Left, at, CardSize, ScreenKit.Center);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(CardSize);
        var pack = rt.gameObject.AddComponent<IAPPack>();
        pack.IAPPACK = kind;
        pack.confirmPurchase = shop.confirmPurchase;

        // The picture grows with the pack, from 120 for the first to 160 for the sixth.
        var icon = UiKit.Image(UiKit.Rect(rt, "Icon", Top, new Vector2(0, -105), new Vector2(120 + index * 8, 120 + index * 8)), currency, Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        pack.txReward = UiKit.Text(rt, "Reward", "", 46, ScreenKit.Center, new Vector2(0, -10), new Vector2(260, 60), bold: true);
        pack.txRewardOld = Struck(rt, "RewardOld", new Vector2(0, -55), 30);
        pack.txpriceOld = Struck(rt, "PriceOld", new Vector2(0, -98), 28);

        var buy = ScreenKit.Button(rt, "btBuy", "", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(240, 84), () => { }, 36);
        buy.onClick.RemoveAllListeners();
        pack.btbuy = buy;
        // The button is made with an empty label, which serves as the price text.
        pack.txprice = buy.transform.Find("Label")!.GetComponent<Text>()!;
        if (currency == "gold")
        {
            // a gold pack is paid in gems: the price stands beside a gem
            var gem = UiKit.Image(UiKit.Rect(buy.transform, "Gem", Left, new Vector2(34, 2), new Vector2(46, 46)), "gem", Color.white);
            gem.preserveAspect = true;
            gem.raycastTarget = false;
        }

        // BestBuy and Off share the left corner, so Off covers BestBuy if both are shown; More has
        // the right corner to itself.
        pack.bestbuy = Ribbon(rt, "BestBuy", "Best buy", UiKit.Accent, out _);
        pack.off = Ribbon(rt, "Off", "", Badge, out pack.txsaleoff);
        pack.more = Ribbon(rt, "More", "Bonus", Color.FromBytes(60, 120, 200), out var bonus, right: true);
        // the bonus in per cent, under the badge's word
        pack.txmoreoff = UiKit.Text(bonus.transform.parent!, "MoreOff", "", 24, new Vector2(0.5f, 0f), new Vector2(0, -24), new Vector2(120, 30), bold: true);
        pack.txmoreoff.color = Color.FromBytes(60, 120, 200);
        return pack;
    }

    static Text Struck(RectTransform card, string name, Vector2 at, int size)
    {
        var tx = UiKit.Text(card, name, "", size, ScreenKit.Center, at, new Vector2(200, 40));
        tx.color = Grey;
        // The line is a child of the text, so it moves and hides with it. Its width stays 110
        // whatever the text's length.
        var line = UiKit.Image(UiKit.Rect(tx.transform, "Strike", ScreenKit.Center, new Vector2(0, 2), new Vector2(110, 4)), null, Grey);
        line.raycastTarget = false;
        return tx;
    }

    static GameObject Ribbon(RectTransform card, string name, string label, Color colour, out Text text, bool right = false)
    {
        // The right-hand ribbon mirrors the left one. Each is centred 75 from its edge and is 124
        // wide, which leaves 13 to the card's side.
        var rt = UiKit.Rect(card, name, right ? new Vector2(1f, 1f) : new Vector2(0f, 1f), new Vector2(right ? -75 : 75, -30), new Vector2(124, 44), ScreenKit.Center);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel("badge", rt.sizeDelta, colour);
        back.raycastTarget = false;
        text = UiKit.Text(rt, "Label", label, 26, ScreenKit.Center, new Vector2(0, 1), rt.sizeDelta, bold: true);
        text.color = Color.white;
        text.outline = true;
        // Ribbons start hidden; the returned object is what the pack switches on.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>The confirmation of a gem pack, over the shop and closed with it.</summary>
    static ConfirmPurchase Confirm(RectTransform shopRoot)
    {
        var content = ScreenKit.Dialog(shopRoot, "ConfirmPurchase", "Buy Gems", out var root);
        var confirm = root.AddComponent<ConfirmPurchase>();
        var gem = UiKit.Image(UiKit.Rect(content, "Icon", ScreenKit.Center, new Vector2(-90, 90), new Vector2(130, 130)), "gem", Color.white);
        gem.preserveAspect = true;
        gem.raycastTarget = false;
        confirm.txGem = UiKit.Text(content, "Gems", "", 64, ScreenKit.Center, new Vector2(70, 90), new Vector2(220, 100), bold: true);
        UiKit.Text(content, "Note", "A test store: no money is taken.", 32, ScreenKit.Center, new Vector2(0, -20), new Vector2(900, 50));
        var buy = ScreenKit.Button(content, "btPurchase", "Buy", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 96), () => { }, 42);
        buy.onClick.RemoveAllListeners();
        // Sits on the same object as the Button it refers to, whose empty handler has just been
        // removed.
        confirm.IAPButton = buy.gameObject.AddComponent<IAPButton>();
        confirm.IAPButton.button = buy;
        return confirm;
    }
}
