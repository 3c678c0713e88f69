namespace Isoville.Engine.Audio;

/// <summary>The host's sound device. Volumes run from 0 to 1, mixer and mute already applied.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; the handle names it in the other calls (0 when nothing could start).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void SetVolume(int handle, float volume);
    void Pause(int handle);
    void Resume(int handle);
    /// <summary>Stops and frees a sound; a handle that has ended already is ignored.</summary>
    void Stop(int handle);
    /// <summary>Once a frame, from the host: restarts loops and frees what has finished.</summary>
    void Update();
}
