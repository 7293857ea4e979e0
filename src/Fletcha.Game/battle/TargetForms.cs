namespace Fletcha.Game.battle;

/// <summary>
/// The registry of the 25 target forms, one row each in the order of their type values: the names level records
/// use, the face count and the movement kind all come from here (the content keys its builders by the same type).
/// </summary>
public static class TargetForms
{
    public static IReadOnlyList<TargetForm> All { get; } =
    [
        new(FrameType.Basic, TargetMoveType.Fix),
        new(FrameType.Sheep, TargetMoveType.Fix),
        new(FrameType.Deer, TargetMoveType.Fix),
        new(FrameType.Elephant, TargetMoveType.Fix),
        new(FrameType.Giraffe, TargetMoveType.Fix),
        new(FrameType.Bear, TargetMoveType.Fix),
        new(FrameType.Pig, TargetMoveType.Fix),
        new(FrameType.Wolf, TargetMoveType.Fix),
        new(FrameType.Rabbit, TargetMoveType.Fix),
        new(FrameType.Flower, TargetMoveType.RepeatMove),
        new(FrameType.ChineseKnot, TargetMoveType.RepeatMove),
        new(FrameType.Star, TargetMoveType.RepeatMove),
        new(FrameType.Circle, TargetMoveType.RepeatMove),
        new(FrameType.SixPointStar, TargetMoveType.RepeatMove),
        new(FrameType.S, TargetMoveType.PingpongMove),
        new(FrameType.Curve1, TargetMoveType.PingpongMove),
        new(FrameType.Curve2, TargetMoveType.PingpongMove),
        new(FrameType.Curve3, TargetMoveType.PingpongMove),
        new(FrameType.Vertical, TargetMoveType.PingpongMove),
        new(FrameType.VerticalCover, TargetMoveType.PingpongMove),
        new(FrameType.CubeLRCover, TargetMoveType.PingpongMove),
        new(FrameType.BarYeg, TargetMoveType.FBYeg),
        new(FrameType.TriangleYeg, TargetMoveType.LRYeg),
        new(FrameType.Windmill, TargetMoveType.Rotate, Faces: 4),
        new(FrameType.BarMove, TargetMoveType.LRMove),
    ];

    public static TargetForm Of(FrameType type) => All[(int)type];

    /// <summary>The form of this name ("Basic", "Windmill"), if there is one.</summary>
    public static bool TryNamed(string? name, out TargetForm form)
    {
        foreach (var f in All)
        {
            if (f.Name != name) continue;
            form = f;
            return true;
        }
        form = default;
        return false;
    }

    /// <summary>The form of this name; an unknown name is an error that lists the forms.</summary>
    public static TargetForm Named(string name) => TryNamed(name, out var form) ? form
        : throw new ArgumentException($"There is no target form named \"{name}\"; the forms are {string.Join(", ", All.Select(f => f.Name))}.", nameof(name));
}
