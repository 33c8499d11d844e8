namespace Velmora;

/// <summary>One named value of an analytics event: text, a whole number or a floating-point number.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public static EventParameter Text(string name, string value) => new(name, value);

    public static EventParameter Whole(string name, long value) => new(name, value);

    public static EventParameter Real(string name, double value) => new(name, value);
}
