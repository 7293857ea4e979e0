namespace Fletcha.Game.battle;

/// <summary>One skinned renderer of a source template: copies of its materials, its mesh and its bones' names.</summary>
public sealed class SkinMeshInfo
{
    public readonly List<Material> materials = new();
    public Mesh? mesh;
    public readonly List<string> bonesName = new();
    /// <summary>The bone (index into <see cref="bonesName"/>) each vertex follows, or empty when the mesh is not split by bone.</summary>
    public int[] boneOfVertex = Array.Empty<int>();
}
