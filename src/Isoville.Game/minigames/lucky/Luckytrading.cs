using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>
/// The root of the lucky toss popup. While it is shown the map camera takes no input and the
/// map's own layer and the bottom menu are out of the way.
/// </summary>
public sealed class Luckytrading : Singleton<Luckytrading>
{
    public GameObject? maincamera;
    public int level;

    public int Level => GameManager.Instance.DResourceInGame.Level;

    // The first lookup finds the popup: a copy never destroys itself.
    public override void Awake() { }

    public override void OnEnable()
    {
        var gm = GameManager.Instance;
        gm.cameraController.IsHandle = false;
        var popups = gm.popupManager;
        if (popups == null) return;
        popups.fadeIngame?.SetActive(false);
        popups.HideUICurrent();
        if (popups.mh_menu) popups.mh_menu.SetActive(false);
    }

    public void Close()
    {
        var gm = GameManager.Instance;
        gm.cameraController.IsHandle = true;
        var popups = gm.popupManager;
        if (popups != null)
        {
            popups.fadeIngame?.SetActive(true);
            if (popups.mh_menu) popups.mh_menu.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
