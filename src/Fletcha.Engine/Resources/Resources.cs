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
    private static readonly List<(string prefix, Func<int, GameObject> build)> Series = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Changes with every registration or removal, so a reader may keep what it worked out from the registry
    /// (how many records follow one another, say) for as long as this stays the same.
    /// </summary>
    public static int Revision { get; private set; }

    /// <summary>How many times an asset factory ran (a cache miss); tests read it.</summary>
    public static int FactoryRuns { get; private set; }

    /// <summary>
    /// Registers a template. With <paramref name="prepareStep"/>, an asynchronous load calls it once a frame until it
    /// returns true (nothing was left to make): each call makes one bounded piece of what the copies share, so that
    /// work spreads over frames.
    /// </summary>
    public static void RegisterTemplate(string path, Func<GameObject> build, Func<bool>? prepareStep = null)
    {
        lock (Gate)
        {
            Templates[path] = new Template(path, build, prepareStep);
            Revision++;
        }
    }

    /// <summary>
    /// Registers a numbered family of templates: <paramref name="prefix"/> followed by any id from 1 ("prefab/gong/gong_13")
    /// is built by <paramref name="build"/>(id), so how many there are is for the data to say, not the registration.
    /// A path registered on its own wins over the family.
    /// </summary>
    public static void RegisterTemplateSeries(string prefix, Func<int, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        lock (Gate)
        {
            Series.RemoveAll(s => s.prefix == prefix);
            Series.Add((prefix, build));
            Revision++;
        }
    }

    /// <summary>Takes a template or an asset off the registry (and drops the asset if it was made).</summary>
    public static void Unregister(string path)
    {
        lock (Gate)
        {
            bool had = Templates.Remove(path) | Factories.Remove(path);
            Loaded.Remove(path);
            if (had) Revision++;
        }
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
            Revision++;
        }
    }

    public static bool Exists(string path)
    {
        lock (Gate) return Templates.ContainsKey(path) || Factories.ContainsKey(path) || SeriesTemplate(path) != null;
    }

    /// <summary>The template handle (one per path) or the asset, or null.</summary>
    public static object? Load(string path)
    {
        lock (Gate)
        {
            if (Templates.TryGetValue(path, out var t)) return t;
            if (SeriesTemplate(path) is { } member) return member;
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

    /// <summary>
    /// A load that completes on a later frame; a template's first is done once it is prepared (<see cref="Template.Prepare"/>),
    /// unless <paramref name="prepare"/> is false (a template that may never be shown: its first copy does that work instead).
    /// </summary>
    public static ResourceRequest LoadAsync(string path, bool prepare = true) => new(path, prepare);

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

    /// <summary>
    /// The template of a numbered family that <paramref name="path"/> names, made on first asking and then kept under
    /// its path like any other (one handle per path). Called under the gate.
    /// </summary>
    private static Template? SeriesTemplate(string path)
    {
        foreach (var (prefix, build) in Series)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var digits = path.AsSpan(prefix.Length);
            // Plain ids only: "gong_7", never "gong_07", "gong_+7" or "gong_0".
            if (digits.Length == 0 || digits.Length > 9 || digits[0] == '0') continue;
            int id = 0;
            bool plain = true;
            foreach (char c in digits)
            {
                if (c is < '0' or > '9') { plain = false; break; }
                id = id * 10 + (c - '0');
            }
            if (!plain) continue;
            int member = id;
            var template = new Template(path, () => build(member), null);
            Templates[path] = template;
            return template;
        }
        return null;
    }

    /// <summary>Paths of the templates registered one by one, and of the numbered ones asked for so far.</summary>
    public static IReadOnlyCollection<string> TemplatePaths
    {
        get { lock (Gate) return Templates.Keys.ToArray(); }
    }
}
