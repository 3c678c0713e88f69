namespace Isoville.Game.Online;

/// <summary>A built-in neighbour: the device id its town is served by, and the name on its button.</summary>
public sealed record Neighbour(string id, string name);
