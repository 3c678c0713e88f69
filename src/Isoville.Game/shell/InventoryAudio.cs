using System.Text.Json;
using System.Text.Json.Serialization;
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// Which sound belongs to which action: a few fixed clips, and per good or building id the clips
/// for touching, working and harvesting. Stored in content/catalogue/audio.json by clip name.
/// </summary>
public class InventoryAudio
{
    public const string FileName = "audio.json";

    public AudioClip? button;
    public AudioClip? barnFull;
    public AudioClip? coin;
    public AudioClip? load;
    public AudioClip? loadFail;
    public List<AudioFaming> audioFamings = new();
    public List<AudioFaming> audioWorkshop = new();
    public List<AudioFaming> audioContruction = new();
    public AudioClip? buildDeco;
    public AudioClip? buildAll;
    public AudioClip? moveComplete;
    public AudioClip? buildComplete;
    public AudioClip? levelUp;
    public AudioClip? clickhouse;
    [JsonIgnore]
    public Dictionary<string, AudioFaming> dicAudioFaming = new();

    public static string DefaultPath => Path.Combine(ContentPaths.Root, "catalogue", FileName);

    /// <summary>Reads the catalogue, naming clips of <paramref name="clips"/>; a file that is missing or does not parse gives a silent catalogue.</summary>
    public static InventoryAudio Load(string path, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var options = new JsonSerializerOptions(RecordJson.Options) { Converters = { new ClipNameConverter(clips) } };
        try
        {
            return JsonSerializer.Deserialize<InventoryAudio>(File.ReadAllText(path), options) ?? new InventoryAudio();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"Audio catalogue {path} not loaded: {ex.Message}");
            return new InventoryAudio();
        }
    }

    /// <summary>Indexes the three lists by id; the first entry of an id wins.</summary>
    public void Init()
    {
        foreach (var list in new[] { audioFamings, audioWorkshop, audioContruction })
            foreach (var entry in list ?? [])
                if (entry != null) dicAudioFaming.TryAdd(entry.ID, entry);
    }

    /// <summary>Hands the id's clip of that kind to <paramref name="callback"/>; an id without an entry calls nothing.</summary>
    public void GetAudioFarming(string id, AudioTypeAction audioType, Action<AudioClip?> callback)
    {
        if (id == null || !dicAudioFaming.TryGetValue(id, out var entry)) return;
        callback(audioType switch
        {
            AudioTypeAction.Touch => entry.TouchDown,
            AudioTypeAction.Working => entry.Working,
            _ => entry.Harvert,
        });
    }
}
