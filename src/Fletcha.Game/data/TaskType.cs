namespace Fletcha.Game.data;

/// <summary>The kinds of a level task (taskTwoType, taskThreeType; task one is always Points).</summary>
public static class TaskType
{
    public const int Points = 1;
    public const int NineOrMore = 2;
    public const int TenOrMore = 3;
    public const int MissesBelow = 4;
    public const int BullsEye = 5;
}
