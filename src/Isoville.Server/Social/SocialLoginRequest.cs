/*
 * Carries the login body; Login validates the id and trims the name.
 */
namespace Isoville.Server.Social;

internal sealed record SocialLoginRequest(string Id, string Name);
