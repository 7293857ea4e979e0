using Fletcha.Engine.Core;

namespace Fletcha.Engine.Rendering;

/// <summary>
/// A mesh driven by bones. Here each bone is rigid: vertex i follows bone BoneOfVertex[i]
/// (its bind pose is the bone's placement when the mesh was made), which is enough for low-poly rigs.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public Transform[] Bones { get; set; } = Array.Empty<Transform>();
    public Transform? RootBone { get; set; }
    public int[] BoneOfVertex { get; set; } = Array.Empty<int>();
}
