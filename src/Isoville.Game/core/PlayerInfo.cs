namespace Isoville.Game.Core;

/// <summary>Another player's combined info: account (name, avatar), user data and title data as asked for.</summary>
public sealed record PlayerInfo(string PlayerId, string DisplayName, string AvatarUrl,
    IReadOnlyDictionary<string, UserDataRecord>? UserData, IReadOnlyDictionary<string, string>? TitleData);
