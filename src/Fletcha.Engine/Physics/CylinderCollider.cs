using System.Numerics;

namespace Fletcha.Engine.Physics;

/// <summary>
/// A capped cylinder of <see cref="Radius"/> and <see cref="Height"/> around <see cref="Center"/>, its axis along
/// local x, y or z (<see cref="Axis"/> 0, 1, 2). A disc is a thin cylinder.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private int _axis = 1;

    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 1f;

    /// <summary>0, 1 or 2 for the local x, y or z axis.</summary>
    public int Axis
    {
        get => _axis;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "The cylinder's axis is 0 (x), 1 (y) or 2 (z).");
            _axis = value;
        }
    }

    private protected override bool IntersectLocal(Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // Work in coordinates where the cylinder's axis is the first component (h) and the disc plane the other two (u, v).
        Vector3 o = origin - Center;
        Split(o, _axis, out float oh, out float ou, out float ov);
        Split(dir, _axis, out float dh, out float du, out float dv);
        float half = MathF.Abs(Height) * 0.5f;
        float r = MathF.Abs(Radius);
        float r2 = r * r;

        bool insideSide = ou * ou + ov * ov < r2;
        bool insideCaps = oh > -half && oh < half;
        if (insideSide && insideCaps) return false; // starts inside

        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;

        // The side: (ou + t du)^2 + (ov + t dv)^2 = r^2 with the height inside the caps.
        float a = du * du + dv * dv;
        if (a > 1e-24f)
        {
            float b = ou * du + ov * dv;
            float c = ou * ou + ov * ov - r2;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float ts = (-b - MathF.Sqrt(disc)) / a;
                if (ts >= 0f)
                {
                    float h = oh + ts * dh;
                    if (h >= -half && h <= half)
                    {
                        best = ts;
                        bestNormal = Join(0f, ou + ts * du, ov + ts * dv, _axis);
                    }
                }
            }
        }

        // The caps: the plane h = +-half, inside the radius.
        if (MathF.Abs(dh) > 1e-12f)
        {
            float cap = oh > 0f ? half : -half;
            float tc = (cap - oh) / dh;
            if (tc >= 0f && tc < best)
            {
                float u = ou + tc * du, v = ov + tc * dv;
                if (u * u + v * v <= r2)
                {
                    best = tc;
                    bestNormal = Join(cap > 0f ? 1f : -1f, 0f, 0f, _axis);
                }
            }
        }

        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        normal = bestNormal;
        return true;
    }

    private static void Split(Vector3 p, int axis, out float h, out float u, out float v)
    {
        switch (axis)
        {
            case 0: h = p.X; u = p.Y; v = p.Z; break;
            case 1: h = p.Y; u = p.Z; v = p.X; break;
            default: h = p.Z; u = p.X; v = p.Y; break;
        }
    }

    private static Vector3 Join(float h, float u, float v, int axis) => axis switch
    {
        0 => new Vector3(h, u, v),
        1 => new Vector3(v, h, u),
        _ => new Vector3(u, v, h),
    };
}
