/*
 * Adds and blends colours channel by channel, alpha included; nothing is clamped here, so p
 * outside 0 to 1 extrapolates.
 */
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tweening;

internal readonly struct ColorMath : IValueMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public static Color Lerp(Color a, Color b, float p)
    {
        float q = 1f - p;
        return new Color(a.r * q + b.r * p, a.g * q + b.g * p, a.b * q + b.b * p, a.a * q + b.a * p);
    }
}
