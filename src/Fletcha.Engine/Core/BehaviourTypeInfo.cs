/*
 * Inspects a behaviour type by reflection and caches per type which frame hooks it overrides.
 * World calls For when a behaviour is added, then reads the flags to choose its frame lists and to
 * filter pause and focus broadcasts.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fletcha.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type so idle hooks cost nothing.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasPauseOrFocus { get; }

    private BehaviourTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasPauseOrFocus = Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationFocus");
    }

    public static BehaviourTypeInfo For(Type t) => Cache.GetOrAdd(t, static x => new BehaviourTypeInfo(x));

    private static bool Overrides(Type t, string method)
    {
        // Stops before Behaviour, so its own empty hooks do not count, while an override inherited
        // from a class in between does.
        for (Type? c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
        {
            var m = c.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
