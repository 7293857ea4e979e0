/*
 * Adds and blends Vector3 values; with finite inputs, p = 1 lands on b without rounding.
 */
using System.Numerics;

namespace Fletcha.Engine.Tweening;

internal readonly struct Vector3Math : IValueMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float p) => a * (1f - p) + b * p;
}
