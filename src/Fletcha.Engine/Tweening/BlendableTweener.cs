using System.Numerics;

namespace Fletcha.Engine.Tweening;

/// <summary>
/// Adds its change a frame's share at a time, so several of these (and direct changes) on one value add up
/// instead of overwriting each other.
/// </summary>
internal sealed class BlendableTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _change;
    private float _applied;

    internal BlendableTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 change, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _change = change;
    }

    internal override void Startup() => _applied = 0f;

    internal override void Apply(float eased, int cycle)
    {
        float p = eased + cycle;
        float step = p - _applied;
        if (step == 0f) return;
        _applied = p;
        _setter(_getter() + _change * step);
    }
}
