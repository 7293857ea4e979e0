using Fletcha.Game.data;

namespace Fletcha.Game.daily;

/// <summary>
/// The level of a day, made from the date and the level table: the form is one the table uses; the range, the
/// mover's speed, the wind and the sway lie within what the table gives that form; the arrows and the three
/// tasks are one row's, so they stay a set the table would give together.
/// </summary>
public static class DailyLevel
{
    /// <summary>The id the day's level goes by: off both ladders, so it never counts as one of their levels.</summary>
    public const int LevelId = 0;

    public static LevelInfo Draw(DateOnly day, IReadOnlyList<LevelInfo> table)
    {
        if (table.Count == 0) throw new ArgumentException("The level table is empty.", nameof(table));
        var draw = new DayDraw(day);
        string form = table[draw.Below(table.Count)].TargetType;
        var same = table.Where(l => l.TargetType == form).ToList();
        var tasks = table[draw.Below(table.Count)];
        var scenes = table.Select(l => l.sceneId).Distinct().Order().ToList();
        float windMax = In(ref draw, same.Select(l => l.WindMax), 0.1f);
        float windMin = Math.Min(windMax, In(ref draw, same.Select(l => l.WindMin), 0.1f));
        return new LevelInfo
        {
            levelId = LevelId,
            sceneId = scenes[draw.Below(scenes.Count)],
            TargetType = form,
            TargetDistance = In(ref draw, same.Select(l => l.TargetDistance), 0.5f),
            TargetOffset = In(ref draw, same.Select(l => l.TargetOffset), 0.1f),
            WindMin = windMin,
            WindMax = windMax,
            handSpeed = In(ref draw, same.Select(l => l.handSpeed), 1f),
            shakeSpeed = In(ref draw, same.Select(l => l.shakeSpeed), 1f),
            targetMoveSpeed = In(ref draw, same.Select(l => l.targetMoveSpeed), 0.1f),
            arrowNum = tasks.arrowNum,
            hitChance = tasks.hitChance,
            taskOneScore = tasks.taskOneScore,
            taskTwoType = tasks.taskTwoType,
            taskTwoNum = tasks.taskTwoNum,
            taskThreeType = tasks.taskThreeType,
            taskThreeNum = tasks.taskThreeNum,
        };
    }

    /// <summary>The day's level from the shipped normal ladder.</summary>
    public static LevelInfo Draw(DateOnly day)
    {
        int length = LevelInfo.LadderLength(1);
        var table = new List<LevelInfo>(length);
        for (int id = 1; id <= length; id++)
            if (Resources.Load<LevelInfo>(LevelInfo.PathFor(id)) is { } level) table.Add(level);
        return Draw(day, table);
    }

    // A value between the least and the most of these, rounded to the step and kept inside them.
    private static float In(ref DayDraw draw, IEnumerable<float> values, float step)
    {
        float min = values.Min(), max = values.Max();
        return Math.Clamp(Round(draw.Between(min, max), step), min, max);
    }

    private static float Round(float value, float step) => MathF.Round(value / step) * step;
}
