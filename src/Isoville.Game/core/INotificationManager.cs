using Isoville.Engine.Platform;

namespace Isoville.Game.Core;

/// <summary>
/// The local notifications as the town sees them. Buildings schedule through <see cref="Notifications.Current"/>
/// and never reach the scheduler of the login scene themselves.
/// </summary>
public interface INotificationManager
{
    /// <summary>Schedules a notification <paramref name="deliveryTime"/> seconds from now on the device clock;
    /// none when the platform made none.</summary>
    PendingNotification? SendNotification(int deliveryTime, string id, int? badgeNumber, bool reschedule, string channelId);

    /// <summary>The pending notification with that platform id on that channel, or none.</summary>
    PendingNotification? GetNotification(int id, string group);

    /// <summary>Cancels it; nothing for none, or for one without a platform id.</summary>
    void CancelPendingNotificationItem(PendingNotification? item);
}
