using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>The main house of the town, standing where the scene puts it; a tap opens the achievements.</summary>
public sealed class MainHouse : Build, IClick
{
    /// <summary>The achievement tracker's tap, wired by the scene; without one the tap only opens the screen.</summary>
    public Action? achievement;

    public override void Awake() => LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), 1f);

    public void OnClick()
    {
        if (achievement != null) achievement();
        else GameManager.Instance.popupManager.Achievement(true);
    }
}
