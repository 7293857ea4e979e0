/*
 * Startup reads the getter once and fixes both ends of the run; each Apply then writes a blend of
 * them through the setter.
 */
using System.Numerics;

namespace Fletcha.Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener where T : struct where TMath : struct, IValueMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    /// <summary>
    /// The end as given, absolute or relative; only Startup turns it into _end, so a change made
    /// mid-run waits for the next Startup.
    /// </summary>
    private T _endOrChange;
    private T _start, _end;

    internal ValueTweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endOrChange = end;
    }

    internal override void Startup()
    {
        _start = _getter();
        _end = isRelative ? TMath.Add(_start, _endOrChange) : _endOrChange;
    }

    internal override bool TrySetEnd<TEnd>(TEnd end) => SetEnd(end);

    internal override bool TrySetEnd(float end) => SetEnd(end);

    internal override bool TrySetEnd(Vector3 end) => SetEnd(end);

    private bool SetEnd<TEnd>(TEnd end) where TEnd : struct
    {
        if (typeof(TEnd) != typeof(T)) return false;
        // The type check above makes this reinterpretation exact, and it avoids boxing.
        _endOrChange = System.Runtime.CompilerServices.Unsafe.As<TEnd, T>(ref end);
        return true;
    }

    /// <summary>
    /// With cycle 2 and eased 0.25 the factor is 2.25, so Lerp has to extrapolate past _end.
    /// </summary>
    internal override void Apply(float eased, int cycle) => _setter(TMath.Lerp(_start, _end, eased + cycle));
}
