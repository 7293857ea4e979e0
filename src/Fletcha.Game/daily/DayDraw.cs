namespace Fletcha.Game.daily;

/// <summary>
/// Draws made from a day alone, the same on every machine and every run (SplitMix64 seeded by the day number; the
/// framework's random and string hashes differ between runs).
/// </summary>
public struct DayDraw
{
    private ulong _state;

    public DayDraw(DateOnly day) => _state = 0x9E3779B97F4A7C15UL ^ (ulong)day.DayNumber * 0xBF58476D1CE4E5B9UL;

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 to <paramref name="count"/> − 1.</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Between(float min, float max) => min + (float)((Next() >> 11) * (1.0 / (1UL << 53))) * (max - min);
}
