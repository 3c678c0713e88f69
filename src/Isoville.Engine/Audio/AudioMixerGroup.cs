namespace Isoville.Engine.Audio;

/// <summary>A group of a mixer; its gain is its own volume times its parents'.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.volumeParameter = volumeParameter;
        this.parent = parent;
    }

    public string name { get; }
    public AudioMixer audioMixer { get; }
    public AudioMixerGroup? parent { get; }
    /// <summary>The exposed parameter that sets this group's volume, if any.</summary>
    public string? volumeParameter { get; }

    /// <summary>The gain from 0 to 1 a source hears through this group.</summary>
    public float gain
    {
        get
        {
            float g = 1f;
            for (var group = this; group != null; group = group.parent)
                if (group.volumeParameter != null) g *= AudioMixer.DecibelsToGain(audioMixer.Decibels(group.volumeParameter));
            return g;
        }
    }

    public override string ToString() => name;
}
