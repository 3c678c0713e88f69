namespace Isoville.Engine.Platform;

/// <summary>A local notification: what it says, on which channel, and when it is due by the device clock.</summary>
public sealed class LocalNotification
{
    /// <summary>Given by the service when the notification is scheduled; none before.</summary>
    public int? Identifier { get; set; }
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    /// <summary>The channel id.</summary>
    public string Group { get; set; } = "";
    public DateTime DeliveryTime { get; set; }
    public int? BadgeNumber { get; set; }
}
