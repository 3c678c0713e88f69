using System.Text.Json;

namespace Isoville.Engine.Platform;

/// <summary>
/// Local notifications of the desktop: the pending ones are kept in a JSON file (none without a
/// path), so a notification scheduled before quitting is still due at the next start. A due one
/// shows as a toast in the window while it is in front, and through the desktop's notifier when
/// it is not (or as a toast when the desktop has none).
/// </summary>
public sealed class FileLocalNotifications : ILocalNotifications
{
    public const string DefaultFileName = "notifications.json";

    sealed class Stored
    {
        public int nextId { get; set; } = 1;
        public List<StoredItem> pending { get; set; } = new();
    }

    sealed class StoredItem
    {
        public int id { get; set; }
        public string title { get; set; } = "";
        public string body { get; set; } = "";
        public string group { get; set; } = "";
        public DateTime due { get; set; }
        public int? badge { get; set; }
        public bool reschedule { get; set; }
    }

    readonly string? path;
    readonly Func<DateTime> clock;
    readonly List<PendingNotification> pending = new();
    readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    int nextId = 1;

    /// <param name="path">The file; none keeps the notifications in memory only.</param>
    /// <param name="clock">The device clock; local time now by default.</param>
    public FileLocalNotifications(string? path = null, Func<DateTime>? clock = null)
    {
        this.path = path is null ? null : Path.GetFullPath(path);
        this.clock = clock ?? (() => DateTime.Now);
        Load();
    }

    /// <summary>Whether the game window is in front; the host sets it.</summary>
    public Func<bool> InForeground { get; set; } = () => true;

    /// <summary>The desktop's own notifier for when the window is not in front; none by default.</summary>
    public IDesktopNotifier? Desktop { get; set; }

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    public IReadOnlyList<PendingNotification> PendingNotifications => pending;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public LocalNotification? CreateNotification() => new();

    public PendingNotification ScheduleNotification(LocalNotification notification)
    {
        notification.Identifier ??= nextId++;
        var item = new PendingNotification(notification);
        pending.Add(item);
        Save();
        return item;
    }

    public void CancelNotification(int identifier)
    {
        if (pending.RemoveAll(p => p.Notification.Identifier == identifier) > 0) Save();
    }

    public void DeliverDue()
    {
        if (pending.Count == 0) return;
        var now = clock();
        List<PendingNotification>? due = null;
        foreach (var item in pending)
            if (item.Notification.DeliveryTime <= now) (due ??= new()).Add(item);
        if (due is null) return;
        foreach (var item in due) pending.Remove(item);
        Save();
        foreach (var item in due) Deliver(item.Notification);
    }

    void Deliver(LocalNotification n)
    {
        if (!InForeground() && Desktop is { } desktop && desktop.Show(n.Title, n.Body)) return;
        Services.Dialogs.ShowToast(n.Body.Length > 0 ? n.Body : n.Title);
    }

    void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path)) ?? throw new JsonException("the file holds null");
            nextId = Math.Max(1, stored.nextId);
            foreach (var s in stored.pending)
            {
                var n = new LocalNotification
                {
                    Identifier = s.id, Title = s.title ?? "", Body = s.body ?? "", Group = s.group ?? "",
                    DeliveryTime = s.due, BadgeNumber = s.badge,
                };
                pending.Add(new PendingNotification(n) { Reschedule = s.reschedule });
                nextId = Math.Max(nextId, s.id + 1);
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            pending.Clear();
            Debug.LogWarning($"Notifications file {path} could not be read, starting with none pending: {ex.Message}");
        }
    }

    /// <summary>Writes the pending list now.</summary>
    public void Save()
    {
        if (path is null) return;
        var stored = new Stored { nextId = nextId };
        foreach (var p in pending)
        {
            var n = p.Notification;
            stored.pending.Add(new StoredItem
            {
                id = n.Identifier ?? 0, title = n.Title, body = n.Body, group = n.Group,
                due = n.DeliveryTime, badge = n.BadgeNumber, reschedule = p.Reschedule,
            });
        }
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(stored)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Notifications file {path} could not be written: {ex.Message}");
        }
    }
}
