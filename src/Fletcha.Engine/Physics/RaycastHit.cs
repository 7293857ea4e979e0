using System.Numerics;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Physics;

/// <summary>Where a ray met a collider, in world space.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the point, facing away from the shape.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin along its (unit) direction.</summary>
    public float Distance { get; }

    public Collider Collider { get; }
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;

    public override string ToString() => $"hit {Collider?.Name} at {Point} ({Distance})";
}
