using System.Text.Json;
using Velmora.Engine;
using Velmora.Tests.Levels;

namespace Velmora.Tests.Services;

/// <summary>The values the shipped remote file sets, stored as a run that fetched it stores them (what a returning player has).</summary>
static class ShippedRemoteValues
{
    public static void Store(KeyValueStore store)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "Config", "RemoteConfig.json")));
        foreach (var value in json.RootElement.EnumerateObject())
        {
            if (value.Value.ValueKind == JsonValueKind.Number) store.SetInt(value.Name, value.Value.GetInt32());
            else store.SetString(value.Name, value.Value.GetString()!);
        }
    }
}
