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

    /// <summary>Sets the value at eased progress <paramref name="eased"/>; <paramref name="cycle"/> counts finished incremental cycles.</summary>
    internal abstract void Apply(float eased, int cycle);
}
