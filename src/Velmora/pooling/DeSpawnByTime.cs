using System.Collections;
using Velmora.Engine;

namespace Velmora;

/// <summary>Sends its object back to its pool a fixed time after each activation.</summary>
public sealed class DeSpawnByTime : Component
{
    /// <summary>Seconds of game time; set on the scene object.</summary>
    public float lifetime;

    // Deactivation stops the pending wait, so each activation counts the lifetime afresh.
    protected override void OnEnable() => StartRoutine(DespawnLater());

    IEnumerator DespawnLater()
    {
        yield return Wait.Seconds(lifetime);
        SmartPool.Instance?.Despawn(SceneObject);
    }
}
