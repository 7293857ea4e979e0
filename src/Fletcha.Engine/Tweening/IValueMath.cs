namespace Fletcha.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, as static members so the per-frame path neither boxes nor allocates.</summary>
internal interface IValueMath<T>
{
    static abstract T Add(T a, T b);

    /// <summary>a at 0 and b at 1 exactly; extrapolates outside [0, 1].</summary>
    static abstract T Lerp(T a, T b, float p);
}
