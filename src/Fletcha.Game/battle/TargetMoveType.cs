namespace Fletcha.Game.battle;

/// <summary>How a target (or its faces) moves.</summary>
public enum TargetMoveType
{
    Fix = 0,
    RepeatMove = 1,
    PingpongMove = 2,
    Rotate = 3,
    FBYeg = 4,
    LRYeg = 5,
    LRMove = 6,
}
