/*
 * Checks how AudioSource, AudioMixer and the audio device work together, with a recording device
 * in place of a real one. Each test makes sources through Source or by hand, moves game time with
 * the headless host, and reads from the device which sounds there are and how loud. Sounds keeps
 * those that have been started, while Playing gives those still to be heard. The device hangs on
 * the static AudioOutput.Backend, so the constructor puts it in and Dispose takes it out again.
 */
using Isoville.Engine.Audio;
using Isoville.Engine.Hosting;

namespace Isoville.Engine.Tests.Audio;

/// <summary>
/// Shares the collection with other tests of the world, so that none runs meanwhile and meets the
/// recording device.
/// </summary>
[Collection("World")]
public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingAudioBackend device = new();
    readonly AudioMixer mixer = new();
    readonly AudioMixerGroup music, sound;
    readonly AudioClip coin = new("coin", 0.5f), theme = new("theme", 30f);

    public AudioSourceTests()
    {
        AudioOutput.Backend = device;
        music = mixer.AddGroup("Music", "Music");
        sound = mixer.AddGroup("Sound", "Sound");
    }

    /// <summary>
    /// Runs after each test, also a failed one, and leaves a silent device for whatever comes next.
    /// </summary>
    public void Dispose() => AudioOutput.Backend = new NullAudioBackend();

    AudioSource Source(AudioMixerGroup group, float volume = 1f)
    {
        var s = new GameObject("Source").AddComponent<AudioSource>();
        s.outputAudioMixerGroup = group;
        s.volume = volume;
        return s;
    }

    [Fact]
    public void The_volume_heard_is_the_source_volume_times_its_groups_and_follows_the_mixer_at_once()
    {
        // The group's name and its exposed parameter differ here on purpose: SetFloat below goes
        // by the second, "Master".
        var master = mixer.AddGroup("Shared", "Master");
        var effects = mixer.AddGroup("Effects", "Effects", master);
        var src = Source(effects, 0.8f);
        src.PlayOneShot(coin, 0.5f);
        // 0.8 of the source times 0.5 of the shot; both groups still stand at full gain.
        Assert.Equal(0.4f, device.Sounds[0].volume, 5);

        // About half the gain: 10^(-6.0206 / 20) = 0.5. It is set on the parent group and must
        // reach the sound through its child, giving 0.4 x 0.5 = 0.2.
        mixer.SetFloat("Master", -6.0206f);
        host.Step();
        Assert.Equal(0.2f, device.Sounds[0].volume, 3);

        mixer.SetFloat("Effects", AudioMixer.SilentDecibels);
        host.Step();
        Assert.Equal(0f, device.Sounds[0].volume);

        // Clearing brings back the starting 0 dB, so the sound returns to its first volume without
        // being played again.
        mixer.ClearFloat("Effects");
        mixer.ClearFloat("Master");
        host.Step();
        Assert.Equal(0.4f, device.Sounds[0].volume, 5);
    }

    [Fact]
    public void Exposed_parameters_are_read_set_and_cleared_by_name_and_unknown_ones_refused()
    {
        Assert.True(mixer.GetFloat("Music", out var start));
        Assert.Equal(0f, start);

        Assert.True(mixer.SetFloat("Music", -80f));
        Assert.True(mixer.GetFloat("Music", out var off));
        Assert.Equal(-80f, off);
        // The gain changes without a step of the host, and only for the group whose parameter was
        // set.
        Assert.Equal(0f, music.gain);
        Assert.Equal(1f, sound.gain);

        // An unknown name is answered with false, not with an exception.
        Assert.False(mixer.SetFloat("Voices", 0f));
        Assert.False(mixer.GetFloat("Voices", out _));
        Assert.True(mixer.ClearFloat("Music"));
        Assert.Equal(1f, music.gain);
    }

    /// <summary>
    /// The rule is 10^(dB / 20), so -20 gives 0.1. It is cut at both ends: 6 dB would give about 2
    /// but stays at 1, and -80 would give 0.0001 but counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1f)]
    public void Decibels_become_a_gain_with_minus_eighty_as_silence(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 5);
    }

    [Fact]
    public void One_shots_overlap_end_after_their_length_and_leave_isPlaying_alone()
    {
        var src = Source(sound);
        src.PlayOneShot(coin);
        host.Advance(TimeSpan.FromSeconds(0.3));
        // The second coin starts at 0.3 s, while the first lasts until 0.5 s. At 0.6 s only the
        // second is left, known by its volume, and at 0.9 s it is over too.
        src.PlayOneShot(coin, 0.5f);
        // No clip, no sound: the count below stays at two.
        src.PlayOneShot(null);

        Assert.Equal(2, device.Playing.Count());
        // isPlaying speaks for the main clip alone.
        Assert.False(src.isPlaying);

        host.Advance(TimeSpan.FromSeconds(0.3));
        Assert.Equal(new[] { 0.5f }, device.Playing.Select(s => s.volume));

        host.Advance(TimeSpan.FromSeconds(0.3));
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void The_main_clip_plays_for_its_length_in_game_time_unless_it_loops()
    {
        var src = Source(music);
        src.clip = theme;
        // Double pitch halves the 30 s of the theme, so it is still playing at 14.9 s and over at
        // 15.1 s.
        src.pitch = 2f;
        src.Play();
        host.Advance(TimeSpan.FromSeconds(14.9));
        Assert.True(src.isPlaying);
        host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.False(src.isPlaying);
        Assert.Empty(device.Playing);

        src.loop = true;
        src.pitch = 1f;
        src.Play();
        // Five minutes are ten lengths of the clip.
        host.Advance(TimeSpan.FromMinutes(5));
        Assert.True(src.isPlaying);
        Assert.True(device.Playing.Single().loop);
    }

    [Fact]
    public void Pausing_holds_the_rest_of_the_clip_and_stop_ends_everything()
    {
        var src = Source(music);
        src.clip = theme;
        src.Play();
        host.Advance(TimeSpan.FromSeconds(20));
        src.Pause();
        Assert.False(src.isPlaying);
        Assert.True(device.Sounds[0].paused);

        // The minute spent in pause does not count: 20 s were played before it and 9.9 s after,
        // which leaves 0.1 s of the 30.
        host.Advance(TimeSpan.FromMinutes(1));
        src.UnPause();
        host.Advance(TimeSpan.FromSeconds(9.9));
        Assert.True(src.isPlaying);
        Assert.False(device.Sounds[0].paused);

        src.PlayOneShot(coin);
        // Unlike the natural end of the clip, Stop takes the one-shots with it.
        src.Stop();
        Assert.False(src.isPlaying);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_unmute_brings_the_volume_back()
    {
        var src = Source(music, 0.6f);
        src.clip = theme;
        src.Play();

        src.mute = true;
        // The device learns of the mute with the next step.
        host.Step();
        Assert.Equal(0f, device.Sounds[0].volume);
        Assert.True(src.isPlaying);

        src.mute = false;
        host.Step();
        Assert.Equal(0.6f, device.Sounds[0].volume, 5);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_with_its_scene_object_and_stops_when_disabled()
    {
        // Built detached, as a template that does not play itself; the check below finds only the
        // copy's sound.
        var go = World.Current.BuildDetached(() =>
        {
            var o = new GameObject("Music");
            var s = o.AddComponent<AudioSource>();
            s.clip = theme;
            s.loop = true;
            s.outputAudioMixerGroup = music;
            return o;
        });
        // Nothing here calls Play: becoming part of the scene is what starts the clip.
        var copy = EngineObject.Instantiate(go);
        var src = copy.GetComponent<AudioSource>()!;
        Assert.True(src.isPlaying);
        Assert.Equal("theme", device.Playing.Single().clip);

        copy.SetActive(false);
        Assert.Empty(device.Playing);
        // A disabled source refuses one-shots as well.
        src.PlayOneShot(coin);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void Without_a_device_everything_plays_as_silence()
    {
        AudioOutput.Backend = new NullAudioBackend();
        var src = Source(sound);
        src.clip = coin;
        src.Play();
        // The 30 s one-shot outlasts the coin but does not keep isPlaying true.
        src.PlayOneShot(theme);
        host.Step();

        Assert.True(src.isPlaying);
        // The coin's 0.5 s run out in game time, with no device to report the end.
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(src.isPlaying);
    }
}
