using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SettingsManagerTests
{
    readonly MemoryPreferences preferences = new();

    public SettingsManagerTests()
    {
        World.Reset(new ManualClock());
        Services.Preferences = preferences;
    }

    static T Part<T>(Transform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>The screen as the town builds it: closed until opened, as every screen is.</summary>
    static SettingsManager Screen()
    {
        var go = new GameObject("Settings", typeof(RectTransform));
        go.SetActive(false);
        var screen = go.AddComponent<SettingsManager>();
        screen.settings = Part<ContentSettings>(go.transform, "Settings page");
        screen.notifications = Part<ContentNotification>(go.transform, "Notifications page");
        screen.imgSetting = Part<Image>(go.transform, "Settings tab");
        screen.imgNotification = Part<Image>(go.transform, "Notifications tab");
        screen.btMusic = Part<Toggle>(go.transform, "Music");
        screen.btSound = Part<Toggle>(go.transform, "Sound");
        return screen;
    }

    static (SoundTestRig rig, SettingsManager screen) Start()
    {
        var rig = new SoundTestRig(new InventoryAudio());
        var screen = Screen();
        screen.gameObject.SetActive(true);
        World.Current.Step(1 / 60.0);
        return (rig, screen);
    }

    [Fact]
    public void A_new_player_has_music_and_sound_on()
    {
        var (rig, screen) = Start();
        using var _ = rig;

        Assert.True(screen.btMusic!.isOn && screen.btSound!.isOn);
        Assert.Equal((0f, 0f), (rig.Decibels("Music"), rig.Decibels("Sound")));
        Assert.Equal((0, 0), (preferences.GetInt("Music", -1), preferences.GetInt("Sound", -1)));
    }

    [Fact]
    public void Turning_sound_off_silences_the_mixer_and_stays_off_after_a_restart()
    {
        var (rig, screen) = Start();
        using (rig)
        {
            screen.btSound!.isOn = false;

            Assert.Equal((0f, -80f), (rig.Decibels("Music"), rig.Decibels("Sound")));
            Assert.Equal((0, 1), (preferences.GetInt("Music"), preferences.GetInt("Sound")));
        }

        World.Reset(new ManualClock());
        var (again, reopened) = Start();
        using var _ = again;
        Assert.True(reopened.btMusic!.isOn);
        Assert.False(reopened.btSound!.isOn);
        Assert.Equal((0f, -80f), (again.Decibels("Music"), again.Decibels("Sound")));
    }

    [Fact]
    public void Music_off_is_read_back_by_the_sound_manager_even_before_the_screen_opens()
    {
        preferences.SetInt("Music", 1);
        using var rig = new SoundTestRig(new InventoryAudio());
        var screen = Screen();
        World.Current.Step(1 / 60.0);

        Assert.Equal((-80f, 0f), (rig.Decibels("Music"), rig.Decibels("Sound")));
        screen.gameObject.SetActive(true);
        World.Current.Step(1 / 60.0);
        Assert.False(screen.btMusic!.isOn);
        Assert.Equal(-80f, rig.Decibels("Music"));
    }

    [Fact]
    public void Opening_the_screen_always_shows_the_settings_tab_first()
    {
        var (rig, screen) = Start();
        using var _ = rig;
        screen.OnClickNotification();
        Assert.False(screen.settings!.gameObject.activeSelf);
        Assert.True(screen.notifications!.gameObject.activeSelf);
        Assert.Equal(screen.colorHide, screen.imgSetting!.color);

        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);

        Assert.True(screen.settings.gameObject.activeSelf);
        Assert.False(screen.notifications.gameObject.activeSelf);
        Assert.Equal((Color.white, screen.colorHide), (screen.imgSetting.color, screen.imgNotification!.color));
    }
}
