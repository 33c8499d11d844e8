/*
 * Sends log calls with values just outside and just inside the limits, then looks at the error
 * lines and the queues. Refusals that need no earlier call sit in a table of call and message,
 * which the theory looks up by name. Passed levels and funnel steps have tests of their own,
 * because there the outcome depends on the calls before. Resource calls become records only when
 * ResourceCounter.FlushCountMap runs, and those land in NoWaitQueue instead of WaitQueue.
 */
namespace Merrow.Tests;

/// <summary>Every record check, in order, with its exact message; a refused record is logged and never queued.</summary>
public class RecordCheckTests : MerrowTest
{
    /// <summary>
    /// One character over the limit of 50; Long201 does the same for the limit of 200.
    /// </summary>
    static readonly string Long51 = new('x', 51);
    static readonly string Long201 = new('x', 201);

    /// <summary>
    /// Each call takes the log as a parameter because the table is built before any SDK has
    /// started. An entry should break one rule only, or rely on the order of the checks, since the
    /// first broken rule decides the message. The time limit is two days, 2 x 86400 = 172800
    /// seconds, so 172801 is the first value refused. The span of 172801.9 seconds and the
    /// three-day one show that the TimeSpan overloads meet the same limit.
    /// </summary>
    static readonly Dictionary<string, (Action<ILog> Call, string Message)> Refused = new()
    {
        // Priority is checked before the lengths, so this short "from" is not the one reported.
        ["action priority"] = (l => l.ActionLog("a", "home", 1, -1), "Merrow Log detect error : Action priority must not be negative"),
        ["action from short"] = (l => l.ActionLog("a", "home", 1, 0), "Merrow Log detect error : Action Log from length must be between 2 and 50"),
        ["action from missing"] = (l => l.ActionLog(null, "home", 1, 0), "Merrow Log detect error : Action Log from length must be between 2 and 50"),
        ["action to long"] = (l => l.ActionLog("home", Long51, 1, 0), "Merrow Log detect error : Action Log to length must be between 2 and 50"),
        ["action time"] = (l => l.ActionLog("home", "shop", 172801, 0), "Merrow Log detect error : Action time too large"),
        ["action time span"] = (l => l.ActionLog("home", "shop", TimeSpan.FromDays(3), 0), "Merrow Log detect error : Action time too large"),
        ["ads where"] = (l => l.AdsLog(3, AdType.Interstitial, "W"), "Merrow Log detect error : Ad Log where length must be between 2 and 50"),
        ["funnel name"] = (l => l.FunnelLog(1, "f", "start", 0), "Merrow Log detect error : Funnel Log funnelName length must be between 2 and 200"),
        ["funnel action"] = (l => l.FunnelLog(1, "tutorial", Long201, 0), "Merrow Log detect error : Funnel Log action length must be between 2 and 200"),
        ["funnel priority"] = (l => l.FunnelLog(1, "tutorial", "start", -1), "Merrow Log detect error : Funnel priority must not be negative"),
        ["funnel order"] = (l => l.FunnelLog(1, "tutorial", "second", 1), "Merrow Log detect error : Funnel not created in order in this device instance"),
        ["level difficulty"] = (l => l.LevelLog(1, 10, 0, "C", LevelStatus.Pass), "Merrow Log detect error : Level difficulty length must be between 2 and 20"),
        ["property name"] = (l => l.PropertyLog(1, "n", "value", 0), "Merrow Log detect error : Property Log name length must be between 2 and 50"),
        ["property value"] = (l => l.PropertyLog(1, "name", Long51, 0), "Merrow Log detect error : Property Log value length must be between 2 and 50"),
        ["property priority"] = (l => l.PropertyLog(1, "name", "value", -2), "Merrow Log detect error : Property priority must not be negative"),
        ["session short"] = (l => l.SessionLog(1, 4, "Campaign"), "Merrow Log detect error : Session time must be greater than 5"),
        ["session large"] = (l => l.SessionLog(1, 172801, "Campaign"), "Merrow Log detect error : Session time too large"),
        ["session span large"] = (l => l.SessionLog(1, TimeSpan.FromSeconds(172801.9), "Campaign"), "Merrow Log detect error : Session time too large"),
    };

    /// <summary>
    /// Only the names are handed to xUnit: strings can be serialized and shown as separate cases,
    /// delegates cannot. A new entry in the table becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> RefusedCases => [.. Refused.Keys];

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void A_refused_record_is_logged_as_an_error_and_not_queued(string name)
    {
        Start();
        // Counted after the start and compared later, rather than expecting zero, because a first
        // start logs a retention record of its own.
        int before = DWHLog.WaitQueue.Count;
        var (call, message) = Refused[name];

        call(Log);

        Assert.True(LoggedError(message), $"missing: {message}");
        Assert.Equal(before, DWHLog.WaitQueue.Count);
    }

