namespace Velmora;

/// <summary>Where analytics or attribution events go: the desktop's event files, or a recorder in tests.</summary>
public interface IEventSink
{
    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);

    void SetUserProperty(string name, string value);
}
