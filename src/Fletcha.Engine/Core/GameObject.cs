/*
 * Holds a scene node's components and its own active flag, and answers lookups over the tree
 * formed by the transforms. A new object registers as a root with World.Current, and SetParent on
 * its transform later moves it out of the root list. Adding a component or changing the active
 * state is reported to the World, which runs the lifecycle hooks. Lookups skip destroyed
 * components and return the first match in the order components were added.
 */
using Fletcha.Engine.UI;

namespace Fletcha.Engine.Core;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// This object's own flag only; whether it really runs also depends on every ancestor, see
    /// ActiveInHierarchy.
    /// </summary>
    internal bool activeSelf = true;
    internal bool persistent;
    /// <summary>
    /// Zero means not yet numbered; the World assigns a number on the first root registration.
    /// </summary>
    internal int creationIndex;

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>Hidden objects are the engine's bookkeeping (singletons); tools listing the scene skip them.</summary>
    public bool HideInHierarchy { get; set; }

    public override string Name { get => _name; set => _name = value ?? ""; }

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <param name="ui">When true the object gets a <see cref="RectTransform"/>.</param>
    public GameObject(string name, bool ui)
    {
        _name = name;
        Transform = ui ? new RectTransform() : new Transform();
        // The transform is attached and listed by hand because AddComponent refuses transform
        // types.
        Transform.Attach(this);
        components.Add(Transform);
        World.Current.RegisterRoot(this);
    }

    /// <summary>A UI object (with a rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject NewUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, true);
        // Passing false leaves the local values untouched, so the object sits at the parent's
        // origin instead of keeping its world place.
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A plain object under <paramref name="parent"/>, at local origin.</summary>
    public static GameObject New(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks up the parents on each call, so its cost grows with depth; one inactive ancestor is
    /// enough to make it false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public bool IsPersistent => Transform.Root.GameObject.persistent;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        // Hooks run only if the effective state changes: under an inactive parent both readings
        // are false, so just the flag is stored and takes effect when the parent is activated.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Current.OnHierarchyActiveChanged(this, nowActive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform) || typeof(T) == typeof(RectTransform))
            throw new InvalidOperationException("An object has exactly one transform.");
        var c = new T();
        c.Attach(this);
        components.Add(c);
        // Comes after Attach and Add because outside a build this can run Awake and OnEnable at
        // once, and those may look up this object or its components.
        if (c is Behaviour b) World.Current.OnBehaviourAdded(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: own components, then each child's whole subtree in sibling order,
    /// stopping at the first match.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        // An inactive object ends the walk for its whole subtree, since nothing below it can be
        // active.
        if (!includeInactive && !go.ActiveInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in go.Transform.children) Collect(child.GameObject, list, includeInactive);
    }

    /// <summary>Finds an active object by name among all scene objects.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindByTag(tag);
}
