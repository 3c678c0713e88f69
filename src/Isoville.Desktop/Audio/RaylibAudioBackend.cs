/*
 * Plays clips and tracks each playing sound under an integer handle. Open gives this backend when
 * the device is ready and a silent one otherwise. Play fetches the clip's sound through Load,
 * makes an alias and stores it as a voice; Update must then run regularly, since it restarts loops
 * and frees voices that have ended. Dispose releases everything and leaves Play returning 0.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Raylib_cs;

namespace Isoville.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is loaded once from its WAV bytes; every
/// playing sound is an alias of it, so one clip can overlap itself. Loops (the music) restart
/// when they run out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound alias;
        public bool loop;
        public bool paused;
    }

    readonly Dictionary<string, Sound?> clips = new(StringComparer.Ordinal);   // null: the clip has no usable sound
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Starts at 1 so that 0 can mean nothing was played; the other calls find no voice under 0 and
    /// do nothing.
    /// </summary>
    int nextHandle = 1;
    bool closed;

    RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; where there is none, or it will not open, the game stays silent.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Debug.LogWarning("No audio device could be opened; playing without sound");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning("Audio is not available (" + ex.Message + "); playing without sound");
        }
        return new NullAudioBackend();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (closed || Load(clip) is not { } sound) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        int handle = nextHandle++;
        voices[handle] = new Voice { alias = alias, loop = loop };
        return handle;
    }

    public void SetVolume(int handle, float volume)
    {
        // A handle whose sound has ended or been stopped is no longer in the table, so late calls
        // are ignored.
        if (voices.TryGetValue(handle, out var v)) Raylib.SetSoundVolume(v.alias, volume);
    }

    public void Pause(int handle)
    {
        if (!voices.TryGetValue(handle, out var v)) return;
        v.paused = true;
        Raylib.PauseSound(v.alias);
    }

    public void Resume(int handle)
    {
        if (!voices.TryGetValue(handle, out var v)) return;
        v.paused = false;
        Raylib.ResumeSound(v.alias);
    }

    public void Stop(int handle)
    {
        if (voices.Remove(handle, out var v)) Free(v);
    }

    public void Update()
    {
        if (voices.Count == 0) return;
        // Walks a copy because finished voices are removed from the table inside the loop.
        foreach (var (handle, v) in voices.ToArray())
        {
            // A paused sound also reports as not playing, so without the first test it would be
            // restarted or freed and Resume would fail.
            if (v.paused || Raylib.IsSoundPlaying(v.alias)) continue;
            if (v.loop) Raylib.PlaySound(v.alias);
            else { voices.Remove(handle); Free(v); }
        }
    }

    Sound? Load(AudioClip clip)
    {
        // Known failures come back as null here, so a bad clip is decoded and warned about once.
        // The key is the name alone, so clips sharing a name share the first one's sound.
        if (clips.TryGetValue(clip.name, out var known)) return known;
        Sound? sound = null;
        if (clip.ToWav() is { } bytes)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
            if (Raylib.IsWaveValid(wave))
            {
                var s = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(s)) sound = s;
                // The sound holds its own copy of the samples, so the wave can go at once.
                Raylib.UnloadWave(wave);
            }
            if (sound == null) Debug.LogWarning($"The sound {clip.name} could not be loaded");
        }
        clips[clip.name] = sound;
        return sound;
    }

    static void Free(Voice v)
    {
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        // Aliases share their sound's sample data, so they are freed before the sounds, and the
        // device closes last.
        foreach (var v in voices.Values) Free(v);
        voices.Clear();
        foreach (var s in clips.Values) if (s is { } sound) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
