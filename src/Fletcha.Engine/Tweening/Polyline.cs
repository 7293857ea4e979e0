using System.Numerics;

namespace Fletcha.Engine.Tweening;

/// <summary>Points along a broken line, shared by shakes, punches and paths.</summary>
internal static class Polyline
{
    /// <summary>The line at <paramref name="p"/> in [0, 1] with every segment taking the same time.</summary>
    public static Vector3 EvenTime(Vector3[] points, float p)
    {
        int segments = points.Length - 1;
        if (p <= 0f) return points[0];
        if (p >= 1f) return points[segments];
        float x = p * segments;
        int i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }

    /// <summary>The line at <paramref name="p"/> in [0, 1] of its length; <paramref name="cumulative"/> holds each point's share of it.</summary>
    public static Vector3 ByLength(Vector3[] points, float[] cumulative, float p)
    {
        int last = points.Length - 1;
        if (p <= 0f) return points[0];
        if (p >= 1f) return points[last];
        int i = 1;
        while (i < last && cumulative[i] < p) i++;
        float span = cumulative[i] - cumulative[i - 1];
        float f = span > 0f ? (p - cumulative[i - 1]) / span : 1f;
        return Vector3.Lerp(points[i - 1], points[i], f);
    }

    /// <summary>Fills <paramref name="cumulative"/> with each point's share of the whole length.</summary>
    public static void Measure(Vector3[] points, float[] cumulative)
    {
        cumulative[0] = 0f;
        float total = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            cumulative[i] = total;
        }
        for (int i = 1; i < points.Length; i++) cumulative[i] = total > 0f ? cumulative[i] / total : i / (float)(points.Length - 1);
    }
}
