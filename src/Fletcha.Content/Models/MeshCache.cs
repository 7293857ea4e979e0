using Fletcha.Engine.Hosting;

namespace Fletcha.Content.Models;

/// <summary>
/// Meshes and other built assets by key, each made once and shared by every copy of a model: the renderer
/// uploads a mesh once, so building it again per copy would cost both time and video memory.
/// </summary>
public static class MeshCache
{
    private static readonly Dictionary<string, object> Items = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static MeshCache() => EngineRuntime.RegisterReset(Clear);

    /// <summary>How many assets have been built since the last reset.</summary>
    public static int BuiltCount { get; private set; }

    public static Mesh Get(string key, Func<Mesh> build) => Get<Mesh>(key, build);

    public static T Get<T>(string key, Func<T> build) where T : class
    {
        lock (Gate)
        {
            if (Items.TryGetValue(key, out var found))
                return found as T ?? throw new InvalidOperationException($"Cached asset \"{key}\" is a {found.GetType().Name}, not a {typeof(T).Name}.");
            var made = build();
            Items[key] = made;
            BuiltCount++;
            return made;
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Items.Clear();
            BuiltCount = 0;
        }
    }
}
