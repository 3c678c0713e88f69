using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The boat on the town map: a tap opens the fishing view (made on the first tap, shown again
/// later, continuing as it was left) and switches the town's camera, map input and map layer off.
/// </summary>
public sealed class FishingBoat : Behaviour, IClick
{
    public GameObject? GameFishingBoat;
    public GameObject? GFishingBoat;
    public GameObject? cameramain;
    /// <summary>Where the view's template is found; it is built on the first tap, not with the town.</summary>
    public string? templatePath;
    /// <summary>The town's screen canvas, which the town's camera does not draw here, hidden with it.</summary>
    public Canvas? hudIngame;

    public void OnClick()
    {
        ConfirmFishing(false);
        if (GFishingBoat == null)
        {
            if (GameFishingBoat == null && templatePath != null) GameFishingBoat = Resources.Load<GameObject>(templatePath);
            if (GameFishingBoat == null) return;
            GFishingBoat = Instantiate(GameFishingBoat);
        }
        GFishingBoat.SetActive(true);
    }

    public void ConfirmFishing(bool on)
    {
        cameramain?.SetActive(on);
        var gm = GameManager.Instance;
        if (gm.cameraController) gm.cameraController.IsHandle = on;
        gm.popupManager?.fadeIngame?.SetActive(on);
        if (hudIngame) hudIngame!.enabled = on;
        // Fishing stops time while its popups are up; the town runs at the normal pace.
        if (on) Time.timeScale = 1f;
    }

    public void CloseFishingBoat() => ConfirmFishing(true);
}
