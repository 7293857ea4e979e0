namespace Fletcha.Game.battle;

/// <summary>The form of a target; it fixes the number of faces and how the target moves.</summary>
public enum FrameType
{
    Basic = 0,
    Sheep = 1,
    Deer = 2,
    Elephant = 3,
    Giraffe = 4,
    Bear = 5,
    Pig = 6,
    Wolf = 7,
    Rabbit = 8,
    Flower = 9,
    ChineseKnot = 10,
    Star = 11,
    Circle = 12,
    SixPointStar = 13,
    S = 14,
    Curve1 = 15,
    Curve2 = 16,
    Curve3 = 17,
    Vertical = 18,
    VerticalCover = 19,
    CubeLRCover = 20,
    BarYeg = 21,
    TriangleYeg = 22,
    Windmill = 23,
    BarMove = 24,
}
