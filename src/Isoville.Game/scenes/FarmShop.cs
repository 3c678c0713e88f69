using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The build shop: the allowance keeper with its record, a strip of cards on each tab panel of the
/// bottom menu, and the dots on the build button and the tab buttons.
/// </summary>
public static class FarmShop
{
    /// <summary>The category of each tab panel, in the menu's tab order.</summary>
    static readonly SHOP[] TabShops = { SHOP.SHELTER, SHOP.WORKSHOP, SHOP.COMMUNITY, SHOP.HOUSES, SHOP.SPECIAL, SHOP.DECORATE };
    public static readonly Vector2 CardSize = new(200, 160);
    const float CardGap = 14f;
    // The picture's lift from the card's middle, and the bottom line's foot and height.
    const float PictureY = -3f, BottomLine = 6f, LineHeight = 30f;
    static readonly Vector2 Left = new(0f, 0.5f);
    public const string DotSpriteId = "dot/red";
    static readonly Color DotRed = Color.FromBytes(225, 60, 50);

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        SpriteArt.Register(new SpriteArtSpec(DotSpriteId, SpriteArtKind.Good) { family = "dot", glyph = "", color = DotRed });
        var store = new GameObject(nameof(StoreShop)).AddComponent<StoreShop>();
        gm.storeShop = store;
        ctx.loadData.Register<DStoreShop>(Constant.STORESHOP, store.SetData);

        var popups = gm.popupManager;
        for (int i = 0; i < popups.popup.Length && i < TabShops.Length; i++) Tab(popups.popup[i], TabShops[i]);
        Dots(gm.UI.transform, popups.popup, store);
    }

    static void Tab(GameObject panel, SHOP shop)
    {
        var area = (RectTransform)panel.transform.Find("Content")!;
        var content = UiKit.ScrollList(area, "Cards", Left, new Vector2(0, CardSize.y), vertical: false);
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = CardGap;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        var manager = panel.AddComponent<ShopManager>();
        manager.shop = shop;
        // The depot and the sea port stand on the map from the start; the shop sells neither.
        manager.idInogre.Add(FarmDepot.Id);
        manager.idInogre.Add(Orders.SeaPort.Id);
        manager.rt = content;
        manager.scrollView = area.GetComponent<ScrollRect>()!;
        manager.itemshopviews = Card(area);
    }

    /// <summary>The card template: picture button, name, price, copies, unlock level, population badge and overlays.</summary>
    static Itemshopview Card(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "Card", Left, Vector2.zero, CardSize);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("card", CardSize, UiKit.Cream);
        var card = rt.gameObject.AddComponent<Itemshopview>();

        // Name on top, the picture under it, and one line along the bottom: copies on the left, price on the right.
        var picture = UiKit.Rect(rt, "button", ScreenKit.Center, new Vector2(0, PictureY), new Vector2(114, 82));
        var img = UiKit.Image(picture, null, Color.white);
        img.preserveAspect = true;
        card.button = picture.gameObject.AddComponent<Button>();
        card.button.targetGraphic = img;

        card.txName = UiKit.Text(rt, "txName", "", 22, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(CardSize.x - 16, 30), bold: true);
        card.txState = UiKit.Text(rt, "txState", "", 20, Vector2.zero, new Vector2(10, BottomLine), new Vector2(56, LineHeight),
            TextAnchor.MiddleLeft, bold: true);

        var price = UiKit.Rect(rt, "price", new Vector2(1f, 0f), new Vector2(-12, BottomLine + LineHeight / 2), new Vector2(0, LineHeight), Left);
        card.rectPrice = price;
        // The text starts at the price's own position, so a longer price grows to the left; at this size a
        // digit is about as wide as the card moves the price for it, so the number ends by the card's edge.
        card.txprice = UiKit.Text(price, "txprice", "", 20, Left, Vector2.zero, new Vector2(90, LineHeight), TextAnchor.MiddleLeft, bold: true);
        // The coin hangs on the text, so it leaves with the price when a level locks the card.
        UiKit.Image(UiKit.Rect(card.txprice.transform, "coin", Left, new Vector2(-4, 0), new Vector2(24, 24), new Vector2(1f, 0.5f)), "gold", Color.white)
            .raycastTarget = false;

        card.txUnlock = UiKit.Text(rt, "txUnlock", "", 22, new Vector2(0.5f, 0f), new Vector2(0, BottomLine), new Vector2(CardSize.x - 20, LineHeight), bold: true);

        var badge = UiKit.Image(UiKit.Rect(rt, "population", new Vector2(1f, 1f), new Vector2(-2, -38), new Vector2(40, 26)), null, UiKit.Accent);
        badge.raycastTarget = false;
        card.txpopulation = UiKit.Text(badge.transform, "txpopulation", "", 18, ScreenKit.Center, Vector2.zero, new Vector2(38, 26), bold: true);
        card.txpopulation.color = Color.white;

        // The mark covers the button, so a card that cannot be bought takes no tap.
        var mark = UiKit.Image(UiKit.Stretch(rt, "mark"), null, new Color(0.2f, 0.2f, 0.2f, 0.45f));
        card.mark = mark.gameObject;

        var need = UiKit.Image(UiKit.Rect(rt, "polation", ScreenKit.Center, new Vector2(0, PictureY), new Vector2(CardSize.x - 24, 84)), null, new Color(0f, 0f, 0f, 0.7f));
        need.raycastTarget = false;
        var label = UiKit.Text(need.transform, "Label", "Population", 20, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(CardSize.x - 32, 26), bold: true);
        label.color = Color.white;
        card.txpopulationNeed = UiKit.Text(need.transform, "txpopulationNeed", "", 30, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(CardSize.x - 32, 40), bold: true);
        card.txpopulationNeed.color = Color.white;
        card.polation = need.gameObject;

        rt.gameObject.SetActive(false);
        return card;
    }

    // A red dot on the build button and on each tab button of every panel; the decorations tab button clears its own.
    static void Dots(Transform main, GameObject[] panels, StoreShop store)
    {
        store.cicleBuild = Dot(main.Find("Menu/btBuild"));
        var tabs = new[] { "TabFarm", "TabWorkshops", "TabCommunity", "TabHouses", "TabSpecial", "TabDecorations" };
        var dots = new List<GameObject>[tabs.Length];
        for (int t = 0; t < tabs.Length; t++)
        {
            dots[t] = new List<GameObject>();
            foreach (var panel in panels)
                if (Dot(panel.transform.Find(tabs[t])) is { } dot) dots[t].Add(dot);
        }
        store.cicleFarm = dots[0].ToArray();
        store.cicleWorkShop = dots[1].ToArray();
        store.cicleComminity = dots[2].ToArray();
        store.cicleHouses = dots[3].ToArray();
        store.cicleSpecial = dots[4].ToArray();
        store.cicleDecorate = dots[5].ToArray();
        foreach (var panel in panels)
            panel.transform.Find("TabDecorations")?.GetComponent<Button>()?.onClick.AddListener(store.NotifiDecorate);
    }

    static GameObject? Dot(Transform? button)
    {
        if (button == null) return null;
        var img = UiKit.Image(UiKit.Rect(button, "dot", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(26, 26)), DotSpriteId, Color.white);
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }
}
