using Velmora.Engine;

namespace Velmora;

/// <summary>Marks a pooled object with the pool it goes back to.</summary>
public sealed class PoolIdentify : Component
{
    public ObjectPool? pool;
}
