using System.Globalization;
using System.Text.Json;

namespace Velmora;

/// <summary>
/// One remote value with its two views: as text, and as a 64-bit whole number when it is one
/// (a JSON integer, or text holding a decimal integer). A view the value does not have is null.
/// </summary>
public readonly record struct ConfigValue(string? StringValue, long? LongValue)
{
    public static ConfigValue Of(string text) => new(text, ParseLong(text));

    public static ConfigValue Of(long number) => new(number.ToString(CultureInfo.InvariantCulture), number);

    public static ConfigValue FromJson(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => Of(element.GetString() ?? ""),
        JsonValueKind.Number => new(element.GetRawText(), element.TryGetInt64(out long n) ? n : null),
        JsonValueKind.True => new("true", null),
        JsonValueKind.False => new("false", null),
        _ => new(null, null),
    };

    static long? ParseLong(string text) =>
        long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) ? n : null;
}
