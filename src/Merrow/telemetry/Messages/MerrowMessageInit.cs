/*
 * Prepares the common fields once, so that each DwhMessage copies ready values in its constructor.
 * Init must run after MerrowInfoUtils and the A/B configuration have their values. A record built
 * before it carries empty texts, and one already built does not change afterwards.
 */
namespace Merrow;

/// <summary>Fills the fields that every record copies, once the facts and the A/B answer are in.</summary>
public sealed class MerrowMessageInit : IMerrowInit
{
    public const string SDKVersion = "2.1.4";

    public int Priority => 99;
    public bool InitInMainThread => false;

    public static string GameId { get; private set; } = "";
    public static string GameName { get; private set; } = "";
    public static string Platform { get; private set; } = "";
    public static string AppVersion { get; private set; } = "";
    public static string DeviceId { get; private set; } = "";
    public static string AbTestingVariable { get; private set; } = "";
    public static string AbTestingValue { get; private set; } = "";
    public static string AccountId { get; private set; } = "";
    public static string InstallDay { get; private set; } = "";

    public void Init()
    {
        // Invariant lower-casing gives the same text whatever the device's language; DeviceId and
        // AccountId keep their case.
        GameId = MerrowInfoUtils.PackageId.ToLowerInvariant();
        GameName = MerrowInfoUtils.ProductName.ToLowerInvariant();
        Platform = MerrowInfoUtils.Platform.ToLowerInvariant();
        AppVersion = MerrowInfoUtils.AppVersion.ToLowerInvariant();
        DeviceId = MerrowInfoUtils.DeviceId;
        AbTestingVariable = MerrowConfig.RunningAbTesting;
        // Two configs, speed with 2 and color with red, give "speed:2_color:red"; no configs give
        // an empty text.
        AbTestingValue = string.Join("_", MerrowConfig.TestingConfigs.Select(c => $"{c.Name}:{c.ValueText}"));
        AccountId = MerrowInfoUtils.AccountId;
        InstallDay = MerrowTime.FormatDate(MerrowInfoUtils.FirstLoginDate);
    }

    internal static void Reset() =>
        GameId = GameName = Platform = AppVersion = DeviceId = AbTestingVariable = AbTestingValue = AccountId = InstallDay = "";
}
