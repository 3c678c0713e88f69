using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>One tab of the social panel: its button and its page.</summary>
public sealed class SocialTab
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public StateSocial state;
    public Image img;
    public Button btn;
    public GameObject? content;

    public void Show(bool value)
    {
        content?.SetActive(value);
        img.color = value ? Color.white : Grey;
    }
}
