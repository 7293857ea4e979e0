namespace Fletcha.Content.Scenery;

/// <summary>Everything that makes one range different: its look, ground, lane colours and props.</summary>
internal sealed record RangeRecipe(
    SceneryTheme Theme,
    Func<float, float, float> Height,
    Func<Vector3, Color> GroundColor,
    Color LaneA,
    Color LaneB,
    Action<RangeBuild> Fill);
