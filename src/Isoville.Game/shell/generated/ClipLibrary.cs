/*
 * Builds the clip dictionary in two passes over one folder. The first renders the entries of the
 * list through ClipSynth; the second reads the wav files and writes over generated clips of the
 * same name, so the order of the passes decides which wins. Unusable names, repeated entries and
 * unreadable files are passed over while the rest still load.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Core;

namespace Isoville.Game.Shell.Generated;

/// <summary>
/// The game's clips by name from the sounds folder: every sound of clips.json generated, and
/// NAME.wav in place of the generated clip of that name (or as a clip of its own).
/// </summary>
public static partial class ClipLibrary
{
    public const string ListFile = "clips.json";

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    public static partial Regex SafeName();

    public static Dictionary<string, AudioClip> Load(string folder)
    {
        // Names are case-sensitive: "Click" and "click" are two clips.
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var synth in ReadList(Path.Combine(folder, ListFile)))
        {
            if (!SafeName().IsMatch(synth.name))
                Debug.LogWarning($"Sound \"{synth.name}\" skipped: a clip name is letters, digits, '_' and '-'");
            else if (clips.ContainsKey(synth.name))
                Debug.LogWarning($"Sound \"{synth.name}\" is listed twice; the first stays");
            else
                clips.Add(synth.name, AudioClip.FromSamples(synth.name, ClipSynth.Render(synth), ClipSynth.Rate));
        }
        if (!Directory.Exists(folder)) return clips;
        foreach (var file in Directory.EnumerateFiles(folder, "*.wav"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!SafeName().IsMatch(name)) continue;
            try
            {
                // The assignment happens only once reading and decoding succeed, so a wav that
                // fails leaves the generated clip of that name in place.
                clips[name] = AudioClip.FromWav(name, File.ReadAllBytes(file));
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Sound file {file} not used: {ex.Message}");
            }
        }
        return clips;
    }

    static List<SynthClip> ReadList(string path)
    {
        try
        {
            // Null entries are dropped because Load reads each entry's name unchecked.
            return RecordJson.Deserialize<List<SynthClip>>(File.ReadAllText(path)).Where(c => c != null).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"Sound list {path} not loaded: {ex.Message}");
            // An empty list lets Load go on to the wav files.
            return [];
        }
    }
}
