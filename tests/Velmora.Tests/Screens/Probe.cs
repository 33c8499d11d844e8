using Velmora.Engine;

namespace Velmora.Tests.Screens;

/// <summary>A bare component for tests: an owner for routines and a hook into the frame's update.</summary>
public sealed class Probe : Component
{
    public Action? OnUpdate, OnLateUpdate;

    protected override void Update() => OnUpdate?.Invoke();
    protected override void LateUpdate() => OnLateUpdate?.Invoke();

    public static Probe On(string name = "probe") => new SceneObject(name).AddComponent<Probe>();
}
