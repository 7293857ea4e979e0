using Fletcha.Engine.Core;
using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.Animation;

/// <summary>Advances the enabled animators once per frame, after Update and the routines, before LateUpdate.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private static readonly AnimatorSystem Instance = new();
    private static World? _world;

    // Removal leaves a hole that is closed after the pass, so a pose that disables an animator skips or repeats none.
    private readonly List<Animator?> _animators = new();
    private int _holes;

    static AnimatorSystem() => EngineRuntime.RegisterReset(static () =>
    {
        Instance._animators.Clear();
        Instance._holes = 0;
        _world = null;
    });

    internal static void Add(Animator animator)
    {
        var world = World.Current;
        var list = Instance._animators;
        if (_world != world)
        {
            list.Clear();
            Instance._holes = 0;
            _world = world;
            world.AddSystem(FramePhase.AfterRoutines, Instance);
        }
        if (!list.Contains(animator)) list.Add(animator);
    }

    /// <summary>Room for <paramref name="more"/> animators beyond those listed now.</summary>
    internal static void Reserve(int more)
    {
        var list = Instance._animators;
        list.EnsureCapacity(list.Count + more);
    }

    internal static void Remove(Animator animator)
    {
        var list = Instance._animators;
        int i = list.IndexOf(animator);
        if (i < 0) return;
        list[i] = null;
        Instance._holes++;
    }

    public void Tick()
    {
        var world = World.Current;
        if (world != _world) return;
        float dt = world.Time.DeltaTime;
        var list = _animators;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var a = list[i];
            if (a != null && a.IsActiveAndEnabled) a.Evaluate(dt);
        }
        if (_holes > 0)
        {
            list.RemoveAll(static a => a == null);
            _holes = 0;
        }
    }
}
