/*
 * Records analytics calls in memory so that tests can check names, parameters and order
 * afterwards. Events and user properties go to separate lists, so the order between the two kinds
 * is not kept.
 */
namespace Velmora.Tests.Services;

/// <summary>Keeps every event and user property it is sent, in order.</summary>
sealed class RecordingEventSink : IEventSink
{
    public sealed record Sent(string Name, IReadOnlyList<EventParameter> Parameters)
    {
        public object? this[string name] => Parameters.FirstOrDefault(p => p.Name == name).Value;
        public IEnumerable<string> Names => Parameters.Select(p => p.Name);
    }

    public List<Sent> Events { get; } = [];
    public List<(string Name, string Value)> Properties { get; } = [];

    /// <summary>
    /// Copies the parameters, so a caller that reuses its list cannot change what was recorded.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => Events.Add(new Sent(name, [.. parameters]));

    public void SetUserProperty(string name, string value) => Properties.Add((name, value));

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public void Clear()
    {
        Events.Clear();
        Properties.Clear();
    }
}
