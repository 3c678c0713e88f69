namespace Isoville.Engine.Audio;

/// <summary>Where sources send their sound; the host installs its device, silence until then.</summary>
public static class AudioOutput
{
    public static IAudioBackend Backend { get; set; } = new NullAudioBackend();
}
