namespace Fletcha.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object answers IsAlive == false;
/// callers check that explicitly instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public abstract string Name { get; set; }

    /// <summary>False once destroyed (the end of the frame after Destroy was called).</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True when the object is alive and not waiting to be destroyed at the end of this frame.</summary>
    public bool IsAliveAndNotDying => !destroyed && !destroyQueued;

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        World.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.destroyed) return;
        if (delay <= 0f) { Destroy(obj); return; }
        World.Current.QueueDestroyLater(obj, delay);
    }

    /// <summary>Destroys the object now. Meant for tests and teardown.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go == null) return;
        go.Transform.Root.GameObject.persistent = true;
    }

    /// <summary>A fresh object tree built from a template.</summary>
    public static GameObject Instantiate(Resources.Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public override string ToString() => $"{GetType().Name}({Name})";
}
