using System.Numerics;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Physics;

/// <summary>
/// A shape that rays can hit. It follows its object's whole transform (position, rotation, non-uniform scale):
/// the ray is carried into the shape's own space, intersected there and the hit carried back.
/// Only enabled colliders on active objects take part in <see cref="Physics"/> casts.
/// </summary>
public abstract class Collider : Behaviour
{
    internal List<Collider>? registry;

    protected internal override void OnEnable() => Physics.Register(this);
    protected internal override void OnDisable() => Physics.Unregister(this);

    /// <summary>Casts against this collider alone, ignoring layers. A ray that starts inside the shape does not hit it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        return RaycastWorld(ray.Origin, ray.Direction, maxDistance, out hit);
    }

    /// <summary>The cast itself; <paramref name="direction"/> is a unit vector, so the parameter found is the world distance.</summary>
    internal bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal)) return false; // zero scale: nothing to hit

        // An affine map keeps the ray parameter, so a local hit at t is the world point origin + t * direction.
        Vector3 localOrigin = Vector3.Transform(origin, toLocal);
        Vector3 localDir = Vector3.TransformNormal(direction, toLocal);
        if (!IntersectLocal(localOrigin, localDir, out float t, out Vector3 localNormal)) return false;
        if (t > maxDistance) return false;

        // Normals carry over by the inverse transpose so they stay perpendicular under non-uniform scale.
        Vector3 normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        float len = normal.Length();
        normal = len > 1e-12f ? normal / len : -direction;
        hit = new RaycastHit(origin + direction * t, normal, t, this);
        return true;
    }

    /// <summary>
    /// Intersects a ray in the shape's own space. <paramref name="t"/> is the entry parameter (at least 0);
    /// returns false when the ray misses or starts inside the shape.
    /// </summary>
    private protected abstract bool IntersectLocal(Vector3 origin, Vector3 dir, out float t, out Vector3 normal);

    /// <summary>Slab test of an axis-aligned box; the normal is that of the face entered.</summary>
    private protected static bool IntersectBox(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Coord(origin, axis), d = Coord(dir, axis);
            float lo = Coord(min, axis), hi = Coord(max, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            float sign = -1f; // entering through the low face
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1f; }
            if (t0 > enter) { enter = t0; enterAxis = axis; enterSign = sign; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        if (enterAxis < 0 || enter < 0f || exit < 0f) return false; // behind, or the origin is inside
        t = enter;
        normal = UnitAxis(enterAxis) * enterSign;
        return true;
    }

    private protected static float Coord(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private protected static Vector3 UnitAxis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
