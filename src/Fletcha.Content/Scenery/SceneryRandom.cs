namespace Fletcha.Content.Scenery;

/// <summary>A small seeded generator, so every range lays its props out the same way on every run.</summary>
internal sealed class SceneryRandom
{
    private uint _state;

    public SceneryRandom(int seed) => _state = (uint)seed * 2654435761u + 12345u;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        _state = _state * 1664525u + 1013904223u;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Range(int min, int max) => min + (int)(Next() * (max - min));

    /// <summary>−1 or 1.</summary>
    public float Sign() => Next() < 0.5f ? -1f : 1f;
}
