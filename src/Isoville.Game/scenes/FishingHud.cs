/*
 * Assembles the fishing screen in code and hands its widgets to the controllers that drive it.
 * Build creates a canvas under the view's root, puts UIController and PopupController on it, then
 * fills their fields while laying out the clock, the catch counters, the back button and the bait
 * buttons. FightBar, CatchPopup and GameOver add the remaining pieces. The hook must already carry
 * its BaitController, and a ParameterPassedController must already sit under root, because both
 * are looked up during the build and their methods are bound to buttons.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Minigames.Fishing;

namespace Isoville.Game.Scenes;

/// <summary>
/// The fishing view's screen: time left at the top left, fish landed per kind at the top right
/// beside the back button, the three bait buttons at the bottom, the fight bar over a hooked
/// fish, the catch popup and the game-over popup.
/// </summary>
public static class FishingHud
{
    /// <summary>Above the town's screens.</summary>
    public const int Order = 30;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so widgets hung from a top corner
    /// use negative y offsets to move down into the screen.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f);
    static readonly Color Shade = new(0.1f, 0.2f, 0.3f, 0.55f);

    public static void Build(GameObject root, Camera2D camera, GameObject hook, FishingLakeData data)
    {
        var canvas = UiKit.Canvas("CanvasFishing", Order);
        canvas.SetParent(root.transform, false);
        var ui = canvas.gameObject.AddComponent<UIController>();
        var popups = canvas.gameObject.AddComponent<PopupController>();
        var bait = hook.GetComponent<BaitController>()!;
        // Both fish lists in data need at least KindCount entries. The normal and the gift slot of
        // a kind share one sprite, and index k means the same kind here, in the counters and in
        // the game-over row.
        for (int k = 0; k < GamePlayController.KindCount; k++)
        {
            ui.fishImageCommonArea[k] = ui.fishImageGiftCommonArea[k] = Shell.Generated.SpriteArt.GetSprite(data.fishCommon[k].picture);
            ui.fishImageSpecialArea[k] = ui.fishImageGiftSpecialArea[k] = Shell.Generated.SpriteArt.GetSprite(data.fishSpecial[k].picture);
        }

        var clock = Box(canvas, "Time", TopLeft, new Vector2(30, -24), new Vector2(250, 84));
        Icon(clock, "fishing/clock", new Vector2(-80, 0), 64);
        ui.timeDisplay = Label(clock, "timeDisplay", "2:0", 46, new Vector2(35, 0), new Vector2(150, 70));

        // The width is 8 * 96 + 24 = 792, room for eight columns. The first column sits at -396 +
        // 60 = -336 and the eighth at 336, so the row is centred; a different number of kinds
        // needs this width changed too.
        var landed = Box(canvas, "Landed", TopRight, new Vector2(-150, -24), new Vector2(8 * 96 + 24, 120));
        for (int k = 0; k < GamePlayController.KindCount; k++)
        {
            float x = -landed.sizeDelta.x / 2 + 60 + k * 96;
            ui.fishImage[k] = Icon(landed, null, new Vector2(x, 16), 64);
            ui.fish[k] = Label(landed, "fish" + (k + 1), "x0", 28, new Vector2(x, -36), new Vector2(90, 36));
        }

        var back = ImageButton(canvas, "Back", TopRight, new Vector2(-24, -24), new Vector2(96, 96), Art.Close);
        var leave = back.gameObject.AddComponent<BackFishingBoat>();
        leave.view = root;
        back.onClick.AddListener(leave.OnBack);

        // Each row ties one bait to its tap handler, its sprite and the UIController field that
        // receives its counter. The last entry is a setter because the counters are separate
        // fields, not an array, and the loop below can't index them.
        var baits = new (Action choose, Func<BaitController, Sprite?> sprite, Action<Text> keep)[]
        {
            (bait.CharacteristicBait1, b => b.spriteBait1, t => ui.countBait1 = t),
            (bait.CharacteristicBait2, b => b.spriteBait2, t => ui.countBait2 = t),
            (bait.CharacteristicBait3, b => b.spriteBait3, t => ui.countBait3 = t),
        };
        var panel = UiKit.Rect(canvas, "Baits", BottomLeft, Vector2.zero, new Vector2(520, 200));
        panel.gameObject.AddComponent<BaitData>().baitController = bait;
        for (int i = 0; i < baits.Length; i++)
        {
            // Buttons 140 wide at steps of 160 start at x = 30, 190 and 350, leaving gaps of 20.
            var button = ImageButton(panel, "Bait" + (i + 1), BottomLeft, new Vector2(30 + i * 160, 24), new Vector2(140, 140), Art.Panel("cell", new Vector2(140, 140), UiKit.Cream));
            button.onClick.AddListener(baits[i].choose);
            var icon = Icon((RectTransform)button.transform, null, new Vector2(0, 12), 96);
            // The sprite is read once, here, so BaitController must have its bait sprites before
            // Build runs; a null one leaves the icon without a picture.
            icon.sprite = baits[i].sprite(bait);
            var count = Label((RectTransform)button.transform, "count", "0", 32, new Vector2(38, -46), new Vector2(70, 40));
            count.outline = true;
            count.color = Color.white;
            baits[i].keep(count);
        }

        FightBar(root, camera, bait);
        CatchPopup(canvas, ui);
        GameOver(canvas, ui, popups, root);
    }

    static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Rect(parent, name, anchor, at, size);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel(size);
        // The backing ignores taps, so it doesn't block what lies beneath it.
        back.raycastTarget = false;
        return rt;
    }

    /// <summary>
    /// A null spriteId leaves the picture to be assigned later, by the caller or a controller.
    /// Icons ignore taps, so a tap on a bait's picture reaches the button under it.
    /// </summary>
    static Image Icon(RectTransform parent, string? spriteId, Vector2 at, float size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, "icon", Centre, at, new Vector2(size, size), Centre), spriteId, Color.white);
        img.raycastTarget = false;
        return img;
    }

    static Text Label(RectTransform parent, string name, string text, int size, Vector2 at, Vector2 box)
    {
        var tx = UiKit.Text(parent, name, text, size, Centre, at, box, bold: true);
        return tx;
    }

    /// <summary>
    /// Unlike Icon, the image keeps its tap setting, since it is the surface the button is pressed
    /// on. Callers add their own listeners.
    /// </summary>
    static Button ImageButton(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Sprite face)
    {
        var rt = UiKit.Rect(parent, name, anchor, at, size);
        var img = UiKit.Image(rt, null, Color.white);
        img.sprite = face;
        var bt = rt.gameObject.AddComponent<Button>();
        bt.targetGraphic = img;
        return bt;
    }

    /// <summary>
    /// Returns the panel, to which callers add content, and gives the full-screen shade through
    /// popup. Show or hide the shade, not the panel, or the dimming would stay behind.
    /// </summary>
    static RectTransform Popup(RectTransform canvas, string name, string title, Vector2 size, out GameObject popup)
    {
        var dim = UiKit.Stretch(canvas, name);
        UiKit.Image(dim, null, Shade);
        var panel = UiKit.Rect(dim, "Panel", Centre, Vector2.zero, size);
        UiKit.Image(panel, null, Color.white).sprite = Art.Panel(size);
        // The ribbon leaves 200 units of the panel free, up to a width of 620: a 720 panel gets
        // 520, while a 1120 panel would get 920 and is capped at 620.
        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 36), new Vector2(Math.Min(620, size.x - 200), 96), Centre);
        UiKit.Image(ribbon, null, Color.white).sprite = Art.Ribbon(ribbon.sizeDelta);
        var tx = UiKit.Text(ribbon, "Title", title, 46, Centre, new Vector2(0, 4), ribbon.sizeDelta, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        popup = dim.gameObject;
        return panel;
    }

    static void CatchPopup(RectTransform canvas, UIController ui)
    {
        var panel = Popup(canvas, "PopupFinishFishing", "Fish caught!", new Vector2(720, 560), out var popup);
        var glow = UiKit.Image(UiKit.Rect(panel, "Glow", Centre, new Vector2(0, 30), new Vector2(300, 300), Centre), null, Color.FromBytes(255, 236, 170));
        glow.sprite = Art.Panel("glow", new Vector2(300, 300), Color.FromBytes(255, 236, 170));
        glow.raycastTarget = false;
        // Starts without a sprite; UIController holds the image so that the caught fish can be put
        // in it.
        ui.fishSprite = Icon(panel, null, new Vector2(0, 30), 260);
        ScreenKit.Button(panel, "Ok", "OK", Centre, new Vector2(0, -200), new Vector2(260, 96), ui.PopupFinishFishingFalse, 44);
        ui.popupFinishFishing = popup;
        popup.SetActive(false);
    }

    static void GameOver(RectTransform canvas, UIController ui, PopupController popups, GameObject root)
    {
        var panel = Popup(canvas, "PopupGameOver", "Time's up!", new Vector2(1120, 600), out var popup);
        UiKit.Text(panel, "Caught", "Your catch", 40, Centre, new Vector2(0, 150), new Vector2(600, 60), bold: true);
        for (int k = 0; k < GamePlayController.KindCount; k++)
        {
            // Centres the columns on zero, 118 apart: eight kinds would run from -413 to 413.
            // Dividing by 2f keeps the half unit when the total is odd.
            float x = -((GamePlayController.KindCount - 1) * 118) / 2f + k * 118;
            ui.fishImageGameOver[k] = Icon(panel, null, new Vector2(x, 40), 96);
            ui.fishGameOver[k] = Label(panel, "fish" + (k + 1), "x0", 32, new Vector2(x, -40), new Vector2(110, 44));
        }
        // The true argument includes inactive objects, so the component is found even while its
        // part of the view is switched off.
        var parameters = root.GetComponentInChildren<ParameterPassedController>(true)!;
        ScreenKit.Button(panel, "PlayAgain", "Play again", Centre, new Vector2(-190, -190), new Vector2(320, 100), parameters.ResetGamePlay, 40);
        // The button needs an action when created, but BackFishingBoat can only be added once the
        // button exists. It therefore starts with an empty action, and OnBack is attached after
        // view is set.
        var leave = ScreenKit.Button(panel, "Leave", "Leave", Centre, new Vector2(190, -190), new Vector2(320, 100), () => { }, 40);
        var back = leave.gameObject.AddComponent<BackFishingBoat>();
        back.view = root;
        leave.onClick.AddListener(back.OnBack);
        popups.objGameOver = popup;
    }

    /// <summary>
    /// The bar lives on a world canvas tied to the camera, beside the screen canvas under root.
    /// BaitController receives the health image, the damage text and the bar object itself, which
    /// starts hidden.
    /// </summary>
    static void FightBar(GameObject root, Camera2D camera, BaitController bait)
    {
        var bar = UiKit.WorldCanvas("FightBar", camera);
        bar.gameObject.layer = FishingTemplates.Layer;
        // Passing true keeps the canvas's world position and scale when it moves under root, where
        // the screen canvas above takes its parent's transform instead.
        bar.SetParent(root.transform, true);
        bar.sizeDelta = new Vector2(200, 120);
        bait.imageHp = UiKit.Bar(bar, "Hp", Centre, new Vector2(0, 80), new Vector2(160, 22), Color.white);
        bait.dmgFishUI = UiKit.Text(bar, "dmgFishUI", "", 26, Centre, new Vector2(0, 112), new Vector2(160, 36), bold: true);
        bait.dmgFishUI.color = Color.white;
        bait.dmgFishUI.outline = true;
        bait.objHp = bar.gameObject;
        bar.gameObject.SetActive(false);
    }
}
