using Isoville.Engine.Platform;

namespace Isoville.Game.Core;

/// <summary>Where the installed notification scheduler is reached; with none installed every call does nothing.</summary>
public static class Notifications
{
    /// <summary>The channel of construction-finished notifications.</summary>
    public const string BuildingsChannel = "BuildingsChannel";

    sealed class None : INotificationManager
    {
        public PendingNotification? SendNotification(int deliveryTime, string id, int? badgeNumber, bool reschedule, string channelId) => null;
        public PendingNotification? GetNotification(int id, string group) => null;
        public void CancelPendingNotificationItem(PendingNotification? item) { }
    }

    static readonly INotificationManager none = new None();

    static Notifications() => Isoville.Engine.StaticState.Register(() => Installed = null);

    /// <summary>The scheduler installed when it woke; none until then.</summary>
    public static INotificationManager? Installed { get; set; }

    public static INotificationManager Current => Installed ?? none;

    /// <summary>
    /// A building's construction notification: scheduled for the end of its build time, its platform
    /// id kept in the preferences under the building's save key so a restore finds it again.
    /// </summary>
    public static PendingNotification? ScheduleConstruction(string saveKey, int buildTime)
    {
        var item = Current.SendNotification(buildTime, saveKey, null, true, BuildingsChannel);
        if (item?.Notification.Identifier is int id) Services.Preferences.SetInt(saveKey, id);
        return item;
    }

    /// <summary>The construction notification of a restored building, when one was kept.</summary>
    public static PendingNotification? FindConstruction(string saveKey) =>
        Services.Preferences.HasKey(saveKey) ? Current.GetNotification(Services.Preferences.GetInt(saveKey), BuildingsChannel) : null;

    /// <summary>The construction is over: the notification goes and so does its preference.</summary>
    public static void CancelConstruction(PendingNotification? item, string saveKey)
    {
        Current.CancelPendingNotificationItem(item);
        if (Services.Preferences.HasKey(saveKey)) Services.Preferences.DeleteKey(saveKey);
    }
}
