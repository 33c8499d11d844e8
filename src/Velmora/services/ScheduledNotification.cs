namespace Velmora;

/// <summary>One local notification as the service keeps it: its texts, local delivery time, icons and group.</summary>
public sealed class ScheduledNotification
{
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    /// <summary>Local date and time of delivery.</summary>
    public DateTime DeliveryTime { get; set; }
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public string Group { get; set; } = "";
    public int? Badge { get; set; }
    public bool Reschedule { get; set; }
}
