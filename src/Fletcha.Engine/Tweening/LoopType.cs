namespace Fletcha.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays forwards, then backwards.</summary>
    Yoyo,
    /// <summary>Each cycle carries on from where the last one ended (single-value tweens; sequences restart).</summary>
    Incremental,
}
