using Fletcha.Engine.Core;

namespace Fletcha.Engine.Resources;

/// <summary>An object template: a resource path and the builder that makes a fresh object tree from it.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public string Path { get; }

    internal Template(string path, Func<GameObject> build)
    {
        Path = path;
        _build = build;
    }

    /// <summary>Builds a new tree; Awake and OnEnable run once it is whole and placed under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var world = World.Current;
        world.BeginBuild();
        GameObject root;
        try
        {
            root = _build();
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        }
        finally
        {
            world.EndBuild();
        }
        return root;
    }

    public override string ToString() => $"Template({Path})";
}
