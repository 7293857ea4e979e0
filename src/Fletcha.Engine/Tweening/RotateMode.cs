namespace Fletcha.Engine.Tweening;

/// <summary>How an Euler-angle rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on each axis (never a full turn).</summary>
    Fast,
    /// <summary>Exactly the angles given, so several full turns spin several times.</summary>
    FastBeyond360,
    /// <summary>Adds the angles about the object's own axes, starting from its current rotation.</summary>
    LocalAxisAdd,
}
