using System.Text.Json;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's local notifications service: a desktop cannot wake the game, so the scheduled
/// reminders are kept in a JSON file in the player's data folder ("notifications.json"; none for
/// in-memory runs) and logged, and at the next start the ones that would have been delivered
/// meanwhile are logged before they are cleared.
/// </summary>
public sealed class LocalNotifications(string? path)
{
    public const string FileName = "notifications.json";

    /// <summary>The file's shape: the channel and the reminders.</summary>
    public sealed record Schedule(string Channel, string ChannelName, string Description, List<ScheduledNotification> Notifications);

    readonly List<ScheduledNotification> scheduled = [];
    string channel = "", channelName = "", description = "";
    // A write that keeps failing (a full disk) is said once, and again when the reason changes.
    string? lastFailure;

    public bool Initialized { get; private set; }

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>Opens the channel; reminders left from the last run are read back and those already due are logged.</summary>
    public void Initialize(string id, string name, string text)
    {
        (channel, channelName, description) = (id, name, text);
        Initialized = true;
        scheduled.Clear();
        scheduled.AddRange(ReadLeftOver());
        var now = WallClock.Now;
        foreach (var n in scheduled.Where(n => n.DeliveryTime <= now).OrderBy(n => n.DeliveryTime))
            Log.Info($"Notifications: delivered while away at {n.DeliveryTime:yyyy-MM-dd HH:mm}: {n.Title}: {n.Body}");
    }

    /// <summary>A new notification to fill in; none before the service is initialised.</summary>
    public ScheduledNotification? CreateNotification() => Initialized ? new ScheduledNotification() : null;

    public void ScheduleNotification(ScheduledNotification notification)
    {
        scheduled.Add(notification);
        Save();
    }

    public void CancelAllScheduledNotifications()
    {
        if (scheduled.Count == 0 && (path == null || !File.Exists(path))) return;
        scheduled.Clear();
        Save();
    }

    /// <summary>Nothing is ever on a desktop's screen between runs.</summary>
    public void CancelAllDisplayedNotifications() { }

    List<ScheduledNotification> ReadLeftOver()
    {
        if (path == null || !File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), NotificationsJson.Default.Schedule)?.Notifications?.Where(n => n != null).ToList() ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Notifications: {path} is unreadable ({e.Message}); no reminders from the last run");
            return [];
        }
    }

    void Save()
    {
        if (path == null) return;
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new Schedule(channel, channelName, description, scheduled), NotificationsJson.Default.Schedule));
            File.Move(temp, path, overwrite: true);
            lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message == lastFailure) return;
            lastFailure = e.Message;
            Log.Warning($"Notifications: cannot write {path} ({e.Message})");
        }
    }
}
