namespace Isoville.Server.Backend;

/// <summary>One friend-list entry: the first tag is "Accept" for a request to accept, "Success" for a friend.</summary>
internal sealed record FriendEntry(string PlayerId, string DisplayName, string[] Tags, string AvatarUrl, string SocialId);
