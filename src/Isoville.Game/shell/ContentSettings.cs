using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>
/// The settings page of the settings screen. Its profile box (avatar and name) is for a player
/// logged in through the social network, which this town does not offer yet, so it stays hidden.
/// </summary>
public sealed class ContentSettings : Behaviour
{
    public Image? avatar;
    public Text? txName;
    public GameObject? profile;

    public override void OnEnable()
    {
        if (profile) profile!.SetActive(false);
    }

    public void Show(bool isShow) => gameObject.SetActive(isShow);
}
