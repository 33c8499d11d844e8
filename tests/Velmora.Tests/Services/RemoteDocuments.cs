using System.Text.Json.Nodes;

namespace Velmora.Tests.Services;

/// <summary>Remote configuration documents for the tests: every key of the table with a value of its kind, then changed as a test needs.</summary>
static class RemoteDocuments
{
    /// <summary>Every key with a value that differs from its default (text keys ",x,", whole numbers 7), then the changes (null removes a key).</summary>
    public static string Full(params (string Key, JsonNode? Value)[] changes)
    {
        var doc = new JsonObject();
        foreach (var key in RemoteKeys.All) doc[key.Name] = key.IsText ? JsonValue.Create(",x,") : JsonValue.Create(7);
        foreach (var (key, value) in changes)
        {
            if (value == null) doc.Remove(key);
            else doc[key] = value.DeepClone();
        }
        return doc.ToJsonString();
    }
}
