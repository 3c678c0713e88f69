using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>The balloon house, standing where the scene puts it; a tap goes to the request balloon.</summary>
public sealed class HousesBallonwest : Build, IClick
{
    /// <summary>The request balloon of the map; its board opens in the requests screen until it stands here.</summary>
    public GameObject? ballonWest;

    /// <summary>The balloon's tap, wired by the scene; without one the tap only opens the screen.</summary>
    public Action? request;

    public override void Start() => LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), 1f);

    public void OnClick()
    {
        if (request != null) request();
        else GameManager.Instance.popupManager.Request();
    }
}
