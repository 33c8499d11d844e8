/*
 * Creates a scene object carrying the notification manager, filled with the reminder times, the
 * messages and the local notification service.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The reminders: when they come and what they say.</summary>
public static class NotificationsBuilder
{
    /// <summary>Lunch and early evening, local time.</summary>
    static readonly Vector2[] Times = [new(12, 30), new(19, 0)];

    /// <summary>
    /// Each entry becomes one message under the same title; the list need not match the number of
    /// times.
    /// </summary>
    static readonly string[] Bodies =
    [
        "A fresh board is waiting for you.",
        "Your next level is one drag away.",
        "Unwind with a quick puzzle.",
        "Can you fill the whole board today?",
    ];

    /// <summary>
    /// Path.Combine throws on a null part, so without a data path the service is given null instead
    /// of a file path.
    /// </summary>
    public static MobileNotificationManager Build() =>
        new SceneObject("MobileNotificationManager").AddComponent(new MobileNotificationManager
        {
            notificationTimes = [.. Times],
            messages = [.. Bodies.Select(body => new NotificationMessage { title = "Velmora", body = body })],
            service = new LocalNotifications(App.DataPath == null ? null : Path.Combine(App.DataPath, LocalNotifications.FileName)),
        });
}
