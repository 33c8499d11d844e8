/*
 * Turns a JSON element into a boxed value of the wanted type: simple targets are parsed from the
 * element's text, other types go through the JSON serializer, and false means that no value came
 * out.
 */
using System.Globalization;
using System.Text.Json;

namespace Merrow;

/// <summary>Turns a received JSON value into the type of the field it fills; numbers sent as text are parsed.</summary>
internal static class ConfigValue
{
    public static bool TryConvert(JsonElement? value, Type type, out object? result)
    {
        result = null;
        if (value is not { } element || element.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null) return false;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        // The number 5 and the string "5" both become the text 5 and parse alike; 5.0 does not
        // parse as an int and leaves the result null.
        string text = element.ValueKind == JsonValueKind.String ? element.GetString() ?? "" : element.GetRawText();
        var invariant = CultureInfo.InvariantCulture;

        // A failed parse falls through to the last branch, which shuts out primitives, enums and
        // decimal, so it ends as null. Enum.TryParse accepts any number in range, hence the
        // IsDefined check.
        if (target == typeof(string)) result = text;
        else if (target == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var i)) result = i;
        else if (target == typeof(long) && long.TryParse(text, NumberStyles.Integer, invariant, out var l)) result = l;
        else if (target == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var f)) result = f;
        else if (target == typeof(double) && double.TryParse(text, NumberStyles.Float, invariant, out var d)) result = d;
        else if (target == typeof(bool) && bool.TryParse(text, out var b)) result = b;
        else if (target.IsEnum && Enum.TryParse(target, text, ignoreCase: true, out var e) && Enum.IsDefined(target, e)) result = e;
        else if (!target.IsPrimitive && !target.IsEnum && target != typeof(decimal)) result = Deserialize(element, target);
        return result != null;
    }

    static object? Deserialize(JsonElement element, Type type)
    {
        // JSON that does not fit the type, or a type without serializer metadata, becomes null,
        // which TryConvert reports as false.
        try { return element.Deserialize(MerrowJson.Options.GetTypeInfo(type)); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { return null; }
    }
}
