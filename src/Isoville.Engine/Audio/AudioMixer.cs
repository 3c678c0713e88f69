namespace Isoville.Engine.Audio;

/// <summary>
/// Groups that sources play through, with volumes in decibels set through exposed parameters
/// (-80 dB is silence). A change is heard at once by every source playing through the group.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;

    readonly Dictionary<string, float> exposed = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> defaults = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null, null);
    }

    public string name { get; }
    public AudioMixerGroup master { get; }

    /// <summary>A group under <paramref name="parent"/> (the master by default) whose volume, when named, is an exposed parameter starting at <paramref name="decibels"/>.</summary>
    public AudioMixerGroup AddGroup(string groupName, string? volumeParameter = null, AudioMixerGroup? parent = null, float decibels = 0f)
    {
        if (parent != null && parent.audioMixer != this) throw new ArgumentException("The parent group belongs to another mixer", nameof(parent));
        if (volumeParameter != null)
        {
            if (!defaults.TryAdd(volumeParameter, decibels)) throw new ArgumentException($"The parameter {volumeParameter} is exposed already", nameof(volumeParameter));
            exposed[volumeParameter] = decibels;
        }
        return new AudioMixerGroup(this, groupName, volumeParameter, parent ?? master);
    }

    /// <summary>Sets an exposed parameter; false when there is none of that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.ContainsKey(parameter) || float.IsNaN(value)) return false;
        exposed[parameter] = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value) => exposed.TryGetValue(parameter, out value);

    /// <summary>Puts an exposed parameter back to its starting value.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!defaults.TryGetValue(parameter, out var d)) return false;
        exposed[parameter] = d;
        return true;
    }

    /// <summary>The gain from 0 to 1 of a level in decibels; -80 dB and below is silence.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Min(1f, MathF.Pow(10f, decibels / 20f));

    internal float Decibels(string parameter) => exposed.TryGetValue(parameter, out var v) ? v : 0f;
}
