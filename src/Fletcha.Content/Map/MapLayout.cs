using Fletcha.Game.framework;

namespace Fletcha.Content.Map;

/// <summary>
/// Where things lie on a map, in canvas units from the map's left edge (x) and its vertical middle (y). The road
/// winds up and down as it runs right; the stage buttons sit on it at even steps. The map is as wide as the scroll
/// divisor plus one 1080-unit screen, which is what ties the maps' scroll rule (p = (x − 500) / divisor) to it.
/// Each map has a shortest divisor; a ladder with more levels than fit in it at <see cref="MinStep"/> apart
/// lengthens its map, and its divisor with it.
/// </summary>
public sealed class MapLayout
{
    public const float ScreenWidth = 1080f;
    public const float FirstX = 320f;
    public const float RoadY = -60f;

    /// <summary>The closest two buttons may stand: the current level's face beside a bonus face.</summary>
    public const float MinStep = (StageButtonBuilder.CurrentSize + StageButtonBuilder.SpecialSize) / 2f;

    /// <summary>The shortest scroll divisors of the two maps.</summary>
    public const float NormalDivisor = 19200f, ChallengeDivisor = 5800f;

    public int Count { get; }
    public float Width { get; }
    public float Step { get; }

    /// <summary>The scroll rule's divisor: the map's width less one screen.</summary>
    public float Divisor => Width - ScreenWidth;

    private readonly float _amplitude;
    private readonly float _wave;

    public MapLayout(int count, float shortestDivisor, float amplitude = 400f, float levelsPerWave = 10f)
    {
        Count = count;
        Width = Math.Max(shortestDivisor + ScreenWidth, 2f * FirstX + (count - 1) * MinStep);
        // The last button as far from the right end as the first is from the left.
        Step = count > 1 ? (Width - 2f * FirstX) / (count - 1) : MinStep;
        _amplitude = amplitude;
        _wave = Step * levelsPerWave;
    }

    /// <summary>The normal map, as long as the level table's normal ladder.</summary>
    public static MapLayout Normal => new(GameShare.LevelMax, NormalDivisor);

    /// <summary>The challenge map, as long as the level table's challenge ladder.</summary>
    public static MapLayout Challenge => new(GameShare.SuperLevelMax, ChallengeDivisor, 420f, 7f);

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
