/*
 * Builds the mine game's canvas and connects it to GamePlayManager, UIGame and the two panels.
 * Build lays out the stat boxes, clock and leave button, then the mineral counters, the three hook
 * buttons and last the dialogs, so that these cover the rest. Counter texts are stored into UIGame
 * and GameOver by field name through reflection, so renaming such a field breaks the build of the
 * canvas at run time, not at compile time. The canvas is returned inactive, and the caller has to
 * show it.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Minigames.Mine;

namespace Isoville.Game.Scenes;

/// <summary>The mine view's own canvas: the HUD band over the pit, the hook buttons, the out-of-hooks and game-over panels.</summary>
internal static class MineHudBuilder
{
    /// <summary>Between the town's HUD and its screens and dialogs, so a shortage dialog still shows over the mine.</summary>
    public const int Order = 5;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    /// <summary>
    /// The id is the icon's sprite, and the field must match a public field of UIGame letter for
    /// letter, odd spellings included. The position in the list decides the place in the row.
    /// </summary>
    static readonly (string id, string field)[] Minerals =
    {
        ("M1", "txtSalt"), ("M2", "txtBronze"), ("M3", "txtSiver"), ("M4", "txtGold"), ("M5", "txtPlatinum"),
        ("M8", "txtMushRoom"), ("M9", "txtReddust"), ("M10", "txtMagma"), ("M11", "txtGlowdust"), ("M12", "txtBlazegem"),
    };

    /// <summary>
    /// The manager supplies the hook change handler and receives the UI, the clock text and both
    /// panels; the view supplies only the action of the leave button.
    /// </summary>
    public static GameObject Build(GamePlayManager play, MineView view)
    {
        var canvas = UiKit.Canvas("CanvasMine", Order);
        var ui = canvas.gameObject.AddComponent<UIGame>();
        play._UIGame = ui;

        // Boxes are 320 wide and start 340 apart, which leaves gaps of 20.
        ui.txtLevel = Stat(canvas, "Level", "Level", new Vector2(60, -20));
        ui.txtTarget = Stat(canvas, "Target", "Target", new Vector2(400, -20));
        ui.txtPoint = Stat(canvas, "Point", "Points", new Vector2(740, -20));
        var clock = UiKit.Panel(canvas, "Clock", TopRight, new Vector2(-180, -20), new Vector2(300, 84));
        play.txtCountDown = UiKit.Text(clock.transform, "txtCountDown", "Time: 60", 40, Centre, Vector2.zero, new Vector2(280, 70), bold: true);
        // The pivot goes to the top right corner so that the offset applies to that corner: the
        // button ends 40 from the screen's right edge and begins 160 from it.
        ScreenKit.Button(canvas, "btClose", "Leave", TopRight, new Vector2(-40, -20), new Vector2(120, 84), view.Close, 30)
            .GetComponent<RectTransform>()!.pivot = TopRight;

        // Ten chips at steps of 180 fill the width of 1800 exactly. Each is 170 wide and starts 5
        // in, so the last one runs from 1625 to 1795. An eleventh mineral would need a wider row
        // or smaller steps.
        var chips = UiKit.Rect(canvas, "Minerals", Top, new Vector2(0, -125), new Vector2(1800, 80), Top);
        for (int i = 0; i < Minerals.Length; i++)
        {
            var (id, field) = Minerals[i];
            var chip = UiKit.Panel(chips, "Chip" + id, TopLeft, new Vector2(i * 180 + 5, 0), new Vector2(170, 76));
            // Keeps the chip from catching clicks meant for what lies under it.
            chip.raycastTarget = false;
            UiKit.Image(UiKit.Rect(chip.transform, "icon", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(60, 60), new Vector2(0f, 0.5f)), id, Color.white).raycastTarget = false;
            var text = UiKit.Text(chip.transform, field, "0", 34, Centre, new Vector2(30, 0), new Vector2(90, 60), bold: true);
            // GetField returns null for a name that is not a public field, and the call then
            // throws while the canvas is being built.
            typeof(UIGame).GetField(field)!.SetValue(ui, text);
        }

        // The index sets the place: x is 60, 210 and 360 for buttons 130 wide.
        ui.hookNormal = HookButton(canvas, play, TypeHook.Normal, HookItems.Normal, 0, out ui.txtHook);
        ui.hookBoom = HookButton(canvas, play, TypeHook.Boom, HookItems.Boom, 1, out ui.txtHookBoom);
        ui.hookThunder = HookButton(canvas, play, TypeHook.Thunder, HookItems.Thunder, 2, out ui.txtHookThunder);

        play.NotEnoughHook = OutOfHooks(canvas);
        play.gameOver = GameOverPanel(canvas);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>
    /// Returns only the number's text, for UIGame to update; the label keeps its wording.
    /// </summary>
    static Text Stat(RectTransform canvas, string name, string label, Vector2 at)
    {
        var panel = UiKit.Panel(canvas, name, TopLeft, at, new Vector2(320, 84));
        panel.raycastTarget = false;
        // The label from the left edge, the number up to the right one.
        UiKit.Text(panel.transform, "label", label, 30, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(130, 60), TextAnchor.MiddleLeft);
        return UiKit.Text(panel.transform, "txt" + name, "0", 40, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(130, 70), TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>
    /// The count text goes both to the caller's out field and to the button's txtValue, so UIGame
    /// and the button write to the same object.
    /// </summary>
    static ButtonHook HookButton(RectTransform canvas, GamePlayManager play, TypeHook type, string id, int index, out Text? count)
    {
        var rt = UiKit.Rect(canvas, "Hook" + type, TopLeft, new Vector2(60 + index * 150, -225), new Vector2(130, 130));
        var button = rt.gameObject.AddComponent<ButtonHook>();
        button.type = type;
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel("cell", rt.sizeDelta, UiKit.Cream);
        // The background is the click target; the icon above it ignores the pointer so that it
        // does not take the click.
        button.coll = rt.gameObject.AddComponent<Button>();
        button.coll.targetGraphic = back;
        button.sprite = UiKit.Image(UiKit.Rect(rt, "icon", Centre, new Vector2(0, 12), new Vector2(90, 90)), id, Color.white);
        button.sprite.raycastTarget = false;
        count = UiKit.Text(rt, "count", "0", 32, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(120, 40), bold: true);
        button.txtValue = count;
        button.OnClick.AddListener(play.ChangeHook);
        return button;
    }

    static PanelNotEnoughHook OutOfHooks(RectTransform canvas)
    {
        var content = ScreenKit.Dialog(canvas, "OutOfHooks", "Out of hooks", out var root);
        // On the dialog's root rather than its content, so the component belongs to the object
        // that holds the whole dialog.
        var panel = root.AddComponent<PanelNotEnoughHook>();
        ScreenKit.Label(content, "Text", "10 hooks for", 40, new Vector2(-120, 120), new Vector2(400, 70));
        UiKit.Image(UiKit.Rect(content, "gem", Centre, new Vector2(120, 120), new Vector2(70, 70)), "gem", Color.white).raycastTarget = false;
        panel.txtGem = ScreenKit.Label(content, "txtGem", "2", 44, new Vector2(210, 120), new Vector2(110, 70), bold: true);
        ScreenKit.Button(content, "btBuy", "Buy", Centre, new Vector2(0, 10), new Vector2(300, 100), panel.OnClickPurchase, 40);
        ScreenKit.Button(content, "btTransport", "Transport", Centre, new Vector2(-200, -120), new Vector2(340, 90), panel.OnClickTransport, 34);
        ScreenKit.Button(content, "btLucky", "Lucky Toss", Centre, new Vector2(200, -120), new Vector2(340, 90), panel.OnClickLuckyToss, 34);
        // The dialog's close button is looked up by name among the root's direct children, so it
        // has to stay named "Close".
        root.transform.Find("Close")!.GetComponent<Button>()!.onClick.AddListener(panel.Close);
        return panel;
    }

    static GameOver GameOverPanel(RectTransform canvas)
    {
        var content = ScreenKit.Dialog(canvas, "GameOver", "Game Over", out var root);
        var panel = root.AddComponent<GameOver>();
        // Same ids and field names as in Minerals but in another order, with the three hooks
        // added. Here the fields belong to GameOver, so a new mineral needs an entry in both lists
        // and a field in both classes.
        var cells = new (string id, string field)[]
        {
            ("M1", "txtSalt"), ("M2", "txtBronze"), ("M3", "txtSiver"), ("M4", "txtGold"), ("M5", "txtPlatinum"),
            ("M12", "txtBlazegem"), ("M10", "txtMagma"), ("M8", "txtMushRoom"), ("M9", "txtReddust"), ("M11", "txtGlowdust"),
            (HookItems.Normal, "txtHook"), (HookItems.Boom, "txtHookBoom"), (HookItems.Thunder, "txtHookThunder"),
        };
        for (int i = 0; i < cells.Length; i++)
        {
            var (id, field) = cells[i];
            // Five cells a row: index 7 gives column 2, row 1 and the point (0, 30), with its icon
            // 40 to the left and its number 40 to the right. The 13 cells end in the third row at
            // y -70, above the OK button at -190.
            int col = i % 5, row = i / 5;
            var at = new Vector2(-400 + col * 200, 130 - row * 100);
            UiKit.Image(UiKit.Rect(content, "icon" + id, Centre, at + new Vector2(-40, 0), new Vector2(64, 64)), id, Color.white).raycastTarget = false;
            var text = UiKit.Text(content, field, "0", 34, Centre, at + new Vector2(40, 0), new Vector2(90, 60), bold: true);
            typeof(GameOver).GetField(field)!.SetValue(panel, text);
        }
        ScreenKit.Button(content, "btOk", "OK", Centre, new Vector2(0, -190), new Vector2(300, 90), panel.Close, 40);
        // The close button and OK run the same handler, so both ways out end the panel alike.
        root.transform.Find("Close")!.GetComponent<Button>()!.onClick.AddListener(panel.Close);
        return panel;
    }
}
