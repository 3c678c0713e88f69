using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Online;

/// <summary>The avatar chooser of the profile: one toggle per avatar of the catalogue; the one switched on is kept.</summary>
public sealed class Avatar : Behaviour
{
    public Image icon;
    public List<Toggle> toggle = new();
    public List<Image> icons = new();
    /// <summary>The profile and the main screen, redrawn after each choice.</summary>
    public IAvatarView? levelNext;

    static List<SpriteIcon> Avatars => GameManager.Instance.spriteManager.InventorySprite.spriteAvatar;

    public override void Awake()
    {
        var avatars = Avatars;
        for (int i = 0; i < icons.Count && i < avatars.Count; i++) icons[i].sprite = avatars[i].sprite;
    }

    // The chooser opens on the avatar kept, without choosing it again.
    public override void OnEnable()
    {
        int kept = Services.Preferences.GetInt(Constant.AVATAR, 0);
        if (kept < 0 || kept >= Avatars.Count) kept = 0;
        if (kept < toggle.Count) toggle[kept].SetIsOnWithoutNotify(true);
        for (int i = 0; i < toggle.Count; i++) if (i != kept) toggle[i].SetIsOnWithoutNotify(false);
        if (kept < Avatars.Count) icon.sprite = Avatars[kept].sprite;
    }

    public void ChangedAvatar(int index)
    {
        var avatars = Avatars;
        if (index < 0 || index >= avatars.Count) return;
        Services.Preferences.SetInt(Constant.AVATAR, index);
        icon.sprite = avatars[index].sprite;
        if (index < toggle.Count) toggle[index].isOn = true;
        levelNext?.SetAvata();
    }
}
