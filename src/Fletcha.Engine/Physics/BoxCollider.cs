using System.Numerics;

namespace Fletcha.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        return IntersectBox(origin, dir, Center - half, Center + half, out t, out normal);
    }
}
