using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Merrow;

/// <summary>Finds the field of a configuration class that a received setting fills, by name.</summary>
internal static class ConfigField
{
    /// <summary>What a trimmed or native executable keeps of every configuration class (all of it, base classes included).</summary>
    public const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.All;

    const BindingFlags AnyField = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                  BindingFlags.Instance | BindingFlags.Static;

    /// <summary>A writable field of the subclass's own: the base class's state is not a setting.</summary>
    public static FieldInfo? Find([DynamicallyAccessedMembers(Kept)] Type type, string name)
    {
        for (var current = type; current != null && current != typeof(MerrowConfig); current = current.BaseType)
        {
            var field = current.GetField(name, AnyField);
            if (field is { IsLiteral: false, IsInitOnly: false }) return field;
        }
        return null;
    }
}
