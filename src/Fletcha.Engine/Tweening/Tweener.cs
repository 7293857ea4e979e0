using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fletcha.Engine.Tweening;

/// <summary>A tween of one value from where it is (captured at its first update after the delay) to an end value.</summary>
public abstract class Tweener : Tween
{
    private readonly float _duration;

    private protected Tweener(float duration) : base(Tweens.DefaultEase)
    {
        if (float.IsNaN(duration) || duration < 0f || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        _duration = duration;
    }

    internal override float LoopDuration => _duration;

    internal override void RenderEased(float eased, int loop) =>
        Apply(eased, loopType == LoopType.Incremental ? loop : 0);

    /// <summary>
    /// A new end value (of the tween's own value type), for a tween kept to be replayed towards a different point.
    /// Takes effect at the next start, so call <see cref="Tween.Replay"/> after it.
    /// </summary>
    public Tweener ChangeEndValue<T>(T end) where T : struct
    {
        // The usual ends go through plain virtual calls: a generic virtual call is resolved through the runtime's
        // lookup cache, which a collection may empty, and filling it again allocates in the middle of a shot.
        bool set = typeof(T) == typeof(float) ? TrySetEnd(Unsafe.As<T, float>(ref end))
            : typeof(T) == typeof(Vector3) ? TrySetEnd(Unsafe.As<T, Vector3>(ref end))
            : TrySetEnd<T>(end);
        if (!set)
            throw new ArgumentException($"This tween does not tween a {typeof(T).Name}.", nameof(end));
        return this;
    }

    internal virtual bool TrySetEnd<T>(T end) where T : struct => false;

    internal virtual bool TrySetEnd(float end) => false;

    internal virtual bool TrySetEnd(Vector3 end) => false;

    /// <summary>Sets the value at eased progress <paramref name="eased"/>; <paramref name="cycle"/> counts finished incremental cycles.</summary>
    internal abstract void Apply(float eased, int cycle);
}
