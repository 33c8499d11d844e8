using Velmora.Engine;

namespace Velmora;

/// <summary>The short on-screen message of the game; every notice goes through it.</summary>
public sealed class NotificationPanel : SingletonDontDestroy<NotificationPanel>
{
    /// <summary>Shows a message for a second; for now the notice only reaches the log.</summary>
    public void ShowNotice(string text) => Log.Info("Notice: " + text);
}
