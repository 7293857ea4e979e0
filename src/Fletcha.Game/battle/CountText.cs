using System.Globalization;

namespace Fletcha.Game.battle;

/// <summary>
/// The HUD's counters as text ("4/5", "12"), each string made once and kept: a battle shows the same few numbers
/// over and over, so its counters stop asking for new strings.
/// </summary>
public static class CountText
{
    private static readonly Dictionary<long, string> Pairs = new();
    private static readonly Dictionary<int, string> Singles = new();

    /// <summary>"a/b".</summary>
    public static string Pair(int a, int b)
    {
        long key = (long)a << 32 | (uint)b;
        lock (Pairs)
        {
            if (!Pairs.TryGetValue(key, out var s))
                Pairs[key] = s = a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);
            return s;
        }
    }

    public static string Of(int n)
    {
        lock (Singles)
        {
            if (!Singles.TryGetValue(n, out var s)) Singles[n] = s = n.ToString(CultureInfo.InvariantCulture);
            return s;
        }
    }
}