    [Fact]
    public void A_level_already_passed_is_refused_also_when_failed()
    {
        Start();
        // The first pass is queued and marks level 4 as passed. The fail and the second pass are
        // then both refused, which gives two errors and one record.
        Log.LevelLog(4, 30, 0, "Campaign", LevelStatus.Pass);
        Log.LevelLog(4, 30, 0, "Campaign", LevelStatus.Fail);
        Log.LevelLog(4, 30, 0, "Campaign", LevelStatus.Pass);

        Assert.Equal(2, Host.Count(MerrowLogLevel.Error, "Merrow Log detect error : Already passed the level before"));
        Assert.Single(Waiting(DwhLevelLog.Endpoint));
    }

    [Fact]
    public void A_funnel_step_is_taken_once_and_only_after_the_one_before()
    {
        Start();
        // Step 0 is taken, its repeat is refused as already joined, step 2 is refused because step
        // 1 is missing, and step 1 is then taken. Priorities 0 and 1 remain, so a refused step
        // does not block the right one after it.
        Log.FunnelLog(1, "tutorial", "start", 0);
        Log.FunnelLog(1, "tutorial", "start", 0);
        Log.FunnelLog(1, "tutorial", "third", 2);
        Log.FunnelLog(1, "tutorial", "second", 1);

        Assert.True(LoggedError("Merrow Log detect error : This device already joined the funnel"));
        Assert.True(LoggedError("Merrow Log detect error : Funnel not created in order in this device instance"));
        Assert.Equal([0, 1], Waiting(DwhFunnelLog.Endpoint).Select(w => ((DwhFunnelLog)w.Message!).Priority));
    }

    [Fact]
    public void Resource_checks_refuse_at_flush_time_with_their_messages()
    {
        Start();
        Log.ResourceLog(1, FlowType.Sink, "c", "coin_pack", "coin", 5);
        Log.ResourceLog(1, FlowType.Sink, "coin", "c", "coin", 5);
        Log.ResourceLog(1, FlowType.Sink, "coin", "coin_pack", new string('x', 21), 5);
        // Zero is refused with the same message as the -3 below, hence the count of two.
        Log.ResourceLog(1, FlowType.Sink, "coin", "coin_pack", "coin", 0);
        Log.ResourceLog(2, FlowType.Sink, "coin", "coin_pack", "coin", -3);

        // Must run before the asserts, since it is what turns the counted resources into records
        // and checks them.
        ResourceCounter.Instance.FlushCountMap();

        Assert.True(LoggedError("Merrow Log detect error : Resource Log itemType length must be between 2 and 20"));
        Assert.True(LoggedError("Merrow Log detect error : Resource Log itemId length must be between 2 and 20"));
        Assert.True(LoggedError("Merrow Log detect error : Resource Log currency length must be between 2 and 20"));
        Assert.Equal(2, Host.Count(MerrowLogLevel.Error, "Merrow Log detect error : Amount must not be negative"));
        // Zero can be expected here, as start-up leaves nothing in this queue.
        Assert.Equal(0, DWHLog.NoWaitQueue.Count);
    }

    [Fact]
    public void Boundary_values_that_are_accepted()
    {
        Start();
        Log.ResourceLog(1, FlowType.Source, "coin", new string('i', 50), "coin", 1);
        // Five seconds is the shortest session accepted; the table above refuses four.
        Log.SessionLog(1, 5, "Campaign");
        Log.SessionLog(1, 172800, "Campaign");
        // Both ends of the length range in one call: "ho" has 2 characters and the target 50, with
        // the time at exactly two days.
        Log.ActionLog("ho", new string('t', 50), 172800, 0);
        Log.LevelLog(1, 1, 0, new string('d', 20), LevelStatus.Fail);
        ResourceCounter.Instance.FlushCountMap();

        // No error of any kind is allowed, so a refused boundary value shows up here before the
        // counts are compared.
        Assert.DoesNotContain(Host.Lines, l => l.Level == MerrowLogLevel.Error);
        Assert.Equal(1, DWHLog.NoWaitQueue.Count);
        Assert.Equal(2, Waiting(DwhSessionLog.Endpoint).Count);
        Assert.Single(Waiting(DwhActionLog.Endpoint));
        Assert.Single(Waiting(DwhLevelLog.Endpoint));
    }
}
