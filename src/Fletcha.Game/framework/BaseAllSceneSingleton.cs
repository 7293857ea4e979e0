using Fletcha.Engine.Hosting;

namespace Fletcha.Game.framework;

/// <summary>
/// Base of a behaviour of which one instance lives for the whole process. A second instance (for example
/// one placed in a scene) destroys its own object on creation; the first one stays.
/// </summary>
public abstract class BaseAllSceneSingleton<T> : Behaviour where T : BaseAllSceneSingleton<T>, new()
{
    protected static T? instance;

    static BaseAllSceneSingleton()
    {
        EngineRuntime.RegisterReset(static () => instance = null);
    }

    public static T GetInstance()
    {
        if (instance != null && instance.IsAliveAndNotDying) return instance;
        var go = new GameObject(typeof(T).Name) { HideInHierarchy = true };
        var made = go.AddComponent<T>();
        instance = made;
        return made;
    }

    /// <summary>The live instance, or null; never creates one (safe to call while shutting down).</summary>
    public static T? Existing => instance != null && instance.IsAlive ? instance : null;

    protected sealed override void Awake()
    {
        if (instance != null && instance.IsAliveAndNotDying && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
        DontDestroyOnLoad(GameObject);
        OnCreate();
    }

    /// <summary>Runs once for the instance that is kept.</summary>
    protected virtual void OnCreate() { }
}
