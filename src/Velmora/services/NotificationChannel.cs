namespace Velmora;

/// <summary>The reminder channels; only <see cref="DefaultChannel"/> is used.</summary>
public enum NotificationChannel { DefaultChannel = 0, SpinFree = 1, DailyReward = 2 }
