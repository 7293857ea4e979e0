namespace Fletcha.Content.Models;

/// <summary>
/// The 25 target forms as object trees without behaviours: a root "Target_" + form, face mounts "mount_0" …,
/// the moving child "rotate" where the form moves as a whole, "waypoint" with "wp0" … where its face travels,
/// and covers tagged "Cover". Faces are not part of these trees; the target puts them on the mounts.
/// </summary>
public static class TargetModels
{
    /// <summary>The forms in the order of their type values (0 to 24).</summary>
    public static IReadOnlyList<string> FormNames { get; } = new[]
    {
        "Basic", "Sheep", "Deer", "Elephant", "Giraffe", "Bear", "Pig", "Wolf", "Rabbit",
        "Flower", "ChineseKnot", "Star", "Circle", "SixPointStar",
        "S", "Curve1", "Curve2", "Curve3", "Vertical", "VerticalCover", "CubeLRCover",
        "BarYeg", "TriangleYeg", "Windmill", "BarMove",
    };

    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal)
    {
        ["Basic"] = AnimalTargets.Basic,
        ["Sheep"] = AnimalTargets.Sheep,
        ["Deer"] = AnimalTargets.Deer,
        ["Elephant"] = AnimalTargets.Elephant,
        ["Giraffe"] = AnimalTargets.Giraffe,
        ["Bear"] = AnimalTargets.Bear,
        ["Pig"] = AnimalTargets.Pig,
        ["Wolf"] = AnimalTargets.Wolf,
        ["Rabbit"] = AnimalTargets.Rabbit,
        ["Flower"] = FrameTargets.Flower,
        ["ChineseKnot"] = FrameTargets.ChineseKnot,
        ["Star"] = FrameTargets.Star,
        ["Circle"] = FrameTargets.Circle,
        ["SixPointStar"] = FrameTargets.SixPointStar,
        ["S"] = PathTargets.S,
        ["Curve1"] = PathTargets.Curve1,
        ["Curve2"] = PathTargets.Curve2,
        ["Curve3"] = PathTargets.Curve3,
        ["Vertical"] = PathTargets.Vertical,
        ["VerticalCover"] = PathTargets.VerticalCover,
        ["CubeLRCover"] = PathTargets.CubeLRCover,
        ["BarYeg"] = SwingTargets.BarYeg,
        ["TriangleYeg"] = SwingTargets.TriangleYeg,
        ["Windmill"] = SwingTargets.Windmill,
        ["BarMove"] = SwingTargets.BarMove,
    };

    public static bool Has(string formName) => Builders.ContainsKey(formName);

    /// <summary>A fresh tree of the named form (see <see cref="FormNames"/>).</summary>
    public static GameObject Build(string formName)
    {
        if (!Builders.TryGetValue(formName, out var build))
            throw new ArgumentException($"There is no target form named \"{formName}\"; the forms are {string.Join(", ", FormNames)}.", nameof(formName));
        return build();
    }

    /// <summary>The tree of the form with this type value (0 to 24).</summary>
    public static GameObject Build(int formType)
    {
        if (formType < 0 || formType >= FormNames.Count)
            throw new ArgumentOutOfRangeException(nameof(formType), formType, $"Target form types run from 0 to {FormNames.Count - 1}.");
        return Build(FormNames[formType]);
    }

    /// <summary>The face: the template every mount carries (its "center" child sits at the ring centre).</summary>
    public static GameObject BuildFace() => TargetFaceModel.Build();
}
