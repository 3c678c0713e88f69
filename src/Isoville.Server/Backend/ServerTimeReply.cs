namespace Isoville.Server.Backend;

/// <summary>UTC in the round-trip form, such as "2025-03-01T12:00:00.0000000Z".</summary>
internal sealed record ServerTimeReply(string Time);
