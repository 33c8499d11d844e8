using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Merrow;

/// <summary>
/// Finds the package's extension types in the loaded, non-generated assemblies. A native or
/// trimmed executable cannot list its types, so there (switch "Merrow.ScanAssemblies" off) the
/// package makes its own steps and configuration classes only.
/// </summary>
internal static class MerrowTypes
{
    const string ScanSwitch = "Merrow.ScanAssemblies";

    // Off by default in a native executable. A trimmed or native executable sets the switch off
    // (Trim="true"), so that its compiler drops the scan; the build's analyzer cannot see that.
    [FeatureSwitchDefinition(ScanSwitch)]
    [FeatureGuard(typeof(RequiresUnreferencedCodeAttribute))]
#pragma warning disable IL4000
    static bool ScansAssemblies => AppContext.TryGetSwitch(ScanSwitch, out bool on) ? on : RuntimeFeature.IsDynamicCodeSupported;
#pragma warning restore IL4000

    /// <summary>One instance of every concrete T found, or of the package's own when types are not listed.</summary>
    public static IEnumerable<T> Instances<T>(IEnumerable<Func<T>> own) where T : class =>
        ScansAssemblies ? Concrete(typeof(T)).Select(Create).OfType<T>() : own.Select(make => make());

    /// <summary>Concrete classes assignable to <paramref name="baseType"/> with a parameterless constructor.</summary>
    [RequiresUnreferencedCode("lists the types of the loaded assemblies")]
    public static IEnumerable<Type> Concrete(Type baseType) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && SeesPackage(a))
            .SelectMany(LoadableTypes)
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                        && baseType.IsAssignableFrom(t) && t != baseType);

    /// <summary>Creates an instance through its parameterless constructor of any visibility.</summary>
    [RequiresUnreferencedCode("calls a constructor found by reflection")]
    static object? Create(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null)
        {
            MerrowLogUtils.Error($"{type.FullName} has no parameterless constructor");
            return null;
        }
        try
        {
            var made = ctor.Invoke(null);
            if (made is MerrowConfig config) config.FieldNamed = name => ConfigField.Find(type, name);
            return made;
        }
        catch (Exception e)
        {
            MerrowLogUtils.Error($"Could not create {type.FullName}: {(e.InnerException ?? e).Message}");
            return null;
        }
    }

    // Only assemblies that are the package or reference it can hold its extensions.
    [RequiresUnreferencedCode("reads assembly references")]
    static bool SeesPackage(Assembly assembly)
    {
        var own = typeof(MerrowTypes).Assembly;
        if (assembly == own) return true;
        try { return assembly.GetReferencedAssemblies().Any(n => n.Name == own.GetName().Name); }
        catch (Exception) { return false; }
    }

    [RequiresUnreferencedCode("lists an assembly's types")]
    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
        catch (Exception) { return []; }
    }
}
