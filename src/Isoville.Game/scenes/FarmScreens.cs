using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Map;
using Isoville.Game.Shell;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town's screens and dialogs: the bottom menu, the dim backdrop, one object per screen
/// slot, the bubbles over the map, the small dialogs and the floating messages.
/// </summary>
public static class FarmScreens
{
    /// <summary>Above the HUD: the dim, the screens and the dialogs.</summary>
    public const int PopupOrder = 10;

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var popups = new GameObject(nameof(PopupManager)).AddComponent<PopupManager>();
        var dialogs = new GameObject(nameof(DialogManager)).AddComponent<DialogManager>();
        gm.popupManager = popups;
        gm.dialogManager = dialogs;
        gm.mapDialogs = dialogs;

        var overlay = UiKit.Canvas("CanvasPopup", PopupOrder);
        // Bubbles stand at points of the map, under the screen canvases.
        var map = UiKit.CameraCanvas("CanvasMap", ctx.camera, 0);
        popups.fadeIngame = map.gameObject;

        FarmMenu.Build((RectTransform)gm.UI.transform, popups, dialogs);
        // Countdown bubbles stand over their building and move with the map.
        var world = UiKit.WorldCanvas("CanvasWorld", ctx.camera);
        gm.iAPManager = FarmScreenSlots.Build(overlay, map, world, popups);
        FarmDialogs.Build(overlay, dialogs);
    }
}
