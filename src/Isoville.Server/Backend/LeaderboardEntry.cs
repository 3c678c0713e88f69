/*
 * Holds one player's score and position with their display details.
 */
namespace Isoville.Server.Backend;

internal sealed record LeaderboardEntry(string PlayerId, string DisplayName, string AvatarUrl, long Value, int Position);
