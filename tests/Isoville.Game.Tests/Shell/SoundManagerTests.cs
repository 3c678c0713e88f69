/*
 * Drives the sound manager through SoundTestRig and reads the outcome from two places: the clip
 * names and volumes on the recording device, and the decibels on the mixer. The constructor gives
 * each test a new world and empty preferences. A test that wants music or sound off from the start
 * must store that before it builds the rig. Switching and starting take effect over a world step,
 * so the mixer and volumes are read after one.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Engine.Platform;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SoundManagerTests
{
    /// <summary>
    /// Tests compare clips by name, so each name has to be distinct to show which slot was played.
    /// </summary>
    static readonly AudioClip coin = SoundTestRig.Clip("coin"), touch = SoundTestRig.Clip("touch"), work = SoundTestRig.Clip("work"),
        harvest = SoundTestRig.Clip("harvest"), other = SoundTestRig.Clip("other"), deco = SoundTestRig.Clip("deco"), build = SoundTestRig.Clip("build");

    public SoundManagerTests()
    {
        TestRun.Start(new ManualClock());
        Services.Preferences = new MemoryPreferences();
    }

    /// <summary>
    /// "Field" is in both lists with different harvest clips, so playing "harvest" and not "other"
    /// shows that the farming entry wins. W1 has just a working clip, and P01 has an explicit null.
    /// </summary>
    static InventoryAudio Inventory() => new()
    {
        coin = coin,
        buildDeco = deco,
        buildAll = build,
        audioFamings = { new AudioFaming { ID = "Field", TouchDown = touch, Working = work, Harvert = harvest }, new AudioFaming { ID = "P01", TouchDown = null } },
        audioWorkshop = { new AudioFaming { ID = "Field", Harvert = other }, new AudioFaming { ID = "W1", Working = work } },
    };

    /// <summary>
    /// The three null rows reach silence by two routes: W1 and P01 are found but lack the clip
    /// asked for, while "nope" has no entry at all.
    /// </summary>
    [Theory]
    [InlineData("Field", AudioTypeAction.Touch, "touch")]
    [InlineData("Field", AudioTypeAction.Working, "work")]
    [InlineData("Field", AudioTypeAction.Harvest, "harvest")]
    [InlineData("W1", AudioTypeAction.Working, "work")]
    [InlineData("W1", AudioTypeAction.Harvest, null)]
    [InlineData("P01", AudioTypeAction.Touch, null)]
    [InlineData("nope", AudioTypeAction.Touch, null)]
    public void An_id_plays_its_clip_of_the_kind_and_the_first_entry_of_an_id_wins(string id, AudioTypeAction type, string? clip)
    {
        using var rig = new SoundTestRig(Inventory());

        rig.Sound.PlayFarmming(id, type);

        // A null clip means an empty list, so a silent case must record no sound whatever, not a
        // sound without a name.
        Assert.Equal(clip == null ? [] : [clip], rig.Played);
    }

    [Fact]
    public void Fixed_clips_play_once_on_the_sound_source()
    {
        using var rig = new SoundTestRig(Inventory());

        rig.Sound.PlayClip(coin);
        rig.Sound.PlayBuild(true);
        rig.Sound.PlayBuild(false);
        rig.Sound.PlayLevelUp();   // no clip in this catalogue: silence

        Assert.Equal(["coin", "deco", "build"], rig.Played);
        Assert.All(rig.Device.Sounds, s => Assert.False(s.loop));
    }

    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, -80f, 0f)]
    [InlineData(false, true, 0f, -80f)]
    public void At_start_the_preferences_set_the_mixer(bool musicOff, bool soundOff, float music, float sound)
    {
        // 1 means off. It is stored before the rig exists, so the manager finds it when it wakes.
        if (musicOff) Services.Preferences.SetInt("Music", 1);
        if (soundOff) Services.Preferences.SetInt("Sound", 1);
        using var rig = new SoundTestRig(Inventory());

        World.Current.Step(1 / 60.0);

        Assert.Equal((music, sound), (rig.Decibels("Music"), rig.Decibels("Sound")));
    }

    [Fact]
    public void Sound_off_silences_clips_already_playing_and_new_ones()
    {
        using var rig = new SoundTestRig(Inventory());
        World.Current.Step(1 / 60.0);
        rig.Sound.PlayClip(coin);

        rig.Sound.ChangeStateSound(false);
        World.Current.Step(1 / 60.0);
        rig.Sound.PlayClip(coin);

        // The first sound began before the switch and the second after it. A volume of 0 on the
        // first shows that a running clip is updated too, not just given its volume when it
        // starts.
        Assert.Equal([0f, 0f], rig.Device.Sounds.Select(s => s.volume));
    }

    [Fact]
    public void Without_a_device_or_a_source_everything_stays_silent()
    {
        // The null backend takes the place of the recorder that Played reads, so the list is empty
        // here; what the calls add is that none of them throws, with no device or with no source.
        using var rig = new SoundTestRig(Inventory(), new NullAudioBackend());
        World.Current.Step(1 / 60.0);
        rig.Sound.PlayClip(coin);
        rig.Sound.PlayFarmming("Field", AudioTypeAction.Harvest);
        rig.Sound.audioSound = null;
        rig.Sound.PlayClickHouse();
        rig.Sound.PlayClip(coin);

        Assert.Empty(rig.Played);
    }

    [Fact]
    public void The_first_sound_manager_stays_the_instance()
    {
        using var first = new SoundTestRig(Inventory());
        // Unlike a second Singleton copy, the later manager stays alive; it just doesn't become
        // the instance. The rigs are disposed in reverse order, so the second restores the first
        // one's backend before the first restores the one from before the test.
        using var second = new SoundTestRig(Inventory());

        Assert.Same(first.Sound, SoundManager.Instance);
        Assert.True(second.Sound);
        TestRun.Start(new ManualClock());
        Assert.Null(SoundManager.Instance);
    }
}
