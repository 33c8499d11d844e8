namespace Merrow;

/// <summary>The package's intervals. The defaults are the shipped ones; tests shorten them.</summary>
public sealed record MerrowTimings
{
    public static readonly MerrowTimings Default = new();

    /// <summary>Period of the queue flushes, the resource counter and the pre-start cache.</summary>
    public TimeSpan FlushInterval { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long one warehouse POST may take.</summary>
    public TimeSpan SendTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long the A/B request may take. Start-up waits for it, and records wait for start-up, so it
    /// is short: a hanging gateway delays them by this much, then the last stored answer holds.
    /// </summary>
    public TimeSpan AbRequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Pause between two sends of one waiting-queue pass.</summary>
    public TimeSpan SendPause { get; init; } = TimeSpan.FromMilliseconds(200);

    /// <summary>How often a main-thread routine resumes.</summary>
    public TimeSpan RoutineInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Changes to the store within this window are written to disk together.</summary>
    public TimeSpan StoreWriteDelay { get; init; } = TimeSpan.FromMilliseconds(50);
}
