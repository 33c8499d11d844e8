using System.Reflection;

namespace Merrow;

/// <summary>Finds the package's extension types in the loaded, non-generated assemblies.</summary>
internal static class MerrowTypes
{
    /// <summary>Concrete classes assignable to <paramref name="baseType"/> with a parameterless constructor.</summary>
    public static IEnumerable<Type> Concrete(Type baseType) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && SeesPackage(a))
            .SelectMany(LoadableTypes)
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                        && baseType.IsAssignableFrom(t) && t != baseType);

    /// <summary>Creates an instance through its parameterless constructor of any visibility.</summary>
    public static object? Create(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null)
        {
            MerrowLogUtils.Error($"{type.FullName} has no parameterless constructor");
            return null;
        }
        try { return ctor.Invoke(null); }
        catch (Exception e)
        {
            MerrowLogUtils.Error($"Could not create {type.FullName}: {(e.InnerException ?? e).Message}");
            return null;
        }
    }

    // Only assemblies that are the package or reference it can hold its extensions.
    static bool SeesPackage(Assembly assembly)
    {
        var own = typeof(MerrowTypes).Assembly;
        if (assembly == own) return true;
        try { return assembly.GetReferencedAssemblies().Any(n => n.Name == own.GetName().Name); }
        catch (Exception) { return false; }
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
        catch (Exception) { return []; }
    }
}
