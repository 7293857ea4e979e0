namespace Fletcha.Content.Map;

/// <summary>
/// Where things lie on a map, in canvas units from the map's left edge (x) and its vertical middle (y). The road
/// winds up and down as it runs right; the stage buttons sit on it at even steps. The map is as wide as the scroll
/// divisor plus one 1080-unit screen, which is what ties the maps' scroll rule (p = (x − 500) / divisor) to it.
/// </summary>
public sealed class MapLayout
{
    public const float ScreenWidth = 1080f;
    public const float FirstX = 320f;
    public const float RoadY = -60f;

    public int Count { get; }
    public float Width { get; }
    public float Step { get; }
    private readonly float _amplitude;
    private readonly float _wave;

    public MapLayout(int count, float divisor, float amplitude = 400f, float levelsPerWave = 10f)
    {
        Count = count;
        Width = divisor + ScreenWidth;
        // The last button as far from the right end as the first is from the left.
        Step = count > 1 ? (Width - 2f * FirstX) / (count - 1) : 0f;
        _amplitude = amplitude;
        _wave = Step * levelsPerWave;
    }

    public static MapLayout Normal => new(135, 19200f);
    public static MapLayout Challenge => new(40, 5800f, 420f, 7f);

    /// <summary>The road's height at <paramref name="x"/>: one long wave with a slower one over it.</summary>
    public float RoadAt(float x)
    {
        float a = x / _wave * MathF.Tau;
        return RoadY + _amplitude * (0.82f * MathF.Sin(a) + 0.18f * MathF.Sin(a * 0.37f + 1.3f));
    }

    /// <summary>The centre of stage button <paramref name="index"/> (0-based).</summary>
    public Vector2 Stage(int index)
    {
        float x = FirstX + index * Step;
        return new Vector2(x, RoadAt(x));
    }
}
