using System.Text.Json;

namespace TelemetryCollector;

/// <summary>
/// Strings a store can keep as text. JSON lets a string hold a lone surrogate ("\ud800") or a
/// NUL ("\u0000"); the first cannot be read as text at all and PostgreSQL refuses the second.
/// </summary>
public static class JsonText
{
    /// <summary>The string's value, or null when it is not whole text.</summary>
    public static string? Whole(JsonElement text)
    {
        try
        {
            string value = text.GetString()!;
            return value.Contains('\0') ? null : value;
        }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Why <paramref name="value"/> cannot be kept as text ("field Level holds a lone surrogate or
    /// a NUL"), naming the top-level field whose name or any string inside is not whole text; null
    /// when all are.
    /// </summary>
    public static string? BrokenText(JsonElement value)
    {
        const string why = " holds a lone surrogate or a NUL";
        if (value.ValueKind != JsonValueKind.Object) return IsWhole(value) ? null : "the body" + why;
        int index = 0;
        foreach (var field in value.EnumerateObject())
        {
            string? name = WholeName(field);
            if (name == null) return $"the name of field {index + 1}" + why;
            if (!IsWhole(field.Value)) return "field " + name + why;
            index++;
        }
        return null;
    }

    static bool IsWhole(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Whole(value) != null,
        JsonValueKind.Array => value.EnumerateArray().All(IsWhole),
        JsonValueKind.Object => value.EnumerateObject().All(f => WholeName(f) != null && IsWhole(f.Value)),
        _ => true,
    };

    static string? WholeName(JsonProperty field)
    {
        try { return field.Name.Contains('\0') ? null : field.Name; }
        catch (InvalidOperationException) { return null; }
    }
}
