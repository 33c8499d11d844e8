using System.Text.Encodings.Web;
using System.Text.Json;

namespace Merrow;

/// <summary>The package's JSON settings: plain quotes in embedded JSON text, exact key names.</summary>
internal static class MerrowJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>For plain classes whose settings are public fields (the A/B configuration classes).</summary>
    public static readonly JsonSerializerOptions WithFields = new(Options) { IncludeFields = true };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
