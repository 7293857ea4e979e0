/*
 * Adds and blends floats, extrapolating when p leaves 0 to 1.
 */
namespace Fletcha.Engine.Tweening;

internal readonly struct FloatMath : IValueMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Lerp(float a, float b, float p) => a * (1f - p) + b * p;
}
