using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Base of every long-lived manager: one process-wide instance per type, found in the scene or
/// created on first use, surviving scene changes. Once the instance is destroyed (quit), no
/// instance is handed out again for the rest of the run.
/// </summary>
public abstract class SingletonDontDestroy<T> : Component where T : Component, new()
{
    static T? instance;
    static readonly object instanceLock = new();
    static bool isQuitting;

    static SingletonDontDestroy() => RunStatics.Register(() =>
    {
        instance = null;
        isQuitting = false;
    });

    public static T? Instance
    {
        get
        {
            if (isQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (instanceLock)
            {
                if (instance == null || instance.IsDestroyed)
                {
                    var scene = Runtime.Require().Scene;
                    instance = scene.Find<T>();
                    if (instance != null && scene.Count<T>() > 1)
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    if (instance == null)
                    {
                        var obj = new SceneObject("[singleton]" + typeof(T).FullName) { SurvivesSceneChange = true };
                        instance = obj.AddComponent<T>();
                    }
                }
                return instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) isQuitting = true;
    }
}
