using RlMesh = Raylib_cs.Mesh;

namespace Fletcha.Desktop.Graphics;

/// <summary>
/// One engine mesh as it lives on the GPU: a chunk per sub-mesh (more when a sub-mesh needs more vertices than
/// 16-bit indices reach), and for skinned meshes a chunk per bone. Kept in <see cref="Mesh.HostHandle"/>.
/// </summary>
internal sealed class GpuMesh
{
    public readonly struct Chunk
    {
        public readonly RlMesh Mesh;
        public readonly int SubMesh;
        public readonly int Bone;

        public Chunk(RlMesh mesh, int subMesh, int bone)
        {
            Mesh = mesh;
            SubMesh = subMesh;
            Bone = bone;
        }
    }

    public readonly WeakReference<Mesh> Source;
    public readonly int Version;
    public readonly bool ByBone;
    public readonly Chunk[] Chunks;

    /// <summary>Bounding sphere in the mesh's own space, for culling.</summary>
    public readonly Vector3 Centre;
    public readonly float Radius;

    public GpuMesh(Mesh source, int version, bool byBone, Chunk[] chunks, Vector3 centre, float radius)
    {
        Source = new WeakReference<Mesh>(source);
        Version = version;
        ByBone = byBone;
        Chunks = chunks;
        Centre = centre;
        Radius = radius;
    }
}
