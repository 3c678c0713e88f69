/*
 * Creates the shared backdrop and the containers of the town's screens, bars and bubbles, and
 * stores them in the popup manager's fields for other builders to fill. Most screens are plain
 * frames from ScreenKit; the profile and the shop also get two tabs with a page each, made by Tab
 * and Page. The shop's manager is returned as well, because the popup manager keeps only its game
 * object. The three parents decide where things live: screens and bars on the overlay, the others
 * on the world or the map.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The dim backdrop and every screen, bar and bubble the screen manager opens.</summary>
internal static class FarmScreenSlots
{
    public static IAPManager Build(RectTransform overlay, RectTransform map, RectTransform world, PopupManager popups)
    {
        // Made before the screens, so it comes first among these children of the overlay and is
        // drawn behind them. It starts switched off.
        var fade = UiKit.Image(UiKit.Stretch(overlay, "Fade"), null, UiKit.Dim);
        fade.gameObject.AddComponent<PanelFade>();
        fade.gameObject.SetActive(false);
        popups.fade = fade;

        popups.mh_shelter = Screen(overlay, "Shelter", "Animal Shelter");
        popups.mh_workshop = Screen(overlay, "Workshop", "Workshop");
        popups.mh_social = Screen(overlay, "Social", "Friends");
        popups.mh_dungeon = Screen(overlay, "Dungeon", "Dungeon");
        popups.mh_tavern = Screen(overlay, "Tavern", "Tavern");
        popups.mh_aquarium = Screen(overlay, "Aquarium", "Aquarium");
        popups.mh_barn = Screen(overlay, "Barn", "Barn");
        popups.mh_request = Screen(overlay, "Request", "Requests");
        popups.mh_transport = Screen(overlay, "Transport", "Transport");
        popups.mh_port = Screen(overlay, "Port", "Sea Port");
        // This field holds the PopupSwitch component itself, not a game object like its
        // neighbours, so callers can reach the tabs and pages directly.
        popups.mh_achievement = ProfileScreen(overlay);
        popups.mh_laboratory = Screen(overlay, "Laboratory", "Laboratory");
        popups.mh_market = Screen(overlay, "Market", "Market");
        popups.mh_academy = Screen(overlay, "Academy", "Academy");
        popups.mh_dailyquest = Screen(overlay, "DailyQuest", "Daily Quests");
        var shop = ShopScreen(overlay);
        popups.mh_iap = shop.gameObject;
        popups.mh_setting = Screen(overlay, "Setting", "Settings");
        popups.mh_mail = Screen(overlay, "Mail", "Mail");
        popups.mh_inforLevelNext = Screen(overlay, "InforLevelNext", "Next Level");
        popups.mh_block = Screen(overlay, "Block", "Land Expansion");

        popups.mh_move = Bar(overlay, "Move", "Move");
        popups.mh_road = Bar(overlay, "Road", "Roads");
        popups.mh_field = Bar(overlay, "Field", "Seeds");
        popups.mh_fieldSickle = Bar(overlay, "FieldSickle", "Harvest");

        popups.mh_fieldTime = CountdownBubble.Build(world, "mh_FieldTime");
        // An animal's countdown stands at the animal, on the shelter screen.
        popups.mh_shelterTime = CountdownBubble.Build(overlay, "mh_ShelterTime");
        popups.mh_dialog = InfoBubble.Build(map);
        return shop;
    }

    /// <summary>
    /// Hands back the root, the object to switch on and off. Builders that fill the screen get
    /// their drawing area from the root's UIBase instead.
    /// </summary>
    static GameObject Screen(RectTransform overlay, string name, string title)
    {
        ScreenKit.Screen(overlay, "mh_" + name, title, out var root);
        return root;
    }

    static GameObject Bar(RectTransform overlay, string name, string title)
    {
        ScreenKit.Bar(overlay, "mh_" + name, title, out var root);
        return root;
    }

    /// <summary>The two tabs of the player's profile and achievements, each with its page.</summary>
    static PopupSwitch ProfileScreen(RectTransform overlay)
    {
        var content = ScreenKit.Screen(overlay, "mh_Achievement", "Profile", out var root);
        var tabs = content.gameObject.AddComponent<ToggleGroup>();
        var screen = root.AddComponent<PopupSwitch>();
        screen.tgProfile = Tab(content, tabs, "Profile", -170);
        screen.tgAchivement = Tab(content, tabs, "Achievements", 170);
        // Both pages cover the same rectangle, so only one may be active at a time; the same holds
        // for the shop's pages.
        screen.profile = Page(content, "Profile");
        screen.achivement = Page(content, "Achievements");
        return screen;
    }

    /// <summary>The in-app shop: a gold tab and a gem tab, each with its page.</summary>
    static IAPManager ShopScreen(RectTransform overlay)
    {
        var content = ScreenKit.Screen(overlay, "mh_IAP", "Shop", out var root);
        var tabs = content.gameObject.AddComponent<ToggleGroup>();
        var shop = root.AddComponent<IAPManager>();
        shop.toggleGold = Tab(content, tabs, "Gold", -170);
        shop.toggleGem = Tab(content, tabs, "Gems", 170);
        shop.panelGold = Page(content, "Gold");
        shop.panelGem = Page(content, "Gems");
        // Sets the opening tab once both toggles and pages are in place: gold on, gems off.
        shop.toggleGold.isOn = true;
        shop.toggleGem.isOn = false;
        return shop;
    }

    static Toggle Tab(RectTransform content, ToggleGroup group, string label, float x)
    {
        // Hangs from the top edge by its middle. At x = -170 and 170, with a width of 320, the
        // tabs run from -330 to -10 and from 10 to 330, which leaves a gap of 20.
        var rt = UiKit.Rect(content, "tg" + label, new Vector2(0.5f, 1f), new Vector2(x, -10), new Vector2(320, 80), new Vector2(0.5f, 1f));
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Button(rt.sizeDelta);
        // The base is dimmed to three quarters, and the same sprite in full white lies over it as
        // the toggle's graphic, so the chosen tab looks lit. The label is made after both and
        // stays readable in either state.
        back.color = new Color(0.75f, 0.75f, 0.75f, 1f);
        var check = UiKit.Image(UiKit.Stretch(rt, "On"), null, Color.white);
        check.sprite = back.sprite;
        check.raycastTarget = false;
        var tx = UiKit.Text(rt, "Label", label, 34, ScreenKit.Center, new Vector2(0, 3), rt.sizeDelta, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = check;
        toggle.group = group;
        return toggle;
    }

    static GameObject Page(RectTransform content, string name)
    {
        // Stands on the bottom edge and leaves 110 free at the top. The tabs start 10 below the
        // top and are 80 high, so they end at 90, 20 above the page.
        var rt = UiKit.Rect(content, name, new Vector2(0.5f, 0f), Vector2.zero, content.sizeDelta - new Vector2(0, 110), new Vector2(0.5f, 0f));
        return rt.gameObject;
    }
}
