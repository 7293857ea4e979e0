namespace Fletcha.Content.Map;

/// <summary>How one stretch of a map looks: its sky, ground, road and what grows beside the road (tinted by <c>DecorTint</c>).</summary>
public sealed record MapTheme(
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color Hills,
    Color GroundTop,
    Color GroundBottom,
    Color RoadEdge,
    Color Road,
    Sprite[] Decor,
    Sprite SkyDecor,
    Color SkyDecorTint,
    bool Night,
    Color DecorTint);
