/*
 * Keeps reminders scheduled while the player is away. Start opens the service and subscribes to
 * the app's events; going to the background or quitting runs ScheduleReminders, which hands each
 * reminder to the service through ScheduleNotification. Coming back, by focus or from the
 * background, clears them through CancelAll. The service gives out notifications only once
 * initialised, so InitNotifications has to run before anything can be scheduled.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Reminders while the game is away: a week of them at the set times of day whenever the window
/// loses the player (focus, minimise) or closes, all removed again when the player is back.
/// </summary>
public sealed class MobileNotificationManager : SingletonDontDestroy<MobileNotificationManager>
{
    public const string ChannelName = "Quillbay";
    public const string ChannelDescription = "Quillbay notifications";

    /// <summary>Set in the scene.</summary>
    public int daysToSchedule = 7;
    /// <summary>Times of day as (hour, minute).</summary>
    public List<Vector2> notificationTimes = [];
    public List<NotificationMessage> messages = [];
    public LocalNotifications? service;

    readonly Random random = new();

    protected override void Start()
    {
        if (service is { Initialized: false }) InitNotifications();
        App.FocusChanged += OnApplicationFocus;
        App.BackgroundChanged += OnApplicationPause;
        App.Quitting += OnApplicationQuit;
    }

    /// <summary>
    /// The events are reached through App itself, not through this object, so handlers left
    /// subscribed would still be called after the manager is destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        App.FocusChanged -= OnApplicationFocus;
        App.BackgroundChanged -= OnApplicationPause;
        App.Quitting -= OnApplicationQuit;
    }

    public void InitNotifications()
    {
        if (service == null) return;
        // Initialize comes before the cancel because it reads back the last run's reminders and
        // logs those already due; cancelling first would erase them unreported.
        service.Initialize(nameof(NotificationChannel.DefaultChannel), ChannelName, ChannelDescription);
        CancelAll();
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        // Losing focus ends here; scheduling is left to OnApplicationPause and OnApplicationQuit.
        if (service == null || !hasFocus) return;
        if (!service.Initialized) InitNotifications();
        else CancelAll();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log.Info("RegisterNotification");
            ScheduleReminders();
        }
        else if (service is { Initialized: true })
        {
            Log.Info("CancelAllNotifications");
            CancelAll();
        }
    }

    public void OnApplicationQuit()
    {
        // Going to the background before the quit may already have scheduled the reminders;
        // clearing first keeps them from being stored twice.
        service?.CancelAllScheduledNotifications();
        ScheduleReminders();
    }

    /// <summary>
    /// One reminder per set time of each of the next <see cref="daysToSchedule"/> days, today's
    /// only while still ahead. Without messages nothing is scheduled.
    /// </summary>
    public void ScheduleReminders()
    {
        var now = WallClock.Now;
        int secondsToday = (int)now.TimeOfDay.TotalSeconds;
        Log.Info($"currentSecondInDay {secondsToday}");
        if (messages.Count == 0) return;
        for (int day = 0; day < daysToSchedule; day++)
        {
            foreach (var time in notificationTimes)
            {
                var message = messages[random.Next(messages.Count)];
                int hour = (int)time.X, minute = (int)time.Y;
                // Seconds from now to the reminder. At 20:00 (72000) a time of 9:30 (34200) gives
                // -37800 for day 0, which is skipped, and 48600 for day 1, which lands on 9:30
                // tomorrow.
                int offset = hour * 3600 + minute * 60 + day * 86400 - secondsToday;
                if (day == 0 && offset <= 0) continue;
                Log.Info($"SendNotification day {day},{hour},{minute}");
                ScheduleNotification(message.title, message.body, now.AddSeconds(offset), NotificationChannel.DefaultChannel);
            }
        }
    }

    public void ScheduleNotification(string title, string body, DateTime deliveryTime, NotificationChannel channel, int? badge = null,
        bool reschedule = false, string smallIcon = "icon_0", string largeIcon = "icon_1")
    {
        var notification = service?.CreateNotification();
        // Null means no service or one not yet initialised; the reminder is then dropped without a
        // log line.
        if (notification == null) return;
        notification.Title = title;
        notification.Body = body;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        notification.Group = channel.ToString();
        if (badge != null) notification.Badge = badge;
        Log.Info($"ScheduleNotification {body}");
        notification.Reschedule = reschedule;
        service!.ScheduleNotification(notification);
    }

    void CancelAll()
    {
        service?.CancelAllScheduledNotifications();
        service?.CancelAllDisplayedNotifications();
    }
}
