namespace Velmora.Engine;

/// <summary>The entries of the key-value store as they are saved: one map per entry type.</summary>
public sealed class StoreData
{
    public int version { get; set; } = 1;
    public Dictionary<string, int> ints { get; set; } = [];
    public Dictionary<string, float> floats { get; set; } = [];
    public Dictionary<string, string> strings { get; set; } = [];

    public StoreData Copy() => new()
    {
        ints = new(ints),
        floats = new(floats),
        strings = new(strings),
    };
}
