/*
 * Checks how MerrowMain finds its start-up steps and runs them by rising priority, on the main
 * thread or off it. ProbeInit is a step among the real ones and notes in static fields what was
 * ready when its turn came. Steps that ask for the main thread run only while the game ticks,
 * which the tests do through Pump. The last tests compare the hand-written lists of steps and
 * configurations with what a type search finds, and switch logging off.
 */
namespace Merrow.Tests;

/// <summary>A start-up step of the tests' own, found like the package's: it records what it saw.</summary>
public sealed class ProbeInit : IMerrowInit
{
    /// <summary>
    /// Volatile because a test sets it on one thread and the step reads it on another. The fields
    /// are static since the SDK creates the instance itself.
    /// </summary>
    public static volatile bool Fail;
    public static string SeenPackageId = "";
    public static bool SawWarehouse, SawComplete, SawStoreLoaded;
    public static int ThreadId;

    /// <summary>
    /// Falls after the store (0) and MerrowInfoUtils (30) but before the warehouse (100), which is
    /// why the probe sees the first two and not the third.
    /// </summary>
    public int Priority => 50;
    public bool InitInMainThread => false;

    public void Init()
    {
        SeenPackageId = MerrowInfoUtils.PackageId;
        SawWarehouse = DWHLog.Instance != null;
        SawComplete = MerrowMain.InitComplete;
        SawStoreLoaded = MerrowData.HasKey("FIRST_DATE");
        ThreadId = Environment.CurrentManagedThreadId;
        if (Fail) throw new InvalidOperationException("probe refused");
    }
}

/// <summary>Start-up order, threads and failures of single steps.</summary>
public class StartupTests : MerrowTest
{
    [Fact]
    public void Steps_run_in_priority_order_off_the_main_thread_unless_they_ask_for_it()
    {
        Start();

        Assert.Equal("Com.Velmora.Game", ProbeInit.SeenPackageId);
        Assert.True(ProbeInit.SawStoreLoaded);
        Assert.False(ProbeInit.SawWarehouse);
        Assert.False(ProbeInit.SawComplete);
        Assert.NotEqual(Environment.CurrentManagedThreadId, ProbeInit.ThreadId);
        Assert.True(MerrowMain.InitComplete);
    }

    [Fact]
    public void Main_thread_steps_wait_for_the_game_to_tick()
    {
        MerrowMain.Init(Host);
        // Nothing ticks during this wait, so start-up stops at the first main-thread step and
        // PackageId stays empty.
        Thread.Sleep(300);
        Assert.False(MerrowMain.InitComplete);
        Assert.Equal("", MerrowInfoUtils.PackageId);

        Pump(() => MerrowMain.InitComplete);
        Assert.Equal("Com.Velmora.Game", MerrowInfoUtils.PackageId);
    }

    [Fact]
    public void A_failing_step_is_logged_and_start_up_goes_on()
    {
        // The flag is static and would make the probe fail in later tests too, hence the reset in
        // the finally block.
        ProbeInit.Fail = true;
        try
        {
            Start();

            Assert.True(LoggedError("Merrow init step ProbeInit failed: probe refused"));
            // The warehouse step has priority 100, so its instance shows that steps after the
            // failed one still ran.
            Assert.NotNull(DWHLog.Instance);
        }
        finally { ProbeInit.Fail = false; }
    }

    [Fact]
    public void A_second_init_is_ignored()
    {
        Start();
        MerrowMain.Init(new TestHost());

        Assert.True(Host.Logged(MerrowLogLevel.Warning, "Merrow SDK is already initialized"));
    }

    [Fact]
    public void The_package_finds_its_own_steps_in_order()
    {
        var steps = MerrowMain.FindInits().Select(s => (s.GetType().Name, s.Priority)).ToList();

        // The order among the three steps of priority 60 is pinned as well. A new step in the
        // package has to be added here.
        Assert.Equal(
            [("MerrowData", 0), ("MerrowInfoUtils", 30), ("ProbeInit", 50), ("MerrowConfigInit", 60), ("PlayTimeCounter", 60),
             ("RetentionCounter", 60), ("HoldInit", 80), ("MerrowMessageInit", 99), ("DWHLog", 100)],
            steps);
    }

    [Fact]
    public void Without_listing_types_the_package_makes_the_same_steps_and_configuration_it_finds()
    {
        var package = typeof(MerrowMain).Assembly;
        static string[] Names(IEnumerable<Type> types) => types.Select(t => t.FullName!).Order(StringComparer.Ordinal).ToArray();

        // OwnSteps is a list of factories, so a new step class must be entered there too or this
        // fails. The assembly filter leaves ProbeInit out, and Names sorts both sides, so order
        // does not matter.
        Assert.Equal(Names(MerrowTypes.Concrete(typeof(IMerrowInit)).Where(t => t.Assembly == package)),
            Names(MerrowMain.OwnSteps.Select(make => make().GetType())));
        Assert.Equal(Names(MerrowTypes.Concrete(typeof(MerrowConfig)).Where(t => t.Assembly == package)),
            Names(MerrowConfig.OwnConfigs.Select(make => make().GetType())));
        // Single fails unless there is exactly one factory; the second pair of parentheses calls
        // it.
        var made = MerrowConfig.OwnConfigs.Single()();
        Assert.Equal(nameof(RealConfig.config2), made.FieldNamed("config2")?.Name);
        Assert.Null(made.FieldNamed("nobody"));
    }

    [Fact]
    public void Switching_the_log_off_silences_the_package()
    {
        Start();
        MerrowLogUtils.EnableLog = false;
        // The one-letter difficulty would normally log an error, so its absence shows the switch
        // at work.
        Log.LevelLog(1, 30, 0, "C", LevelStatus.Fail);

        Assert.DoesNotContain(Host.Lines, l => l.Message.Contains("Level difficulty"));
    }
}
