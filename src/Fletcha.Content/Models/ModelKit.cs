namespace Fletcha.Content.Models;

/// <summary>Small helpers for putting model trees together.</summary>
public static class ModelKit
{
    /// <summary>
    /// The look of item <paramref name="id"/> in a kind's list of looks. How many items there are is the
    /// catalogue's to say: an id past the list wears the last (finest) look until it is given one of its own.
    /// </summary>
    public static T LookOf<T>(IReadOnlyList<T> looks, int id, string kind)
    {
        if (id < 1) throw new ArgumentOutOfRangeException(nameof(id), id, $"{kind} ids start at 1.");
        return looks[Math.Min(id, looks.Count) - 1];
    }

    /// <summary>An empty object under <paramref name="parent"/> at a local position and Euler angles.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = GameObject.New(name, parent);
        go.Transform.LocalPosition = localPosition;
        if (localEuler != default) go.Transform.LocalEulerAngles = localEuler;
        return go;
    }

    /// <summary>Gives an object a renderer for a builder-made mesh (lit and glow sub-meshes).</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = ModelMaterials.For(mesh);
        return r;
    }

    /// <summary>An object with a mesh at a local position.</summary>
    public static GameObject Part(string name, Transform? parent, Mesh mesh, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = Node(name, parent, localPosition, localEuler);
        Draw(go, mesh);
        return go;
    }

    /// <summary>A cached mesh built by <paramref name="fill"/>.</summary>
    public static Mesh Cached(string key, Action<MeshBuilder> fill) => MeshCache.Get(key, () =>
    {
        var b = new MeshBuilder();
        fill(b);
        return b.Build(key);
    });

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, depth first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        // Indexed loop: poses look bones up every frame, and an interface foreach would allocate.
        for (int i = 0; i < root.ChildCount; i++)
        {
            var f = FindDeep(root.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }
}
