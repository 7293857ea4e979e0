using RlMesh = Raylib_cs.Mesh;

namespace Fletcha.Desktop.Graphics;

/// <summary>One GPU mesh chunk to draw for a camera.</summary>
internal struct DrawItem
{
    public RlMesh Mesh;
    public Material Material;
    public Matrix4x4 Model;
    public ShaderPass Pass;
    public float DistanceSquared;
    public bool Mirrored;
}
