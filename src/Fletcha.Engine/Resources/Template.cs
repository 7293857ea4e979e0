using Fletcha.Engine.Core;

namespace Fletcha.Engine.Resources;

/// <summary>An object template: a resource path and the builder that makes a fresh object tree from it.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;
    private readonly Func<bool>? _prepareStep;

    public string Path { get; }

    internal Template(string path, Func<GameObject> build, Func<bool>? prepareStep)
    {
        Path = path;
        _build = build;
        _prepareStep = prepareStep;
    }

    /// <summary>Makes one bounded piece of the shared work its copies need (one picture, say); true when none was left to make.</summary>
    public bool PrepareStep() => _prepareStep?.Invoke() != false;

    /// <summary>Whether <see cref="Prepare"/> has run: a template is prepared once, by its first asynchronous load.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>
    /// Builds one copy out of sight and takes it down again, so the meshes, pictures and code its copies share are
    /// made now, on a frame of the caller's choosing, instead of inside the frame that first shows a copy. The copy
    /// never wakes: its behaviours see no Awake, OnEnable or OnDestroy.
    /// </summary>
    public void Prepare()
    {
        var holder = new GameObject("(preparing " + Path + ")");
        holder.SetActive(false);
        try
        {
            Instantiate(holder.Transform);
            Resources.OnPrepared(holder);
        }
        catch (Exception e)
        {
            // Preparing is only ahead of time: a fault shows again, where it always did, when a copy is made.
            Diagnostics.Debug.LogError($"Template \"{Path}\" could not be prepared: {e.Message}");
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
            IsPrepared = true;
        }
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
