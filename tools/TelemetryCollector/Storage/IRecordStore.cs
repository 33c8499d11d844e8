namespace TelemetryCollector;

/// <summary>
/// Where the collector keeps what it receives: SQLite by default, PostgreSQL for many machines.
/// Both store a record once per idempotency key and take every value as a parameter.
/// </summary>
public interface IRecordStore : IDisposable
{
    /// <summary>The store for the start-up line; never a password.</summary>
    string Description { get; }

    /// <summary>
    /// Writes the batch in one transaction. For each arrival: true when it was stored (or its
    /// refusal counted), false when a record with its idempotency key was stored before.
    /// </summary>
    bool[] Write(IReadOnlyList<Arrival> batch);

    /// <summary>Stored and refused records per endpoint and UTC day of receipt, oldest day first.</summary>
    List<DayCount> Counts();

    /// <summary>The bodies of the records that match, oldest first.</summary>
    IEnumerable<string> Bodies(RecordQuery query);
}

public sealed record DayCount(string Endpoint, string Day, long Stored, long Refused);

/// <summary>Records of one endpoint, optionally only those played or installed within a range of days.</summary>
public sealed record RecordQuery(string Endpoint, DayRange? Played = null, DayRange? Installed = null);

/// <summary>Whole days, both ends included.</summary>
public readonly record struct DayRange(DateOnly From, DateOnly To)
{
    public bool Contains(DateOnly day) => day >= From && day <= To;

    public int Days => To.DayNumber - From.DayNumber + 1;
}
