namespace Isoville.Engine.Audio;

/// <summary>
/// A sound by name with its length in seconds. It may carry its sound (samples or a WAV file);
/// a clip without one is timed like any other and plays as silence.
/// </summary>
public sealed class AudioClip
{
    readonly byte[]? wav;
    readonly float[]? samples;

    public AudioClip(string name, float length)
    {
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip cannot be shorter than nothing");
        this.name = name;
        this.length = length;
    }

    AudioClip(string name, float length, int frequency, int channels, byte[]? wav, float[]? samples) : this(name, length)
    {
        this.frequency = frequency;
        this.channels = channels;
        this.wav = wav;
        this.samples = samples;
    }

    /// <summary>A clip from interleaved samples from -1 to 1.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int frequency, int channels = 1)
    {
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a rate and at least one channel");
        return new AudioClip(name, samples.Length / (float)channels / frequency, frequency, channels, null, (float[])samples.Clone());
    }

    /// <summary>A clip from the bytes of a WAV file; throws <see cref="InvalidDataException"/> when they are not one.</summary>
    public static AudioClip FromWav(string name, byte[] wavFile)
    {
        var info = Wav.Read(wavFile);
        return new AudioClip(name, info.length, info.frequency, info.channels, (byte[])wavFile.Clone(), null);
    }

    public string name { get; }
    public float length { get; }
    public int frequency { get; }
    public int channels { get; }
    public bool hasSound => wav != null || samples != null;

    /// <summary>The clip as a WAV file for an audio device, or null for a clip without sound.</summary>
    public byte[]? ToWav() => wav ?? (samples != null ? Wav.Encode(samples, frequency, channels) : null);

    public override string ToString() => name;
}
