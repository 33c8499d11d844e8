using Velmora.Engine;

namespace Velmora;

/// <summary>A template object: a name and a factory that builds a fresh copy of it.</summary>
public sealed class Prefab(string name, Func<SceneObject> factory)
{
    public string Name { get; } = name;

    /// <summary>A new object built as the template describes, a root of the scene.</summary>
    public SceneObject Create() => factory();

    public override string ToString() => Name;
}
