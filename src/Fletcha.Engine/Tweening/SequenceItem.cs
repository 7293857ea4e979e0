namespace Fletcha.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween or a callback, at a time from the sequence's start.</summary>
internal struct SequenceItem
{
    public float At;
    public Tween? Tween;
    public Action? Callback;
}
