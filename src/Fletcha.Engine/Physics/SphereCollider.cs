using System.Numerics;

namespace Fletcha.Engine.Physics;

/// <summary>A sphere in the object's own space; under non-uniform scale it is the stretched sphere.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 m = origin - Center;
        float r2 = Radius * Radius;
        float c = Vector3.Dot(m, m) - r2;
        if (c < 0f) return false; // starts inside
        float a = Vector3.Dot(dir, dir);
        float b = Vector3.Dot(m, dir);
        if (b > 0f || a < 1e-24f) return false; // pointing away
        float disc = b * b - a * c;
        if (disc < 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f) t = 0f;
        normal = origin + dir * t - Center;
        return true;
    }
}
