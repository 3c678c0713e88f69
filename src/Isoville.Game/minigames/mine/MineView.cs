using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Mine;

/// <summary>
/// The shell of the mine game: while shown it takes the screen from the town (the town's camera,
/// its map bubbles and its HUD are hidden and the map takes no input).
/// </summary>
public sealed class MineView : Behaviour
{
    public GameObject? maincamera;
    public GamePlayManager gamePlayManager;
    /// <summary>The view's own screen canvas (HUD and panels), shown with it.</summary>
    public GameObject? canvas;

    public override void Awake()
    {
        if (!maincamera) maincamera = GameManager.Instance.cameraController ? GameManager.Instance.cameraController.gameObject : Camera2D.main?.gameObject;
    }

    public void Show()
    {
        var gm = GameManager.Instance;
        if (gm.cameraController) gm.cameraController.IsHandle = false;
        if (gm.popupManager && gm.popupManager.fadeIngame) gm.popupManager.fadeIngame.SetActive(false);
        if (gm.UI) gm.UI.SetActive(false);
        if (maincamera) maincamera!.SetActive(false);
        gameObject.SetActive(true);
        if (canvas) canvas!.SetActive(true);
        gamePlayManager.OnShown();
    }

    public void Close()
    {
        if (!gameObject.activeSelf) return;
        var gm = GameManager.Instance;
        if (gm.cameraController) gm.cameraController.IsHandle = true;
        if (gm.popupManager && gm.popupManager.fadeIngame) gm.popupManager.fadeIngame.SetActive(true);
        if (gm.UI) gm.UI.SetActive(true);
        if (maincamera) maincamera!.SetActive(true);
        gamePlayManager.OnHidden();
        if (canvas) canvas!.SetActive(false);
        gameObject.SetActive(false);
    }
}
