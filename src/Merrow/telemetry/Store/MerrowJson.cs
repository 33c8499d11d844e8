using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Merrow;

/// <summary>
/// The package's JSON settings: plain quotes in embedded JSON text, exact key names, public fields
/// (the A/B configuration classes) as well as properties.
/// </summary>
internal static class MerrowJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        TypeInfoResolver = MerrowJsonContext.Default,
    };

    /// <summary>The shape of T; NotSupportedException for a type the package does not store or send.</summary>
    public static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Info<T>());

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize(json, Info<T>());
}
