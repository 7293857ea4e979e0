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

    /// <summary>
    /// Whether task 1, 2 or 3 is met by the shots so far, as the task list and the pause panel show it: tasks two
    /// and three count every shot of the battle but are judged (and earn their star) only once task one is done,
    /// and a misses task holds as long as the misses stay under its number.
    /// </summary>
    public static bool Met(int task)
    {
        if (Done(task)) return true;
        var battle = GameConfig.GetInstance();
        var level = GameConfig.config;
        var (type, num) = task switch
        {
            1 => (TaskType.Points, level.taskOneScore),
            2 => (level.taskTwoType, level.taskTwoNum),
            _ => (level.taskThreeType, level.taskThreeNum),
        };
        return type == TaskType.MissesBelow ? battle.MissNum < num : battle.CountedTaskDone(type, num);
    }

    /// <summary>
    /// The banner of a task just finished: it says done, so it does not read as an order, and its number is not
    /// picked out in red (on the green banner it would hardly read).
    /// </summary>
    public static string DoneTip(int task) => "Done: " + Desc(task).Replace("<color=red>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal);

    /// <summary>
    /// Writes the task's line, and shows its tick when done or its cross when not; <paramref name="live"/> judges by
    /// the shots so far (<see cref="Met"/>) rather than by the result.
    /// </summary>
    public static void Line(int task, Text? text, GameObject? tick, GameObject? cross, bool live = false)
    {
        bool done = live ? Met(task) : Done(task);
        if (text != null) text.Content = Desc(task);
        tick?.SetActive(done);
        cross?.SetActive(!done);
    }
}
