using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>The profile and achievement screen: two tabs, each page shown while its toggle is on.</summary>
public sealed class PopupSwitch : Behaviour
{
    public Toggle tgProfile;
    public Toggle tgAchivement;
    public GameObject profile;
    public GameObject achivement;
    /// <summary>Run each time the screen is shown: the profile fills its tab.</summary>
    public Action? acShow;

    public override void OnEnable() => acShow?.Invoke();

    public void SetData(bool isAchivement)
    {
        tgAchivement.isOn = isAchivement;
        tgProfile.isOn = !isAchivement;
    }

    public override void Update()
    {
        profile.SetActive(tgProfile.isOn);
        achivement.SetActive(tgAchivement.isOn);
    }
}
