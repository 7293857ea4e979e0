/*
 * Pairs an origin with a direction normalised on construction, so GetPoint takes a true distance;
 * a near-zero direction becomes +z.
 */
using System.Numerics;

namespace Fletcha.Engine.Physics;

public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 1e-9f ? direction / len : new Vector3(0, 0, 1);
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
