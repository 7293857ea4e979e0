using System.Collections.Concurrent;

namespace Fletcha.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type so idle hooks cost nothing.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasPauseOrFocus { get; }

    private BehaviourTypeInfo(Behaviour b)
    {
        // A delegate to a virtual hook binds to the override the type really runs, so its declaring type tells
        // whether the hook is the empty one of Behaviour; no lookup by name, nothing a trimmed build can lose.
        HasUpdate = Overridden(new Action(b.Update));
        HasLateUpdate = Overridden(new Action(b.LateUpdate));
        HasPauseOrFocus = Overridden(new Action<bool>(b.OnApplicationPause)) || Overridden(new Action<bool>(b.OnApplicationFocus));
    }

    public static BehaviourTypeInfo For(Behaviour b) => Cache.GetOrAdd(b.GetType(), static (_, x) => new BehaviourTypeInfo(x), b);

    private static bool Overridden(Delegate hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
