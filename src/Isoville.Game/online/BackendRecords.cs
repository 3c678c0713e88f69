using System.Text.Json;

namespace Isoville.Game.Online;

/// <summary>A friend-list entry: the first tag is "Accept" for a request to accept, "Success" for a friend.</summary>
public sealed record FriendInfo(string PlayerId, string DisplayName, IReadOnlyList<string> Tags, string AvatarUrl, string SocialId);

/// <summary>One place on a leaderboard.</summary>
public sealed record LeaderboardEntry(string PlayerId, string DisplayName, string AvatarUrl, long Value, int Position);

/// <summary>A backend user-data record: its text, when it last changed, and who may read it.</summary>
public sealed record UserDataRecord(string Value, DateTime LastUpdated, string Permission);

/// <summary>Another player's combined info: account (name, avatar), user data and title data as asked for.</summary>
public sealed record PlayerInfo(string PlayerId, string DisplayName, string AvatarUrl,
    IReadOnlyDictionary<string, UserDataRecord>? UserData, IReadOnlyDictionary<string, string>? TitleData);

/// <summary>What a cloud function answered: its result object (an empty object when it sent none).</summary>
public sealed record CloudResult(JsonElement Result)
{
    public override string ToString() => Result.GetRawText();
}
