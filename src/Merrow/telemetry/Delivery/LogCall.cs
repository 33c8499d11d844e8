namespace Merrow;

/// <summary>
/// One <see cref="ILog"/> call as data, so that a call made before start-up can wait on disk and
/// still be made after a restart. It carries the id of the record it makes: made again (the
/// process died between queueing the record and forgetting the call), it is the same record to
/// the warehouse. <see cref="DWHLog"/> makes its records through these calls too, so that each
/// operation is turned into its record in one place.
/// </summary>
internal sealed class LogCall
{
    public string Call { get; set; } = "";
    public long[] Numbers { get; set; } = [];
    public string?[] Texts { get; set; } = [];
    public string IdempotencyKey { get; set; } = DataWrapper.NewKey();

    static LogCall Of(string call, long[] numbers, string?[] texts) => new() { Call = call, Numbers = numbers, Texts = texts };

    public static LogCall Action(string? from, string? to, int time, int priority) =>
        Of(nameof(ILog.ActionLog), [time, priority], [from, to]);

    public static LogCall Ads(int maxPassedLevel, AdType type, string? adWhere) =>
        Of(nameof(ILog.AdsLog), [maxPassedLevel, (long)type], [adWhere]);

    public static LogCall Funnel(int maxPassedLevel, string? funnelName, string? action, int priority) =>
        Of(nameof(ILog.FunnelLog), [maxPassedLevel, priority], [funnelName, action]);

    public static LogCall Level(int level, int duration, int wave, string? difficulty, LevelStatus status) =>
        Of(nameof(ILog.LevelLog), [level, duration, wave, (long)status], [difficulty]);

    public static LogCall Property(int maxPassedLevel, string? name, string? value, int priority) =>
        Of(nameof(ILog.PropertyLog), [maxPassedLevel, priority], [name, value]);

    public static LogCall Resource(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        Of(nameof(ILog.ResourceLog), [maxPassedLevel, (long)flowType, amount], [itemType, itemId, currency]);

    public static LogCall Session(int maxPassedLevel, int sessionTime, string? gameMode) =>
        Of(nameof(ILog.SessionLog), [maxPassedLevel, sessionTime], [gameMode]);

    /// <summary>Makes the call: its record goes to the waiting queue (resources to their counter); a refused record is logged and dropped.</summary>
    public void Run()
    {
        switch (Call)
        {
            case nameof(ILog.ActionLog): Queue(() => new DwhActionLog(Texts[0], Texts[1], Int(0), Int(1))); break;
            case nameof(ILog.AdsLog): Queue(() => new DwhAdsLog(Int(0), (AdType)Int(1), Texts[0])); break;
            case nameof(ILog.FunnelLog): Queue(() => new DwhFunnelLog(Int(0), Texts[0], Texts[1], Int(1))); break;
            case nameof(ILog.LevelLog): Queue(() => new DwhLevelLog(Int(0), Int(1), Int(2), Texts[0], (LevelStatus)Int(3))); break;
            case nameof(ILog.PropertyLog): Queue(() => new DwhPropertyLog(Int(0), Texts[0], Texts[1], Int(1))); break;
            case nameof(ILog.SessionLog): Queue(() => new DwhSessionLog(Int(0), Int(1), Texts[0])); break;
            // Summed with others and sent once as a new record, so it needs no id of its own.
            case nameof(ILog.ResourceLog):
                ResourceCounter.Instance.Summarize(Int(0), (FlowType)Int(1), Texts[0], Texts[1], Texts[2], Numbers[2]);
                break;
            default: throw new InvalidOperationException($"{Call} is not a log call");
        }
    }

    void Queue(Func<DwhMessage> build) => DWHLog.Add(DWHLog.WaitQueue, build, IdempotencyKey);

    int Int(int index) => (int)Math.Clamp(Numbers[index], int.MinValue, int.MaxValue);
}
