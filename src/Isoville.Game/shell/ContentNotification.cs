using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>The notifications page of the settings screen.</summary>
public sealed class ContentNotification : Behaviour
{
    public void Show(bool isShow) => gameObject.SetActive(isShow);
}
