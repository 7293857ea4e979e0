using Fletcha.Engine.Core;

namespace Fletcha.Engine.Resources;

/// <summary>
/// Templates, records and sounds by resource path. Templates are builders; other assets are made once by
/// their factory and shared. A path with nothing registered loads as null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>How many times an asset factory ran (a cache miss); tests read it.</summary>
    public static int FactoryRuns { get; private set; }

    /// <summary>
    /// Registers a template. With <paramref name="prepareStep"/>, an asynchronous load calls it once a frame until it
    /// returns true (nothing was left to make): each call makes one bounded piece of what the copies share, so that
    /// work spreads over frames.
    /// </summary>
    public static void RegisterTemplate(string path, Func<GameObject> build, Func<bool>? prepareStep = null)
    {
        lock (Gate) Templates[path] = new Template(path, build, prepareStep);
    }

    /// <summary>
    /// Raised with the inactive holder of the out-of-sight copy a template's preparation builds, before it is taken
    /// down: a renderer makes its GPU copies of the copy's meshes and pictures here.
    /// </summary>
    public static event Action<GameObject>? Prepared;

    internal static void OnPrepared(GameObject copy) => Prepared?.Invoke(copy);

    public static void RegisterAsset(string path, Func<object> factory)
    {
        lock (Gate)
        {
            Factories[path] = factory;
            Loaded.Remove(path);
        }
    }

    public static bool Exists(string path)
    {
        lock (Gate) return Templates.ContainsKey(path) || Factories.ContainsKey(path);
    }

    /// <summary>The template handle (one per path) or the asset, or null.</summary>
    public static object? Load(string path)
    {
        lock (Gate)
        {
            if (Templates.TryGetValue(path, out var t)) return t;
            if (Loaded.TryGetValue(path, out var a)) return a;
            if (!Factories.TryGetValue(path, out var f)) return null;
            FactoryRuns++;
            object? made;
            try { made = f(); }
            catch (Exception e)
            {
                Diagnostics.Debug.LogError($"Resource \"{path}\" could not be made: {e.Message}");
                return null;
            }
            Loaded[path] = made;
            return made;
        }
    }

    public static T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>A load that completes on a later frame; a template's first is done once it is prepared (<see cref="Template.Prepare"/>).</summary>
    public static ResourceRequest LoadAsync(string path) => new(path);

    /// <summary>Drops a made asset so its factory runs again on the next load.</summary>
    public static void UnloadAsset(string path)
    {
        lock (Gate) Loaded.Remove(path);
    }

    /// <summary>Drops every made asset (templates stay: they are code).</summary>
    public static void UnloadUnusedAssets()
    {
        lock (Gate) Loaded.Clear();
    }

    public static IReadOnlyCollection<string> TemplatePaths
    {
        get { lock (Gate) return Templates.Keys.ToArray(); }
    }
}
