using System.Text.Json;

namespace Isoville.Game.Core;

/// <summary>
/// The one way records become JSON and back: public fields by name, in declaration order,
/// names as written in the classes, no indentation.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; a text that holds no record ("null") is refused like any malformed text.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"no {typeof(T).Name} in the text");

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, WriteIndented = false };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
