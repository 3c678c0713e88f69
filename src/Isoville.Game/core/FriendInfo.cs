namespace Isoville.Game.Core;

/// <summary>A friend-list entry: the first tag is "Accept" for a request to accept, "Success" for a friend.</summary>
public sealed record FriendInfo(string PlayerId, string DisplayName, IReadOnlyList<string> Tags, string AvatarUrl, string SocialId);
