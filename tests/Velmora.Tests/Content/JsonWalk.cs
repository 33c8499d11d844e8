/*
 * Searches a JSON tree depth first for strings under chosen property names, so that content tests
 * find sprite paths however deeply an asset nests them. Results come lazily, in document order,
 * and may repeat.
 */
using System.Text.Json.Nodes;

namespace Velmora.Tests.Content;

public static class JsonWalk
{
    /// <summary>Every string value (or string in an array) under one of the given property names.</summary>
    public static IEnumerable<string> DescendantsNamed(this JsonNode node, params string[] names)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    // A JSON null is a null node here, and recursing into it would throw.
                    if (value == null) continue;
                    if (names.Contains(key))
                    {
                        if (value is JsonValue v && v.TryGetValue(out string? s)) yield return s;
                        if (value is JsonArray arr)
                            foreach (var item in arr)
                                if (item is JsonValue iv && iv.TryGetValue(out string? t)) yield return t;
                    }
                    // Matched values are searched too, for objects nested inside them. Plain
                    // strings yield nothing on this pass, so none is reported twice.
                    foreach (var inner in value.DescendantsNamed(names)) yield return inner;
                }
                break;
            case JsonArray array:
                foreach (var item in array)
                    if (item != null)
                        foreach (var inner in item.DescendantsNamed(names)) yield return inner;
                break;
        }
    }
}
