namespace Velmora;

/// <summary>Shows the on-screen log viewer from the start on cheat devices only.</summary>
public sealed class CheckActiveReporter : Velmora.Engine.Component
{
    /// <summary>Set in the scene.</summary>
    public Velmora.Engine.SceneObject? reporter;

    protected override void Awake() => reporter?.SetActive(RemoteValues.IsCheatDevice);
}
