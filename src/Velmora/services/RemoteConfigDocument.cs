using System.Text;
using System.Text.Json;

namespace Velmora;

/// <summary>Reads a fetched remote configuration: a JSON object of key → value, at most <see cref="MaxBytes"/> long.</summary>
public static class RemoteConfigDocument
{
    /// <summary>The 31 tuning values fit in a few kilobytes; anything this big is not a configuration.</summary>
    public const int MaxBytes = 256 * 1024;

    static readonly JsonDocumentOptions Options = new() { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The values by key; a later duplicate key wins. Throws <see cref="RemoteConfigException"/> on anything but an object.</summary>
    public static Dictionary<string, ConfigValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new RemoteConfigException($"{bytes.Length} bytes is more than the {MaxBytes} a configuration may have");
        try
        {
            using var doc = JsonDocument.Parse(bytes, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigException($"the document is a JSON {doc.RootElement.ValueKind}, not an object");
            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = ConfigValue.FromJson(p.Value);
            return values;
        }
        catch (JsonException e)
        {
            throw new RemoteConfigException("the document is not JSON: " + e.Message);
        }
    }

    public static Dictionary<string, ConfigValue> Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));
}
