namespace Fletcha.Game.framework;

/// <summary>The battle's actions a key can be bound to.</summary>
public enum BattleAction
{
    Draw,
    AimUp,
    AimDown,
    AimLeft,
    AimRight,
    Pause,
}
