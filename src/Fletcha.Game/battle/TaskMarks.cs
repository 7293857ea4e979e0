using Fletcha.Game.data;

namespace Fletcha.Game.battle;

/// <summary>How the task list and the end panels show one of the battle's three tasks.</summary>
public static class TaskMarks
{
    /// <summary>The description of task 1, 2 or 3 of the level being played.</summary>
    public static string Desc(int task)
    {
        var level = GameConfig.config;
        return task switch
        {
            1 => GameData.GetTaskDesc(TaskType.Points, level.taskOneScore),
            2 => GameData.GetTaskDesc(level.taskTwoType, level.taskTwoNum),
            _ => GameData.GetTaskDesc(level.taskThreeType, level.taskThreeNum),
        };
    }

    /// <summary>Whether task 1, 2 or 3 is complete in this battle's result record.</summary>
    public static bool Done(int task)
    {
        var cur = GameConfig.GetInstance().CurData;
        return task switch { 1 => cur.OneComplete, 2 => cur.TwoComplete, _ => cur.ThreeComplete };
    }

    /// <summary>Writes the task's line, and shows its tick when done or its cross when not.</summary>
    public static void Line(int task, Text? text, GameObject? tick, GameObject? cross)
    {
        bool done = Done(task);
        if (text != null) text.Content = Desc(task);
        tick?.SetActive(done);
        cross?.SetActive(!done);
    }
}
