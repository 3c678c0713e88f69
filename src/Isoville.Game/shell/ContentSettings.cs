using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>The settings page of the settings screen, holding the music and sound switches.</summary>
public sealed class ContentSettings : Behaviour
{
    public void Show(bool isShow) => gameObject.SetActive(isShow);
}
