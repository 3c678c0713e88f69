/*
 * Stands in for a device by adding one record per Play and changing that record's fields on later
 * calls. Stop only flags a record, so finished sounds stay in the list to be inspected. A handle
 * is the record's position plus one, so removing or reordering entries would make handles point at
 * the wrong sound.
 */
namespace Isoville.Engine.Audio;

/// <summary>Keeps every sound started and its state, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Sound
    {
        public int handle;
        public string clip = "";
        public float volume;
        public float pitch;
        public bool loop;
        public bool paused;
        public bool stopped;
    }

    public readonly List<Sound> Sounds = new();

    /// <summary>The sounds started and not stopped.</summary>
    public IEnumerable<Sound> Playing => Sounds.Where(s => !s.stopped);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var s = new Sound { handle = Sounds.Count + 1, clip = clip.name, volume = volume, pitch = pitch, loop = loop };
        Sounds.Add(s);
        return s.handle;
    }

    public void SetVolume(int handle, float volume) { if (Find(handle) is { } s) s.volume = volume; }
    public void Pause(int handle) { if (Find(handle) is { } s) s.paused = true; }
    public void Resume(int handle) { if (Find(handle) is { } s) s.paused = false; }
    public void Stop(int handle) { if (Find(handle) is { } s) s.stopped = true; }
    public void Update() { }

    /// <summary>
    /// Handle 1 is Sounds[0]; 0 or a handle past the end gives null, and the calling method then
    /// does nothing.
    /// </summary>
    Sound? Find(int handle) => handle >= 1 && handle <= Sounds.Count ? Sounds[handle - 1] : null;
}
