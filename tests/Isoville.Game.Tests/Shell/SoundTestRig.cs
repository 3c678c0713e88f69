/*
 * Wires a sound manager by hand and points the global AudioOutput.Backend at a recorder or a given
 * device. Dispose restores the earlier backend, so a rig must be disposed, and nested rigs in
 * reverse order.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

/// <summary>A sound manager with its mixer and two sources, playing into a recording device.</summary>
sealed class SoundTestRig : IDisposable
{
    readonly IAudioBackend previous = AudioOutput.Backend;
    public readonly RecordingAudioBackend Device = new();
    public readonly AudioMixer Mixer = new();
    public readonly SoundManager Sound;

    /// <summary>
    /// 2205 zero samples at 22050 a second make 0.1 s of silence.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[2205], 22050);

    public SoundTestRig(InventoryAudio inventory, IAudioBackend? device = null)
    {
        AudioOutput.Backend = device ?? Device;
        var go = new GameObject(nameof(SoundManager));
        // The object stays inactive while its fields are filled, so the manager wakes with its
        // inventory, mixer and sources in place.
        go.SetActive(false);
        Sound = go.AddComponent<SoundManager>();
        Sound.inventoryAudio = inventory;
        Sound.audioMixer = Mixer;
        Sound.audioMusic = FarmCatalogs.Source(go, "Music", Mixer.AddGroup("Music", SoundManager.MusicVolume));
        Sound.audioSound = FarmCatalogs.Source(go, "Sound", Mixer.AddGroup("Sound", SoundManager.SoundVolume));
        go.SetActive(true);
    }

    /// <summary>
    /// NaN for an unknown parameter equals neither 0 nor -80, so a missing mixer group fails the
    /// test.
    /// </summary>
    public float Decibels(string parameter) => Mixer.GetFloat(parameter, out var v) ? v : float.NaN;

    public IEnumerable<string> Played => Device.Sounds.Select(s => s.clip);

    public void Dispose() => AudioOutput.Backend = previous;
}
