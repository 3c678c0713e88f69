namespace Isoville.Engine.Platform;

/// <summary>A channel notifications are posted on; every channel of the game badges, vibrates and pops up.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
