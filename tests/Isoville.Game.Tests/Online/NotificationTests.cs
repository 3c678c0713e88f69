/*
 * Follows a local notification from NotificationManager, which picks its channel and text, through
 * FileLocalNotifications, which keeps it in a file, to its delivery as a toast or by the desktop
 * notifier when the world steps. Service() builds a store over the test's folder, and Scheduler()
 * puts it into Services before adding the manager that registers channels on it. Dispose clears
 * Notifications.Installed because it is static and would carry over into later tests.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class NotificationTests : IDisposable
{
    readonly RecordingDialogs dialogs = new();
    readonly string dir = Directory.CreateTempSubdirectory("isoville-notify-").FullName;
    /// <summary>
    /// Added to the real time by the clock in Service(). The clock reads the field on each call, so
    /// changing it also moves time for services that already exist.
    /// </summary>
    TimeSpan ahead;

    public NotificationTests()
    {
        TestRun.Start(new ManualClock());
        Services.Dialogs = dialogs;
    }

    public void Dispose()
    {
        Notifications.Installed = null;
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The file is the same on each call, so a second service sees what a restarted game would
    /// find.
    /// </summary>
    FileLocalNotifications Service() => new(Path.Combine(dir, FileLocalNotifications.DefaultFileName), () => DateTime.Now + ahead);

    NotificationManager Scheduler(FileLocalNotifications service)
    {
        Services.Notifications = service;
        return new GameObject("Notifications").AddComponent<NotificationManager>();
    }

    /// <summary>
    /// In these rows only OtherChannel is tried with several numbers: 1 and 2 have their own texts,
    /// while 0 and 3 give an empty one. An unknown channel gives an empty text too, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("LoginChannel", 0, "My Lord! The Town Requests Your Aid.")]
    [InlineData("OtherChannel", 0, "")]
    [InlineData("OtherChannel", 1, "Have You Check The Schedule Today?")]
    [InlineData("OtherChannel", 2, "The Mailbox is full! Check It Out!")]
    [InlineData("OtherChannel", 3, "")]
    [InlineData("ResidentRequestsChannel", 0, "The Service Balloon Is Back! Check Resident's Thanks Now!")]
    [InlineData("PortalChannel", 0, "The Portal Is Ready! Come And Check It!")]
    [InlineData("BuildingsChannel", 5, "The Building Is Finished! Come To Celebrate Now!")]
    [InlineData("ItemProductionChannel", 0, "The Production Is On Hold! Please Adjust The Production Plan!")]
    [InlineData("LivestockChannel", 0, "The Livestock Want You Pet Them For Product!")]
    [InlineData("HarvestCropsChannel", 0, "The Plans Are Ready To Harvest. Let's Prepare For Harvest!")]
    [InlineData("ResearchChannel", 0, "Research")]
    [InlineData("DungeonChannel", 0, "Dungeon")]
    [InlineData("NoSuchChannel", 0, "")]
    public void Each_channel_has_its_body_text(string channel, int number, string body) =>
        Assert.Equal(body, NotificationManager.GetContentBodyNotification(channel, number));

    [Fact]
    public void The_ten_channels_are_registered_in_order_with_their_names()
    {
        var service = Service();
        Scheduler(service);
        Assert.Equal(
            ["Login Channel", "Other Channel", "Resident Requests Channel", "Portal Channel", "Buildings Channel",
             "Item Production Channel", "Livestock Channel",
             "Harvest Crops Channel", "Research Channel", "Dungeon Channel"],
            service.Channels.Select(c => c.Name));
        Assert.All(service.Channels, c => Assert.Equal(c.Name, c.Description));
    }

    [Fact]
    public void Scheduling_finding_and_cancelling_go_by_the_platform_id_and_the_channel()
    {
        var scheduler = Scheduler(Service());
        Assert.Same(scheduler, Notifications.Installed);

        // An empty channel name falls back to OtherChannel. The 3 becomes the badge number, and
        // the body is empty, as the table above has it for OtherChannel with 3.
        var other = scheduler.SendNotification(60, "ignored", 3, false, "")!;
        Assert.Equal("OtherChannel", other.Notification.Group);
        Assert.Equal("", other.Notification.Body);
        Assert.Equal(3, other.Notification.BadgeNumber);
        Assert.Equal(GameInfo.Title, other.Notification.Title);

        var built = scheduler.SendNotification(120, "Workshop_20", null, true, "BuildingsChannel")!;
        Assert.True(built.Reschedule);
        Assert.Null(built.Notification.BadgeNumber);
        // Some time passes between scheduling and this check, so slightly under 120 seconds
        // remain; the range allows for a slow machine.
        Assert.InRange((built.Notification.DeliveryTime - DateTime.Now).TotalSeconds, 118, 121);
        int id = built.Notification.Identifier!.Value;

        // Both the id and the channel have to match: the right id under another channel finds
        // nothing, and neither does an unknown id.
        Assert.Same(built, scheduler.GetNotification(id, "BuildingsChannel"));
        Assert.Null(scheduler.GetNotification(id, "OtherChannel"));
        Assert.Null(scheduler.GetNotification(id + 100, "BuildingsChannel"));

        scheduler.CancelPendingNotificationItem(built);
        // Cancelling null, or a notification that was never given an identifier, must neither
        // throw nor remove anything, so the first one stays pending.
        scheduler.CancelPendingNotificationItem(null);
        scheduler.CancelPendingNotificationItem(new PendingNotification(new LocalNotification()));
        Assert.Null(scheduler.GetNotification(id, "BuildingsChannel"));
        Assert.Same(other, Assert.Single(Services.Notifications.PendingNotifications));
    }

    [Fact]
    public void A_due_notification_shows_its_toast_while_the_game_runs_and_pending_ones_outlast_a_restart()
    {
        var scheduler = Scheduler(Service());
        scheduler.SendNotification(30, "Workshop_20", null, true, "BuildingsChannel");
        scheduler.SendNotification(3600, "Workshop_21", null, true, "BuildingsChannel");
        World.Current.Step(0.1f);
        Assert.Empty(dialogs.Toasts);

        // A new service over the same file must find both notifications, which shows that they
        // were written when scheduled and not on closing.
        var reopened = Service();
        Assert.Equal(2, reopened.PendingNotifications.Count);

        // 31 seconds is past the first delay of 30 but far short of 3600, so one toast appears and
        // one notification stays in the file.
        ahead = TimeSpan.FromSeconds(31);
        World.Current.Step(0.1f);
        Assert.Equal("The Building Is Finished! Come To Celebrate Now!", Assert.Single(dialogs.Toasts));
        Assert.Single(Service().PendingNotifications);
    }

    [Fact]
    public void Out_of_the_window_a_due_notification_goes_to_the_desktop_notifier()
    {
        var service = Service();
        var desktop = new RecordingNotifier();
        // Both settings must be in place before the step that delivers. A delay of 0 makes the
        // notification due at that step, and being out of the foreground sends it to the notifier
        // instead of a toast.
        service.InForeground = () => false;
        service.Desktop = desktop;
        Scheduler(service).SendNotification(0, "k", null, false, "LoginChannel");
        World.Current.Step(0.1f);
        Assert.Equal((GameInfo.Title, "My Lord! The Town Requests Your Aid."), Assert.Single(desktop.Shown));
        Assert.Empty(dialogs.Toasts);
    }

    [Fact]
    public void With_no_scheduler_installed_the_seam_does_nothing()
    {
        // Without a manager, scheduling and finding return null, and cancelling must simply not
        // throw.
        Notifications.Installed = null;
        Assert.Null(Notifications.ScheduleConstruction("Workshop_1", 60));
        Assert.Null(Notifications.FindConstruction("Workshop_1"));
        Notifications.CancelConstruction(null, "Workshop_1");
    }

    sealed class RecordingNotifier : IDesktopNotifier
    {
        public readonly List<(string, string)> Shown = new();
        public bool Show(string title, string body) { Shown.Add((title, body)); return true; }
    }
}
