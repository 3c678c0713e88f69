using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The bottom menu with its buttons, its show and hide motions, and the build shop's tab panels above it.</summary>
internal static class FarmMenu
{
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Shown = new(0, 16);
    static readonly Vector2 Hidden = new(0, -220);
    static readonly Vector2 ButtonSize = new(124, 116);
    static readonly Vector2 ShopSize = new(1780, 342);

    /// <summary>The build shop's tabs; entry 3 is the houses, where the population dialog sends the player.</summary>
    static readonly string[] ShopTabs = { "Farm", "Workshops", "Community", "Houses", "Special", "Decorations" };

    public static void Build(RectTransform main, PopupManager popups, DialogManager dialogs)
    {
        popups.popup = ShopPanels(main, popups);

        var menu = UiKit.Rect(main, "Menu", Bottom, Shown, new Vector2(1780, 140));
        UiKit.Image(menu, null, Color.white).sprite = Art.Panel(menu.sizeDelta);
        menu.gameObject.AddComponent<CheckMenuActive>();
        var motion = menu.gameObject.AddComponent<MenuAnimator>();
        motion.AddState(PopupManager.StateShow, Shown);
        motion.AddState(PopupManager.StateHide, Hidden);
        popups.mh_menu = menu.gameObject;
        popups.bottom = motion;

        var buttons = new (string label, string emoji, Action open)[]
        {
            ("Build", "1f3d7-fe0f", () => OpenShop(popups, 0)),
            ("Barn", "1f4e6", popups.Barn),
            ("Quests", "1f4dc", popups.Daily),
            ("Mail", "2709-fe0f", popups.Mail),
            ("Friends", "1f91d", popups.Social),
            ("Profile", "1f3c6", () => popups.Achievement(false)),
            ("Gems", "1f48e", popups.IAP),
            // Land is bought by tapping a locked cell; road mode takes this button over, to open with its flags set.
            ("Roads", "1f6e3-fe0f", () => popups.BuildRoad(true)),
            ("Port", "2693", popups.ShowPort),
            ("Aquarium", "1f420", popups.ShowAquarium),
            ("Level", "1f4c8", popups.LevelNext),
            ("Events", "1f389", dialogs.DialogShowCommingsoon),
            ("Settings", "2699-fe0f", popups.Setting),
        };
        float step = ButtonSize.x + 8f, left = -(buttons.Length - 1) * step / 2f;
        for (int i = 0; i < buttons.Length; i++)
            MenuButton(menu, buttons[i].label, buttons[i].emoji, new Vector2(left + i * step, 0), buttons[i].open);
    }

    /// <summary>A button of the menu: its picture with a short label under it.</summary>
    internal static Button MenuButton(RectTransform menu, string label, string emoji, Vector2 at, Action open)
    {
        var bt = ScreenKit.Button(menu, "bt" + label, "", ScreenKit.Center, at, ButtonSize, open, 24);
        var icon = UiKit.Image(UiKit.Rect(bt.transform, "Icon", ScreenKit.Center, new Vector2(0, 14), new Vector2(68, 68)), null, Color.white);
        icon.sprite = Art.Icon(label.ToLowerInvariant(), emoji);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var tx = (Text)bt.transform.Find("Label")!.GetComponent<Text>()!;
        tx.text = label;
        var rt = tx.rectTransform;
        rt.anchoredPosition = new Vector2(0, -34);
        rt.sizeDelta = new Vector2(ButtonSize.x - 8, 30);
        return bt;
    }

    /// <summary>A red dot at the corner of a menu button, hidden until its owner shows it.</summary>
    internal static GameObject Badge(PopupManager popups, string button)
    {
        var bt = popups.mh_menu.transform.Find(button)!;
        var dot = UiKit.Image(UiKit.Rect(bt, "notification", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(30, 30)), null, Color.white);
        dot.sprite = Art.Icon("badge", "1f534");
        dot.raycastTarget = false;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    static GameObject[] ShopPanels(RectTransform main, PopupManager popups)
    {
        var panels = new GameObject[ShopTabs.Length];
        for (int i = 0; i < ShopTabs.Length; i++)
        {
            var rt = UiKit.Rect(main, "Shop" + ShopTabs[i], Bottom, new Vector2(0, 168), ShopSize);
            UiKit.Image(rt, null, Color.white).sprite = Art.Panel(rt.sizeDelta);
            // The title, the tabs and the close button share the wood strip above the cream; the window test
            // taps the decorations tab and the first card at fixed points, which these sizes keep covered.
            UiKit.Text(rt, "Title", ShopTabs[i], 40, new Vector2(0f, 1f), new Vector2(60, -18), new Vector2(230, 60),
                TextAnchor.MiddleLeft, bold: true).rectTransform.pivot = new Vector2(0f, 1f);
            float step = 200f, left = 310f;
            for (int j = 0; j < ShopTabs.Length; j++)
            {
                int tab = j;
                ScreenKit.Button(rt, "Tab" + ShopTabs[j], ShopTabs[j], new Vector2(0f, 1f), new Vector2(left + j * step, -24),
                    new Vector2(190, 54), () => OpenShop(popups, tab), 26);
            }
            ScreenKit.Button(rt, "Close", "X", new Vector2(1f, 1f), new Vector2(-50, -24), new Vector2(72, 54), () =>
            {
                CloseShop(popups);
                popups.Build();
            }, 34);
            // The cards' strip sits inside the cream, which the wood leaves 80 wide on the sides and top.
            UiKit.Rect(rt, "Content", new Vector2(0f, 1f), new Vector2(86, -86), new Vector2(ShopSize.x - 172, ShopSize.y - 182));
            rt.gameObject.AddComponent<Anipopup>();
            rt.gameObject.SetActive(false);
            panels[i] = rt.gameObject;
        }
        return panels;
    }

    static void OpenShop(PopupManager popups, int tab)
    {
        CloseShop(popups);
        popups.ShowShop(tab);
    }

    static void CloseShop(PopupManager popups)
    {
        foreach (var panel in popups.popup) panel.SetActive(false);
    }
}
