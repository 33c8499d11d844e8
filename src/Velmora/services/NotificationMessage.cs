namespace Velmora;

/// <summary>One reminder text; the scene lists them and each reminder picks one at random.</summary>
public sealed class NotificationMessage
{
    public string title = "Tamsel";
    public string body = "";
}
