namespace Isoville.Engine.Platform;

/// <summary>The service's record of a scheduled notification.</summary>
public sealed class PendingNotification
{
    public PendingNotification(LocalNotification notification) => Notification = notification;

    public LocalNotification Notification { get; }
    public bool Reschedule { get; set; }
}
