using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.Physics;

/// <summary>
/// Ray casts against the enabled colliders of the running world. The nearest hit wins; equal distances go to the
/// collider registered first, so results never depend on hash order. Casts allocate nothing.
/// </summary>
public static class Physics
{
    private static World? _world;
    private static List<Collider> _colliders = new();

    static Physics()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            _world = null;
            _colliders = new List<Collider>();
        });
    }

    /// <summary>Colliders taking part in casts, in registration order (the tie-break order).</summary>
    internal static List<Collider> Colliders
    {
        get
        {
            // A new world (after a reset) starts with an empty set.
            if (!ReferenceEquals(_world, World.Current))
            {
                _world = World.Current;
                _colliders = new List<Collider>();
            }
            return _colliders;
        }
    }

    internal static void Register(Collider c)
    {
        if (c.registry != null) return;
        var list = Colliders;
        list.Add(c);
        c.registry = list;
    }

    internal static void Unregister(Collider c)
    {
        c.registry?.Remove(c);
        c.registry = null;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        hit = default;
        // A zero direction points nowhere; Ray would turn it into forward.
        if (direction.LengthSquared() < 1e-18f) return false;
        return Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        hit = default;
        bool found = false;
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Eligible(c, layerMask)) continue;
            if (!c.RaycastWorld(ray.Origin, ray.Direction, maxDistance, out var h)) continue;
            if (!found || h.Distance < hit.Distance)
            {
                hit = h;
                found = true;
            }
        }
        return found;
    }

    public static bool Raycast(Ray ray,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>
    /// Every hit along the ray into <paramref name="results"/> (cleared first), nearest first, equal distances in
    /// registration order. Returns the number of hits.
    /// </summary>
    public static int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Eligible(c, layerMask)) continue;
            if (!c.RaycastWorld(ray.Origin, ray.Direction, maxDistance, out var h)) continue;
            // Insertion keeps equal distances in the order found; the list is short.
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > h.Distance) at--;
            results.Insert(at, h);
        }
        return results.Count;
    }

    private static bool Eligible(Collider c, int layerMask) =>
        c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0;
}
