namespace Fletcha.Game.battle;

/// <summary>The swing axis of a <see cref="TargetYeg"/>: left-right about its up axis, or front-back about its right axis.</summary>
public enum YegType
{
    LR = 0,
    FB = 1,
}
