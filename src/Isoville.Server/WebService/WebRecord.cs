using System.Text.Json.Serialization;

namespace Isoville.Server.WebService;

/// <summary>One saved record: its key and record text.</summary>
internal sealed record WebRecord(
    [property: JsonPropertyName("key")] string Key,
    [property: JsonPropertyName("value")] string Value);
