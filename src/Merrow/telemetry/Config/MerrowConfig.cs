using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Merrow;

/// <summary>
/// Base of the configuration classes: a subclass declares plain fields named like the settings of
/// the A/B service. One instance of every subclass is filled from the service's answer at start-up,
/// and from the last stored answer until the new one is in.
/// </summary>
public abstract class MerrowConfig
{
    const string StoreKey = "MERROW_CONFIG";

    static readonly object gate = new();
    // Readers take these snapshots without the lock, since the lock is held over the network call.
    static volatile MerrowConfig[] configs = [];
    static volatile ConfigObject[] testingConfigs = [];
    static volatile string runningAbTesting = "";
    static volatile bool updatedFromNet;
    static bool initialised;

    /// <summary>The package's own configuration classes, for executables whose types cannot be listed.</summary>
    internal static readonly Func<MerrowConfig>[] OwnConfigs = [Make<RealConfig>];

    /// <summary>The field a setting fills, looked up in the class named by whoever made the instance, so that a native executable keeps its fields.</summary>
    internal Func<string, FieldInfo?> FieldNamed { get; set; } = _ => null;

    static MerrowConfig Make<[DynamicallyAccessedMembers(ConfigField.Kept)] T>() where T : MerrowConfig, new() =>
        new T { FieldNamed = name => ConfigField.Find(typeof(T), name) };

    public static IReadOnlyList<MerrowConfig> Configs => configs;

    /// <summary>True once the network attempt has finished, successfully or not.</summary>
    public static bool UpdatedFromNet => updatedFromNet;

    /// <summary>The received settings under A/B test, in received order.</summary>
    public static IReadOnlyList<ConfigObject> TestingConfigs => testingConfigs;

    /// <summary>The running A/B test, "" when none.</summary>
    public static string RunningAbTesting => runningAbTesting;

    /// <summary>The instance whose type is exactly T, or none.</summary>
    public static T? Instance<T>() where T : MerrowConfig => configs.FirstOrDefault(c => c.GetType() == typeof(T)) as T;

    public static void Init()
    {
        lock (gate)
        {
            if (initialised) return;
            testingConfigs = [];
            configs = MerrowTypes.Instances(OwnConfigs).ToArray();
            var stored = MerrowData.Get<ReceiveConfig?>(StoreKey, null);
            runningAbTesting = stored?.RunningAbTesting ?? "";
            if (stored != null) Apply(stored.Configs);
            UpdateFromWeb();
            initialised = true;
        }
    }

    /// <summary>Asks the service and applies its answer; on any failure the stored answer stays in effect.</summary>
    public static void UpdateFromWeb()
    {
        try
        {
            var answer = SendConfig.Build().Connect(MerrowScheduler.Token).GetAwaiter().GetResult();
            runningAbTesting = answer.RunningAbTesting ?? "";
            Apply(answer.Configs);
            MerrowData.Set(StoreKey, answer);
        }
        catch (Exception e)
        {
            MerrowLogUtils.Error("Merrow config update failed : " + e.Message);
        }
        finally
        {
            updatedFromNet = true;
        }
    }

    /// <summary>Fills every field named like a received setting; settings that match no field or do not convert are skipped.</summary>
    static void Apply(List<ReceiveConfigObject>? received)
    {
        var items = received?.Where(item => item?.Name != null).ToList() ?? [];
        foreach (var config in configs)
        {
            foreach (var item in items)
            {
                var field = config.FieldNamed(item.Name!);
                if (field == null) continue;
                if (ConfigValue.TryConvert(item.Value, field.FieldType, out var value))
                    field.SetValue(field.IsStatic ? null : config, value);
                else
                    MerrowLogUtils.Warning($"Merrow config {item.Name} does not fit {config.GetType().Name}.{field.Name} ({field.FieldType.Name})");
            }
        }
        testingConfigs = items.Where(item => item.AbTesting).Select(item => new ConfigObject(item)).ToArray();
    }

    internal static void Reset()
    {
        lock (gate)
        {
            configs = [];
            testingConfigs = [];
            runningAbTesting = "";
            updatedFromNet = false;
            initialised = false;
        }
    }
}
