namespace Fletcha.Engine.Animation;

/// <summary>A move to another state, taken when its bool parameter has the wanted value (and, with exit time, once the source has played through).</summary>
internal sealed class AnimatorTransition
{
    public AnimatorTransition(AnimatorState? from, AnimatorState to, string? boolParam, bool value, bool hasExitTime)
    {
        From = from;
        To = to;
        BoolParam = boolParam;
        Value = value;
        HasExitTime = hasExitTime;
    }

    /// <summary>None means from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public string? BoolParam { get; }
    public bool Value { get; }
    public bool HasExitTime { get; }
}
