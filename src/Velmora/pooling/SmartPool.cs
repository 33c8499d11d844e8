using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>One pool per template, so short-lived effect and tile objects are reused rather than rebuilt.</summary>
public sealed class SmartPool : SingletonDontDestroy<SmartPool>
{
    public const int DefaultCapacity = 3;

    readonly Dictionary<Prefab, ObjectPool> pools = [];

    /// <summary>False when there is no template or it already has a pool.</summary>
    public bool CreatePool(Prefab? template, int capacity = DefaultCapacity)
    {
        if (template == null || pools.ContainsKey(template)) return false;
        pools[template] = new ObjectPool(template, capacity, SceneObject);
        return true;
    }

    public ObjectPool GetPool(Prefab template)
    {
        CreatePool(template, DefaultCapacity);
        return pools[template];
    }

    public SceneObject Spawn(Prefab template, Vector3 position, float rotation) =>
        GetPool(template).Spawn(position, rotation);

    /// <summary>Fills a new pool ahead of need; a template that already has a pool is left alone.</summary>
    public void Preload(Prefab template, int count)
    {
        if (CreatePool(template, DefaultCapacity)) pools[template].Preload(count);
    }

    /// <summary>Returns a pooled object to its pool; anything else is destroyed.</summary>
    public void Despawn(SceneObject obj)
    {
        if (obj.GetComponent<PoolIdentify>()?.pool is { } pool)
        {
            pool.Despawn(obj);
            return;
        }
        Log.Error(obj.Name + " is not exist pool. It will be destroyed");
        obj.Destroy();
    }
}
