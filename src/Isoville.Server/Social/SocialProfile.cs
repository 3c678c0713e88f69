namespace Isoville.Server.Social;

/// <summary>A profile of the social-network stand-in.</summary>
public sealed record SocialProfile(string Id, string Name);
