/*
 * Lets sources run their own timing without a device: each call does nothing, and Play returns 0,
 * the handle for nothing started.
 */
namespace Isoville.Engine.Audio;

/// <summary>No sound device: everything plays as silence.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void SetVolume(int handle, float volume) { }
    public void Pause(int handle) { }
    public void Resume(int handle) { }
    public void Stop(int handle) { }
    public void Update() { }
}
