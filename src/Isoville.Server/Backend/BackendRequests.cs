/*
 * Holds the JSON shapes of the player calls and the social login; a default value is what a
 * request gets when it leaves that field out.
 */
using System.Text.Json;

namespace Isoville.Server.Backend;

internal sealed record SocialLoginBody(string AccessToken, bool CreateAccount = false);
internal sealed record DisplayNameBody(string DisplayName);
internal sealed record AvatarBody(string Url);
internal sealed record StatisticValue(string Name, long Value);
internal sealed record StatisticsBody(List<StatisticValue> Statistics);
internal sealed record UserDataBody(Dictionary<string, string> Data, string Permission = "Private");
/// <summary>
/// UserData and TitleData are null when the caller did not ask for them.
/// </summary>
internal sealed record PlayerInfoReply(string PlayerId, string DisplayName, string AvatarUrl,
    Dictionary<string, UserDataEntry>? UserData, IReadOnlyDictionary<string, string>? TitleData);
internal sealed record CloudReply(JsonElement? Result);
