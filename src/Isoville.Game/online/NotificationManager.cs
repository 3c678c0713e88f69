using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// The local notification scheduler: registers the game's ten channels with the platform's service,
/// schedules, finds and cancels notifications, and is what <see cref="Notifications.Current"/> reaches.
/// </summary>
public sealed class NotificationManager : Behaviour, INotificationManager
{
    public const string LoginChannelId = "LoginChannel";
    public const string OtherChannelId = "OtherChannel";
    public const string ResidentRequestsChannelId = "ResidentRequestsChannel";
    public const string PortalChannelId = "PortalChannel";
    public const string BuildingsChannelId = Notifications.BuildingsChannel;
    public const string ItemProductionChannelId = "ItemProductionChannel";
    public const string LivestockChannelId = "LivestockChannel";
    public const string HarvestCropsChannelId = "HarvestCropsChannel";
    public const string ResearchChannelId = "ResearchChannel";
    public const string DungeonChannelId = "DungeonChannel";

    /// <summary>The channels in the order they are registered: id, name (also the description), body.</summary>
    public static readonly IReadOnlyList<(string Id, string Name, string Body)> ChannelTable =
    [
        (LoginChannelId, "Login Channel", "My Lord! The Town Requests Your Aid."),
        (OtherChannelId, "Other Channel", ""),
        (ResidentRequestsChannelId, "Resident Requests Channel", "The Service Balloon Is Back! Check Resident's Thanks Now!"),
        (PortalChannelId, "Portal Channel", "The Portal Is Ready! Come And Check It!"),
        (BuildingsChannelId, "Buildings Channel", "The Building Is Finished! Come To Celebrate Now!"),
        (ItemProductionChannelId, "Item Production Channel", "The Production Is On Hold! Please Adjust The Production Plan!"),
        (LivestockChannelId, "Livestock Channel", "The Livestock Want You Pet Them For Product!"),
        (HarvestCropsChannelId, "Harvest Crops Channel", "The Plans Are Ready To Harvest. Let's Prepare For Harvest!"),
        (ResearchChannelId, "Research Channel", "Research"),
        (DungeonChannelId, "Dungeon Channel", "Dungeon"),
    ];

    /// <summary>The platform's service; the installed one unless the scene links another.</summary>
    public ILocalNotifications? manager;

    public static NotificationManager? Instance { get; private set; }

    ILocalNotifications Manager => manager ??= Services.Notifications;

    public override void Awake()
    {
        Instance = this;
        Notifications.Installed = this;
        DontDestroyOnLoad(gameObject);
        foreach (var (id, name, _) in ChannelTable) Manager.RegisterChannel(new NotificationChannel(id, name, name));
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (ReferenceEquals(Notifications.Installed, this)) Notifications.Installed = null;
    }

    public override void Update() => Manager.DeliverDue();

    /// <summary>Due <paramref name="deliveryTime"/> seconds from now by the device clock, not the game clock.</summary>
    public PendingNotification? SendNotification(int deliveryTime, string id, int? badgeNumber, bool reschedule, string channelId) =>
        SendNotification(DateTime.Now.AddSeconds(deliveryTime), id, badgeNumber, reschedule, channelId);

    /// <summary>The id is not sent: the platform gives the notification its own, read from the result.</summary>
    public PendingNotification? SendNotification(DateTime deliveryTime, string id, int? badgeNumber, bool reschedule, string channelId)
    {
        var notification = Manager.CreateNotification();
        if (notification == null) return null;
        notification.Title = GameInfo.Title;
        notification.Group = string.IsNullOrEmpty(channelId) ? OtherChannelId : channelId;
        notification.Body = GetContentBodyNotification(notification.Group, 0);
        notification.DeliveryTime = deliveryTime;
        if (badgeNumber.HasValue) notification.BadgeNumber = badgeNumber.Value;
        Debug.Log("Show notification " + notification.Title + " body=" + notification.Body);
        var pending = Manager.ScheduleNotification(notification);
        pending.Reschedule = reschedule;
        // the flag is set after scheduling: keep it with the pending list too
        (Manager as FileLocalNotifications)?.Save();
        return pending;
    }

    public PendingNotification? GetNotification(int id, string group)
    {
        foreach (var pending in Manager.PendingNotifications)
            if (pending.Notification.Identifier is int found && found == id && pending.Notification.Group == group)
                return pending;
        return null;
    }

    public void CancelPendingNotificationItem(PendingNotification? item)
    {
        if (item?.Notification.Identifier is int id) Manager.CancelNotification(id);
    }

    /// <summary>The body of a channel; the number picks among the texts of "OtherChannel" only.</summary>
    public static string GetContentBodyNotification(string Channel, int id)
    {
        if (Channel == OtherChannelId)
            return id switch
            {
                1 => "Have You Check The Schedule Today?",
                2 => "The Mailbox is full! Check It Out!",
                _ => "",
            };
        foreach (var (channel, _, body) in ChannelTable)
            if (channel == Channel) return body;
        return "";
    }
}
