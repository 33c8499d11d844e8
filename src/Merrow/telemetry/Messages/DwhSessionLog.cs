using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhSessionLog : DwhMessage
{
    public const string Endpoint = "/session-log";
    const string SessionCountKey = "Session_Count";

    static readonly object gate = new();
    static int runSessionId;

    public DwhSessionLog(int maxPassedLevel, int sessionTime, string? gameMode)
        : base(Endpoint)
    {
        // Exactly 5 seconds is accepted; the message keeps its historical wording.
        DwhCheck.That(sessionTime >= 5, "Merrow Log detect error : Session time must be greater than 5");
        DwhCheck.That(sessionTime <= 172800, "Merrow Log detect error : Session time too large");
        SessionTime = sessionTime;
        GameMode = gameMode ?? "";
        Level = maxPassedLevel;
        SessionId = RunSessionId();
    }

    [JsonPropertyOrder(1)] public int SessionTime { get; }
    [JsonPropertyOrder(1)] public string GameMode { get; }
    [JsonPropertyOrder(1)] public int Level { get; }
    [JsonPropertyOrder(1)] public int SessionId { get; }

    /// <summary>The first session record of a run counts a new session; the rest of the run shares its id.</summary>
    static int RunSessionId()
    {
        lock (gate)
        {
            if (runSessionId == 0) runSessionId = MerrowData.Compute(SessionCountKey, n => n + 1, () => 1);
            return runSessionId;
        }
    }

    internal static void Reset()
    {
        lock (gate) runSessionId = 0;
    }
}
