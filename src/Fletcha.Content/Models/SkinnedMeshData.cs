namespace Fletcha.Content.Models;

/// <summary>A skinned mesh with the bone each vertex follows, and the bone names in index order.</summary>
public sealed record SkinnedMeshData(Mesh Mesh, int[] BoneOfVertex, IReadOnlyList<string> BoneNames);
