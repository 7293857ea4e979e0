/*
 * Adds and blends Vector2 values; p is not clamped, so 1.5 overshoots b.
 */
using System.Numerics;

namespace Fletcha.Engine.Tweening;

internal readonly struct Vector2Math : IValueMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float p) => a * (1f - p) + b * p;
}
