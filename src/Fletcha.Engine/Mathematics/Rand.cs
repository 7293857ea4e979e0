namespace Fletcha.Engine.Mathematics;

/// <summary>The engine's uniform random source: integers in a half-open range, floats in a closed one. Seedable for tests.</summary>
public static class Rand
{
    private static System.Random _rng = new();

    public static void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>Integer in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public static float Value => (float)_rng.NextDouble();
}
