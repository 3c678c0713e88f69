using System.Text.Json.Serialization;

namespace Isoville.Server.WebService;

/// <summary>An account as the web service sends it; the token only in the answer of the login that made it.</summary>
internal sealed record WebAccount(
    [property: JsonPropertyName("user_id")] string UserId,
    [property: JsonPropertyName("username")] string Username,
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("provider")] string Provider,
    [property: JsonPropertyName("device_id")] string DeviceId,
    [property: JsonPropertyName("facebook_id")] string FacebookId,
    [property: JsonPropertyName("google_id")] string GoogleId)
{
    [JsonPropertyName("token")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Token { get; init; }
}
