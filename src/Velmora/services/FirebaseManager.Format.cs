using System.Globalization;

namespace Velmora;

/// <summary>Numbers sent as text are zero-padded to a fixed width and capped at its largest value.</summary>
public sealed partial class FirebaseManager
{
    /// <summary>Level and pack numbers and totals: "0007", "0123", at most "9999". A negative n pads as "000-1".</summary>
    public static string Pad4(int n) => n switch
    {
        < 10 => "000" + Text(n),
        < 100 => "00" + Text(n),
        < 1000 => "0" + Text(n),
        _ => Text(Math.Min(n, 9999)),
    };

    /// <summary>The cohort day: "007", at most "999".</summary>
    public static string Pad3(int n) => n switch
    {
        < 10 => "00" + Text(n),
        < 100 => "0" + Text(n),
        _ => Text(Math.Min(n, 999)),
    };

    /// <summary>Month and day: "03", at most "99".</summary>
    public static string Pad2(int n) => n < 10 ? "0" + Text(n) : Text(Math.Min(n, 99));

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
