/*
 * Builds the level-up dialog on a canvas of its own and hands its parts to a new LevelManager.
 * Build makes the level text, three reward numbers and a fixed row of hidden icon slots, then
 * stores the manager in the game manager. The texts start empty, to be filled when a level is
 * reached.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The level-up panel: the new level, the row's reward, the icons of what it unlocks.</summary>
public static class FarmLevelUp
{
    public const int IconSlots = 8;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 IconSize = new(110, 110);

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        // One order above the popups, so the panel shows over an open one.
        var canvas = UiKit.Canvas("CanvasLevelUp", FarmScreens.PopupOrder + 1);
        var content = ScreenKit.Dialog(canvas, "panelLeveUp", "Level Up!", out var panel);
        var manager = new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        // Takes the reference as it is now, so the game manager's levelData must be set before
        // Build runs.
        manager.levelData = gm.levelData;
        manager.panelLeveUp = panel;
        manager.txLevel = UiKit.Text(content, "txLevel", "", 96, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(300, 110), bold: true);
        manager.txLevel.color = Color.white;
        manager.txLevel.outline = true;
        manager.txGold = Reward(content, "gold", -220);
        manager.txGem = Reward(content, "gem", 0);
        manager.txExp = Reward(content, "exp", 220);
        ScreenKit.Label(content, "Unlocks", "Unlocked", 34, new Vector2(0, -70), new Vector2(600, 46), bold: true);
        manager.image = new Image[IconSlots];
        for (int k = 0; k < IconSlots; k++)
        {
            // Subtracting half of the last index centres the row: with 8 slots the centres run
            // from -455 to 455 in steps of 130, leaving gaps of 20.
            var img = UiKit.Image(UiKit.Rect(content, "icon" + k, Centre, new Vector2((k - (IconSlots - 1) / 2f) * 130f, -150), IconSize, Centre),
                null, Color.white);
            img.raycastTarget = false;
            img.gameObject.SetActive(false);
            manager.image[k] = img;
        }
        gm.levelManager = manager;
    }

    static Text Reward(RectTransform content, string spriteId, float x)
    {
        // The icon and number straddle x: for -220 the icon is centred at -270 and the number at
        // -190.
        var icon = UiKit.Image(UiKit.Rect(content, "icon_" + spriteId, Centre, new Vector2(x - 50, 40), new Vector2(70, 70), Centre), spriteId, Color.white);
        icon.raycastTarget = false;
        var tx = UiKit.Text(content, "tx_" + spriteId, "", 44, Centre, new Vector2(x + 30, 40), new Vector2(140, 60), bold: true);
        tx.color = Color.white;
        tx.outline = true;
        return tx;
    }
}
