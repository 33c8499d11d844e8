/*
 * Copies the host's facts into static properties and reads the first-login time and account id
 * from the package store. Init needs the host set and the store loaded before it, and
 * MerrowMessageInit reads the results after it. Until then the texts are empty.
 */
namespace Merrow;

/// <summary>Device and app facts, the first-login time and the account id, read once at start-up.</summary>
public sealed class MerrowInfoUtils : IMerrowInit
{
    const string FirstDateKey = "FIRST_DATE";
    const string CreateDateKey = "CREATE_DATE";
    const string AccountIdKey = "MERROW_SDK_account_id";

    public int Priority => 30;
    public bool InitInMainThread => true;

    public static string PackageId { get; private set; } = "";
    public static string ProductName { get; private set; } = "";
    public static string Platform { get; private set; } = "";
    public static string AppVersion { get; private set; } = "";
    public static string DeviceId { get; private set; } = "";
    public static string DeviceName { get; private set; } = "";
    public static string AccountId { get; private set; } = "";

    /// <summary>The first-login instant (UTC); now until start-up has read it.</summary>
    public static DateTime FirstLoginTime => firstLogin ?? MerrowTime.UtcNow;

    /// <summary>The first-login date of the device, local.</summary>
    public static DateTime FirstLoginDate => MerrowTime.ToLocal(FirstLoginTime).Date;

    /// <summary>The first-login time in milliseconds since 1970.</summary>
    public static long CreateDateMilliseconds { get; private set; }

    static DateTime? firstLogin;

    public void Init()
    {
        var host = MerrowMain.Host ?? throw new InvalidOperationException("Merrow host is not set");
        PackageId = host.PackageId ?? "";
        ProductName = host.ProductName ?? "";
        Platform = host.Platform ?? "";
        AppVersion = host.AppVersion ?? "";
        DeviceId = host.DeviceId ?? "";
        DeviceName = host.DeviceName ?? "";
        // The first run stores the current time, later runs get it back. Were the store not loaded
        // yet, the current time would win over the file's entry, because MerrowData.Load keeps
        // entries already in memory.
        firstLogin = MerrowTime.AsUtc(MerrowData.GetOrSet(FirstDateKey, MerrowTime.UtcNow));
        // An entry of its own with its own clock reading, not derived from FIRST_DATE.
        CreateDateMilliseconds = MerrowData.GetOrSet(CreateDateKey, MerrowTime.NowMilliseconds);
        // Only read here: without an entry the id is empty and nothing is stored.
        AccountId = MerrowData.Get(AccountIdKey, "");
    }

    internal static void Reset()
    {
        // Clears the copies in memory; the store's entries are not touched here.
        PackageId = ProductName = Platform = AppVersion = DeviceId = DeviceName = AccountId = "";
        CreateDateMilliseconds = 0;
        firstLogin = null;
    }
}
