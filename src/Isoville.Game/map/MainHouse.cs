using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>The main house of the town, standing where the scene puts it; a tap opens the achievements.</summary>
public sealed class MainHouse : Build, IClick
{
    public override void Awake() => LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), 1f);

    public void OnClick() => GameManager.Instance.popupManager.Achievement(true);
}
