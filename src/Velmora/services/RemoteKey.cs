using Velmora.Engine;

namespace Velmora;

/// <summary>One remote key: its name, its kind (a 32-bit whole number or text) and the owner's setter that stores it.</summary>
public sealed class RemoteKey
{
    readonly Action<int>? setInt;
    readonly Action<string>? setText;

    RemoteKey(string name, Action<int>? setInt, Action<string>? setText)
    {
        Name = name;
        this.setInt = setInt;
        this.setText = setText;
    }

    public string Name { get; }
    public bool IsText => setText != null;

    public static RemoteKey Int(string name, Action<int> set) => new(name, set, null);

    public static RemoteKey Text(string name, Action<string> set) => new(name, null, set);

    /// <summary>A key that is only kept in the store under its name.</summary>
    public static RemoteKey StoredInt(string name) => Int(name, v => Prefs.SetInt(name, v));

    /// <summary>The value in this key's kind; false when it is of another kind (or a number beyond 32 bits).</summary>
    public bool Fits(ConfigValue value) => IsText ? value.StringValue != null : value.LongValue is >= int.MinValue and <= int.MaxValue;

    /// <summary>Stores a value that <see cref="Fits"/>.</summary>
    public void Store(ConfigValue value)
    {
        if (setText != null) setText(value.StringValue!);
        else setInt!((int)value.LongValue!.Value);
    }
}
