namespace Isoville.Game.Core;

/// <summary>One place on a leaderboard.</summary>
public sealed record LeaderboardEntry(string PlayerId, string DisplayName, string AvatarUrl, long Value, int Position);
