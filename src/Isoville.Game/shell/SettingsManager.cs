/*
 * Drives the settings screen. Awake fills the toggles from the preferences, and Start then runs
 * both sound handlers so that the mixer and the stored values agree with what is shown. Later
 * toggle changes reach the same handlers through the listeners. The tabs are separate from this:
 * they only recolour two images and swap which panel is shown.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The settings screen: two tabs (settings and notifications) and the music and sound toggles,
/// which set the mixer and keep the choice in the "Music" and "Sound" preferences (0 on, 1 off).
/// </summary>
public sealed class SettingsManager : Behaviour
{
    public ContentSettings? settings;
    public ContentNotification? notifications;
    public Color colorHide = new(0.7f, 0.7f, 0.7f, 1f);
    public Image? imgSetting;
    public Image? imgNotification;
    public Toggle? btMusic;
    public Toggle? btSound;

    public override void Awake()
    {
        btMusic?.onValueChanged.AddListener(_ => OnMusic());
        btSound?.onValueChanged.AddListener(_ => OnSound());
        // Any stored value but 1 shows as on; OnMusic then writes the choice back as 0 or 1.
        if (btMusic) btMusic.isOn = Services.Preferences.GetInt(Constant.MUSIC) != 1;
        if (btSound) btSound.isOn = Services.Preferences.GetInt(Constant.SOUND) != 1;
    }

    public override void Start()
    {
        OnSound();
        OnMusic();
    }

    /// <summary>
    /// Each enabling returns to the settings tab, whichever was open before.
    /// </summary>
    public override void OnEnable() => OnClickSetting();

    public void OnClickSetting() => ShowTab(true);

    public void OnClickNotification() => ShowTab(false);

    void ShowTab(bool isSetting)
    {
        if (imgSetting) imgSetting.color = isSetting ? Color.white : colorHide;
        if (imgNotification) imgNotification.color = isSetting ? colorHide : Color.white;
        if (settings) settings.Show(isSetting);
        if (notifications) notifications.Show(!isSetting);
    }

    public void OnMusic()
    {
        // Without a toggle there is no choice to read, so the mixer and the stored preference stay
        // untouched.
        if (!btMusic) return;
        bool on = btMusic.isOn;
        SoundManager.Instance?.ChangeStateMusic(on);
        Services.Preferences.SetInt(Constant.MUSIC, on ? 0 : 1);
    }

    public void OnSound()
    {
        if (!btSound) return;
        bool on = btSound.isOn;
        SoundManager.Instance?.ChangeStateSound(on);
        Services.Preferences.SetInt(Constant.SOUND, on ? 0 : 1);
    }
}
