/*
 * Makes the mine's menu and ties it to the Mine already in the scene. Build creates the menu on
 * the layer that holds the popups' fade, stores it in the Mine and gives it a delegate that makes
 * the mine view when called. Menu lays out the hook cards, an info panel and the two game buttons,
 * and Entry fills each card and points it back to the menu.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The mine menu behind the mine entrance, and the mine view it opens, made on the first game.</summary>
public static class FarmMine
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 EntrySize = new(360, 150);

    public static void Build(FarmContext ctx)
    {
        // Single throws unless exactly one Mine exists, so the entrance must be placed before this
        // runs. Inactive objects are searched as well.
        var mine = EngineObject.FindObjectsOfType<Mine>(includeInactive: true).Single();
        var popups = ctx.gameManager.popupManager;
        var overlay = (RectTransform)popups.fade.transform.parent!;
        var menu = Menu(overlay);
        mine._mineMain = menu;
        var depot = ctx.depot;
        // Nothing of the view is built until this delegate is called. The local depot keeps the
        // closure from holding the whole context.
        menu.view = () => MineViewBuilder.Build(menu, depot);
    }

    static MineMain Menu(RectTransform overlay)
    {
        var content = ScreenKit.Screen(overlay, "mh_Mine", "Mine", out var root);
        var menu = root.AddComponent<MineMain>();
        // The height is three cards and two gaps of 20: 3 * 150 + 40 = 490. A fourth hook needs
        // both numbers changed.
        var list = UiKit.Rect(content, "Hooks", new Vector2(0f, 0.5f), new Vector2(40, 20), new Vector2(EntrySize.x, 3 * EntrySize.y + 40), new Vector2(0f, 0.5f));
        menu.hookNormal = Entry(list, menu, HookItems.Normal, "Hook", "Grabs the first thing it touches and breaks soft earth.", 0);
        menu.hookBoom = Entry(list, menu, HookItems.Boom, "Bomb Hook", "Blows up what it touches and all around it; what it blows up pays nothing.", 1);
        menu.hookThunder = Entry(list, menu, HookItems.Thunder, "Lightning Hook", "Strikes the whole row it touches and breaks every tile in it.", 2);

        var info = UiKit.Panel(content, "Info", new Vector2(1f, 0.5f), new Vector2(-40, 60), new Vector2(780, 420));
        info.sprite = Art.Panel("cell", new Vector2(780, 420), UiKit.Cream);
        menu.img = UiKit.Image(UiKit.Rect(info.transform, "img", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(200, 200), new Vector2(0f, 0.5f)), null, Color.white);
        menu.img.raycastTarget = false;
        menu.txtTitle = UiKit.Text(info.transform, "txtTitle", "", 46, new Vector2(0.5f, 1f), new Vector2(110, -70), new Vector2(500, 70), bold: true);
        menu.txtInfo = UiKit.Text(info.transform, "txtInfo", "", 32, new Vector2(0.5f, 0.5f), new Vector2(110, -40), new Vector2(500, 220));

        // The buttons are 360 apart and 320 wide, which leaves 40 between them.
        ScreenKit.Button(content, "btNewGame", "New game", new Vector2(1f, 0f), new Vector2(-560, 70), new Vector2(320, 100), menu.OnClickNewGame, 40);
        ScreenKit.Button(content, "btContinue", "Continue", new Vector2(1f, 0f), new Vector2(-200, 70), new Vector2(320, 100), menu.OnClickContinues, 40);
        return menu;
    }

    static InfoHook Entry(RectTransform list, MineMain menu, string id, string title, string text, int row)
    {
        // Cards hang from the top of the list, 170 apart: rows 0, 1 and 2 start at 0, -170 and
        // -340, and the last ends at -490.
        var rt = UiKit.Rect(list, "Hook" + id, new Vector2(0.5f, 1f), new Vector2(0, -row * (EntrySize.y + 20)), EntrySize, new Vector2(0.5f, 1f));
        var entry = rt.gameObject.AddComponent<InfoHook>();
        entry.img = UiKit.Image(rt, null, Color.white);
        entry.img.sprite = Art.Panel("cell", EntrySize, UiKit.Cream);
        entry.btn = rt.gameObject.AddComponent<Button>();
        entry.btn.targetGraphic = entry.img;
        var icon = UiKit.Image(UiKit.Rect(rt, "icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(110, 110), new Vector2(0f, 0.5f)), id, Color.white);
        icon.raycastTarget = false;
        UiKit.Text(rt, "title", title, 32, Centre, new Vector2(60, 28), new Vector2(210, 50), bold: true);
        entry.txtAmount = UiKit.Text(rt, "txtAmount", "x0", 36, Centre, new Vector2(60, -30), new Vector2(210, 50), bold: true);
        entry._id = id;
        entry._name = title;
        entry._info = text;
        // The id that chose the card's icon also chooses this sprite, so each hook id needs art
        // under that very name.
        entry._sprite = SpriteArt.GetSprite(id);
        entry._mineMain = menu;
        return entry;
    }
}
