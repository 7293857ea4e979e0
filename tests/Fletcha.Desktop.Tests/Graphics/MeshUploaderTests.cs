using Fletcha.Desktop.Graphics;
using Mesh = Fletcha.Engine.Rendering.Mesh;

namespace Fletcha.Desktop.Tests.Graphics;

[Collection(InProcess.Name)]
public class MeshUploaderTests
{
    // Each row: the index list of the second sub-mesh of a four-vertex mesh, and what the problem must say (null: drawable).
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, null)]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 0, 1, 4 }, "index 4, outside its 4 vertices")]
    [InlineData(new[] { 0, -1, 2 }, "index -1")]
    [InlineData(new[] { 0, 1, 2, 3 }, "4 indices, not whole triangles")]
    public void A_mesh_whose_triangles_point_past_its_vertices_is_refused_by_name(int[] second, string? expected)
    {
        var mesh = new Mesh { Name = "broken quad", Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY] };
        mesh.SetSubMeshes([[0, 1, 2], second]);
        string? problem = MeshUploader.Problem(mesh);
        if (expected == null) { Assert.Null(problem); return; }
        Assert.Contains(expected, problem);
        Assert.Contains("\"broken quad\"", problem);
        Assert.Contains("sub-mesh 1", problem);
    }
}
