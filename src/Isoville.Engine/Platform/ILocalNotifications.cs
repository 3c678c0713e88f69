namespace Isoville.Engine.Platform;

/// <summary>The platform's local notification service.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>A blank notification to fill in; none when the service cannot make one.</summary>
    LocalNotification? CreateNotification();

    /// <summary>Schedules the notification, giving it its identifier.</summary>
    PendingNotification ScheduleNotification(LocalNotification notification);

    void CancelNotification(int identifier);

    /// <summary>The notifications not yet delivered, in the order they were scheduled.</summary>
    IReadOnlyList<PendingNotification> PendingNotifications { get; }

    /// <summary>Delivers every notification due by now; the host calls it once a frame.</summary>
    void DeliverDue();
}
