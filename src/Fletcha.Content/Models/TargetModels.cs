using Fletcha.Game.battle;

namespace Fletcha.Content.Models;

/// <summary>
/// The 25 target forms as object trees without behaviours: a root "Target_" + form, face mounts "mount_0" …,
/// the moving child "rotate" where the form moves as a whole, "waypoint" with "wp0" … where its face travels,
/// and covers tagged "Cover". Faces are not part of these trees; the target puts them on the mounts.
/// </summary>
public static class TargetModels
{
    /// <summary>The forms' names in the order of their type values (0 to 24), from the registry.</summary>
    public static IReadOnlyList<string> FormNames { get; } = TargetForms.All.Select(f => f.Name).ToArray();

    private static readonly Dictionary<FrameType, Func<GameObject>> Builders = new()
    {
        [FrameType.Basic] = AnimalTargets.Basic,
        [FrameType.Sheep] = AnimalTargets.Sheep,
        [FrameType.Deer] = AnimalTargets.Deer,
        [FrameType.Elephant] = AnimalTargets.Elephant,
        [FrameType.Giraffe] = AnimalTargets.Giraffe,
        [FrameType.Bear] = AnimalTargets.Bear,
        [FrameType.Pig] = AnimalTargets.Pig,
        [FrameType.Wolf] = AnimalTargets.Wolf,
        [FrameType.Rabbit] = AnimalTargets.Rabbit,
        [FrameType.Flower] = FrameTargets.Flower,
        [FrameType.ChineseKnot] = FrameTargets.ChineseKnot,
        [FrameType.Star] = FrameTargets.Star,
        [FrameType.Circle] = FrameTargets.Circle,
        [FrameType.SixPointStar] = FrameTargets.SixPointStar,
        [FrameType.S] = PathTargets.S,
        [FrameType.Curve1] = PathTargets.Curve1,
        [FrameType.Curve2] = PathTargets.Curve2,
        [FrameType.Curve3] = PathTargets.Curve3,
        [FrameType.Vertical] = PathTargets.Vertical,
        [FrameType.VerticalCover] = PathTargets.VerticalCover,
        [FrameType.CubeLRCover] = PathTargets.CubeLRCover,
        [FrameType.BarYeg] = SwingTargets.BarYeg,
        [FrameType.TriangleYeg] = SwingTargets.TriangleYeg,
        [FrameType.Windmill] = SwingTargets.Windmill,
        [FrameType.BarMove] = SwingTargets.BarMove,
    };

    public static bool Has(string formName) => TargetForms.TryNamed(formName, out var form) && Builders.ContainsKey(form.Type);

    /// <summary>A fresh tree of the named form (see <see cref="FormNames"/>).</summary>
    public static GameObject Build(string formName) => Build(TargetForms.Named(formName).Type);

    /// <summary>A fresh tree of this form.</summary>
    public static GameObject Build(FrameType type) =>
        Builders.TryGetValue(type, out var build) ? build() : throw new InvalidOperationException($"The target form {type} has no builder.");

    /// <summary>The tree of the form with this type value (0 to 24).</summary>
    public static GameObject Build(int formType)
    {
        if (formType < 0 || formType >= TargetForms.All.Count)
            throw new ArgumentOutOfRangeException(nameof(formType), formType, $"Target form types run from 0 to {TargetForms.All.Count - 1}.");
        return Build((FrameType)formType);
    }

    /// <summary>The face: the template every mount carries (its "center" child sits at the ring centre).</summary>
    public static GameObject BuildFace() => TargetFaceModel.Build();
}
