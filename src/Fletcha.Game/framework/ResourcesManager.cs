using System.Collections;

namespace Fletcha.Game.framework;

/// <summary>
/// The view loader's reference-counted cache of loaded resources, keyed by path. An entry leaves the cache when its
/// last holder releases it; the asset itself goes with the engine's sweep of unreferenced assets.
/// </summary>
public static class ResourcesManager
{
    /// <summary>One cached resource and the number of views holding it.</summary>
    public sealed class ResReference
    {
        public readonly string path;
        public int reference;
        public readonly object? res;

        public ResReference(string path, object? res, int reference = 1)
        {
            this.path = path;
            this.res = res;
            this.reference = reference;
        }

        public void Retain() => reference++;

        /// <summary>One holder fewer; at zero (never below) the entry leaves the cache.</summary>
        public void Release()
        {
            if (reference > 0) reference--;
            if (reference == 0) RemoveFromResDic(path);
        }
    }

    public static readonly Dictionary<string, ResReference> loadedRes = new(StringComparer.Ordinal);

    static ResourcesManager()
    {
        EngineRuntime.RegisterReset(static () => loadedRes.Clear());
    }

    public static ResReference? GetObject(string path) => loadedRes.TryGetValue(path, out var r) ? r : null;

    public static void RemoveFromResDic(string path) => loadedRes.Remove(path);

    /// <summary>Brings <paramref name="path"/> into the cache with one more holder, loading it over later frames when new (prepared unless <paramref name="prepare"/> is false).</summary>
    public static IEnumerator LoadAsync(string path, bool prepare = true)
    {
        var cached = GetObject(path);
        if (cached != null)
        {
            cached.Retain();
            yield break;
        }
        var request = Resources.LoadAsync(path, prepare);
        while (!request.IsDone) yield return null;
        // Another load of the same path may have finished meanwhile; count into that entry instead of replacing it.
        cached = GetObject(path);
        if (cached != null) cached.Retain();
        else loadedRes[path] = new ResReference(path, request.Asset);
    }

    /// <summary>The synchronous twin of <see cref="LoadAsync"/>.</summary>
    public static void LoadSync(string path)
    {
        var cached = GetObject(path);
        if (cached != null) cached.Retain();
        else loadedRes[path] = new ResReference(path, Resources.Load(path));
    }
}
