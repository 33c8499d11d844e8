using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's analytics and attribution services: one file of events each in the player's
/// data folder ("analytics.jsonl", "attribution.jsonl"; none for in-memory runs), closed when
/// the game ends so the last events are on disk.
/// </summary>
public sealed class EventFiles : Component
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";

    JsonLinesEventSink? analytics, attribution;

    public JsonLinesEventSink Analytics => analytics ??= Open("Analytics", AnalyticsFile);
    public JsonLinesEventSink Attribution => attribution ??= Open("Attribution", AttributionFile);

    static JsonLinesEventSink Open(string label, string file) =>
        new(label, App.DataPath == null ? null : Path.Combine(App.DataPath, file));

    /// <summary>Waits until everything logged so far is written (tests and quitting).</summary>
    public bool Flush(TimeSpan timeout) => Analytics.Flush(timeout) & Attribution.Flush(timeout);

    protected override void OnDestroy()
    {
        analytics?.Dispose();
        attribution?.Dispose();
    }
}
