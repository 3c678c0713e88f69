/*
 * Checks the settings screen against a real sound manager and mixer: the toggles it shows, the
 * values it stores and the tab it opens on. Preferences hold 0 for on and 1 for off, which the
 * mixer answers with 0 or -80 decibels. Each test has its own in-memory preferences, put into the
 * static Services before a rig is built. Start then builds the rig and the screen, opens the
 * screen and runs one host step before anything is checked.
 */
using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Engine.Platform;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SettingsManagerTests
{
    readonly MemoryPreferences preferences = new();
    HeadlessHost host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the store is put in
    /// place.
    /// </summary>
    public SettingsManagerTests() => Services.Preferences = preferences;

    /// <summary>The screen as the town builds it: closed until opened, as every screen is.</summary>
    static SettingsManager Screen()
    {
        ScreenKit.Screen(UiKit.Canvas("Canvas", 0), "mh_Setting", "Settings", out var screen);
        return FarmSettings.Build(screen);
    }

    (SoundTestRig rig, SettingsManager screen) Start()
    {
        var rig = new SoundTestRig(new InventoryAudio());
        var screen = Screen();
        screen.gameObject.SetActive(true);
        host.Step();
        return (rig, screen);
    }

    [Fact]
    public void A_new_player_has_music_and_sound_on()
    {
        var (rig, screen) = Start();
        using var _ = rig;

        Assert.True(screen.btMusic!.isOn && screen.btSound!.isOn);
        Assert.Equal("On", screen.btSound.GetComponentInChildren<Isoville.Engine.UI.Text>()!.text);
        Assert.Equal((0f, 0f), (rig.Decibels("Music"), rig.Decibels("Sound")));
        // The default of -1 tells a stored 0 from a missing key, so this shows that both values
        // were really written.
        Assert.Equal((0, 0), (preferences.GetInt("Music", -1), preferences.GetInt("Sound", -1)));
    }

    [Fact]
    public void Turning_sound_off_silences_the_mixer_and_stays_off_after_a_restart()
    {
        var (rig, screen) = Start();
        using (rig)
        {
            host.TapOn("btSound");

            Assert.False(screen.btSound!.isOn);
            Assert.Equal((0f, -80f), (rig.Decibels("Music"), rig.Decibels("Sound")));
            Assert.Equal((0, 1), (preferences.GetInt("Music"), preferences.GetInt("Sound")));
        }

        // The host is new but the preferences object is the same, so the stored 1 is what carries
        // the setting over. The first rig is disposed by now and has given the audio backend back.
        host = new HeadlessHost();
        var (again, reopened) = Start();
        using var _ = again;
        Assert.True(reopened.btMusic!.isOn);
        Assert.False(reopened.btSound!.isOn);
        Assert.Equal("Off", reopened.btSound.GetComponentInChildren<Isoville.Engine.UI.Text>()!.text);
        Assert.Equal((0f, -80f), (again.Decibels("Music"), again.Decibels("Sound")));
    }

    [Fact]
    public void Music_off_is_read_back_by_the_sound_manager_even_before_the_screen_opens()
    {
        preferences.SetInt("Music", 1);
        using var rig = new SoundTestRig(new InventoryAudio());
        var screen = Screen();
        host.Step();

        // The screen has not been activated yet, so the -80 must come from the sound manager
        // reading the preference by itself.
        Assert.Equal((-80f, 0f), (rig.Decibels("Music"), rig.Decibels("Sound")));
        screen.gameObject.SetActive(true);
        host.Step();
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
        // No host step follows, so the return to the settings tab has to happen during activation
        // and not in a later frame.
        screen.gameObject.SetActive(true);

        Assert.True(screen.settings.gameObject.activeSelf);
        Assert.False(screen.notifications.gameObject.activeSelf);
        Assert.Equal((Color.white, screen.colorHide), (screen.imgSetting.color, screen.imgNotification!.color));
    }
}
