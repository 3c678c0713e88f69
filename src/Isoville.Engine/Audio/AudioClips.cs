namespace Isoville.Engine.Audio;

/// <summary>The game's clips by name; the game fills it at start.</summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public static void Register(AudioClip clip) => clips[clip.name] = clip;
    public static bool Has(string name) => clips.ContainsKey(name);

    /// <summary>The clip of that name, or null when there is none.</summary>
    public static AudioClip? Get(string name) => clips.TryGetValue(name, out var c) ? c : null;

    public static IEnumerable<AudioClip> All => clips.Values;
    public static void Clear() => clips.Clear();
}
