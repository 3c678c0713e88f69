using System.Text.Json.Serialization;

namespace Isoville.Server.WebService;

/// <summary>One configuration table as record text (the table's JSON, zlib-packed, in Base64).</summary>
internal sealed record MetaEntry(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("key")] string Key,
    [property: JsonPropertyName("value")] string Value);
