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
    static readonly Vector2 ButtonSize = new(124, 110);

    /// <summary>The build shop's tabs; entry 3 is the houses, where the population dialog sends the player.</summary>
    static readonly string[] ShopTabs = { "Farm", "Workshops", "Community", "Houses", "Special", "Decorations" };

    public static void Build(RectTransform main, PopupManager popups, DialogManager dialogs)
    {
        popups.popup = ShopPanels(main, popups);

        var menu = UiKit.Rect(main, "Menu", Bottom, Shown, new Vector2(1780, 150));
        UiKit.Image(menu, null, Color.white).sprite = Art.Panel(menu.sizeDelta);
        menu.gameObject.AddComponent<CheckMenuActive>();
        var motion = menu.gameObject.AddComponent<MenuAnimator>();
        motion.AddState(PopupManager.StateShow, Shown);
        motion.AddState(PopupManager.StateHide, Hidden);
        popups.mh_menu = menu.gameObject;
        popups.bottom = motion;

        var buttons = new (string label, Action open)[]
        {
            ("Build", () => OpenShop(popups, 0)),
            ("Barn", popups.Barn),
            ("Quests", popups.Daily),
            ("Mail", popups.Mail),
            ("Friends", popups.Social),
            ("Profile", () => popups.Achievement(false)),
            ("Gems", popups.IAP),
            // Road mode takes this one over, to open with its flags set.
            ("Roads", () => popups.BuildRoad(true)),
            ("Port", popups.ShowPort),
            ("Aquarium", popups.ShowAquarium),
            ("Level", popups.LevelNext),
            ("Events", dialogs.DialogShowCommingsoon),
            ("Settings", popups.Setting),
        };
        float step = ButtonSize.x + 8f, left = -(buttons.Length - 1) * step / 2f;
        for (int i = 0; i < buttons.Length; i++)
            ScreenKit.Button(menu, "bt" + buttons[i].label, buttons[i].label, ScreenKit.Center,
                new Vector2(left + i * step, 0), ButtonSize, buttons[i].open, 26);
    }

    static GameObject[] ShopPanels(RectTransform main, PopupManager popups)
    {
        var panels = new GameObject[ShopTabs.Length];
        for (int i = 0; i < ShopTabs.Length; i++)
        {
            var rt = UiKit.Rect(main, "Shop" + ShopTabs[i], Bottom, new Vector2(0, 180), new Vector2(1780, 340));
            UiKit.Image(rt, null, Color.white).sprite = Art.Panel(rt.sizeDelta);
            UiKit.Text(rt, "Title", ShopTabs[i], 40, new Vector2(0f, 1f), new Vector2(60, -20), new Vector2(400, 60),
                TextAnchor.MiddleLeft, bold: true).rectTransform.pivot = new Vector2(0f, 1f);
            float step = 205f, left = 300f;
            for (int j = 0; j < ShopTabs.Length; j++)
            {
                int tab = j;
                ScreenKit.Button(rt, "Tab" + ShopTabs[j], ShopTabs[j], new Vector2(0f, 1f), new Vector2(left + j * step, -50),
                    new Vector2(195, 64), () => OpenShop(popups, tab), 26);
            }
            ScreenKit.Button(rt, "Close", "X", new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(72, 64), () =>
            {
                CloseShop(popups);
                popups.Build();
            }, 34);
            UiKit.Rect(rt, "Content", ScreenKit.Center, new Vector2(0, -40), new Vector2(1700, 220));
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
