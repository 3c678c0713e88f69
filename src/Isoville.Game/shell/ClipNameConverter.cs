using System.Text.Json;
using System.Text.Json.Serialization;
using Isoville.Engine;
using Isoville.Engine.Audio;

namespace Isoville.Game.Shell;

/// <summary>Writes a clip as its name and reads a name back as the clip of that name; "" is no clip.</summary>
public sealed class ClipNameConverter(IReadOnlyDictionary<string, AudioClip> clips) : JsonConverter<AudioClip?>
{
    public override bool HandleNull => true;

    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        var name = reader.GetString();
        if (string.IsNullOrEmpty(name)) return null;
        if (clips.TryGetValue(name, out var clip)) return clip;
        Debug.LogWarning($"Audio catalogue: no sound named \"{name}\"; it stays silent");
        return null;
    }

    public override void Write(Utf8JsonWriter writer, AudioClip? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.name ?? "");
}
