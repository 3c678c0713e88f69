/*
 * Returns the issued token with the profile's id and trimmed name.
 */
namespace Isoville.Server.Social;

internal sealed record SocialLoginReply(string AccessToken, string Id, string Name);
