using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Copies of one template, reused: inactive copies wait on a stack, and every copy, in use or
/// not, lives under the pool's root object.
/// </summary>
public sealed class ObjectPool
{
    readonly Prefab template;
    readonly Stack<SceneObject> freeObjects;
    readonly Transform root;
    int createdCount;

    public ObjectPool(Prefab template, int capacity, SceneObject parent)
    {
        this.template = template;
        freeObjects = new Stack<SceneObject>(Math.Max(0, capacity));
        var rootObject = new SceneObject(template.Name + "_pool");
        rootObject.SetParent(parent);
        root = rootObject.Transform;
    }

    public Transform Root => root;

    public SceneObject Spawn(Vector3 position, float rotation)
    {
        SceneObject? obj = null;
        while (obj == null && freeObjects.Count > 0)
        {
            obj = freeObjects.Pop();
            // Someone else may have destroyed it while it waited.
            if (obj.IsDestroyed) obj = null;
        }
        obj ??= CreateCopy();
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    public void Despawn(SceneObject obj)
    {
        obj.SetActive(false);
        freeObjects.Push(obj);
        obj.SetParent(root.SceneObject);
    }

    /// <summary>Creates copies ahead of need, so the first spawns build nothing.</summary>
    public void Preload(int count)
    {
        var spawned = new List<SceneObject>(Math.Max(0, count));
        for (int i = 0; i < count; i++) spawned.Add(Spawn(Vector3.Zero, 0));
        // Only the copies made here go back: objects in use stay in use, and none lands on the stack twice.
        foreach (var obj in spawned) Despawn(obj);
    }

    SceneObject CreateCopy()
    {
        var obj = template.Create();
        obj.Name = template.Name + (createdCount <= 9 ? "_0" : "_") + createdCount;
        createdCount++;
        var identify = obj.GetComponent<PoolIdentify>();
        if (identify != null) Log.Info("PoolIdentify exist in object: " + obj.Name);
        else identify = obj.AddComponent<PoolIdentify>();
        identify.pool = this;
        obj.SetParent(root.SceneObject);
        return obj;
    }
}
