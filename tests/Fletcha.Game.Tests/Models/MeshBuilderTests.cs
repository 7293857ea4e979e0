/*
 * Checks the geometry that MeshBuilder produces and the sharing of meshes between models. For each
 * primitive, a triangle's normal is computed from its vertex order and compared with the direction
 * away from a core point, once untransformed and once mirrored. Another test compares the stored
 * normals with those the engine recalculates. The last builds each model twice and expects the
 * second build to take its meshes from the cache.
 */
using Fletcha.Content.Models;
using Fletcha.Content.Scenery;

namespace Fletcha.Game.Tests.Models;

/// <summary>Primitives face outward under the engine's winding rule, and models share their meshes.</summary>
public class MeshBuilderTests : GameTest
{
    public static TheoryData<string> Primitives => new() { "box", "frustum", "cone", "sphere", "extrude", "torus", "tube" };

    /// <summary>
    /// The shapes are fixed here, and Core relies on their positions. Moving the frustum or giving
    /// the rings another radius means changing Core as well.
    /// </summary>
    private static void Add(MeshBuilder b, string kind)
    {
        switch (kind)
        {
            case "box": b.Box(Vector3.Zero, new Vector3(1, 2, 3), Color.White); break;
            case "frustum": b.Frustum(new Vector3(0, -1, 0), new Vector3(0.3f, 1, 0.2f), 0.8f, 0.4f, 7, Color.White); break;
            case "cone": b.Cone(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.7f, 6, Color.White); break;
            case "sphere": b.Sphere(Vector3.Zero, new Vector3(1, 0.6f, 0.8f), 9, 5, Color.White); break;
            case "extrude": b.Extrude(new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }, -0.5f, 0.5f, Color.White, Color.White, Color.White); break;
            case "torus": b.Torus(Vector3.Zero, Vec.Forward, 1f, 0.25f, 16, 6, Color.White); break;
            case "tube":
                b.Tube(Enumerable.Range(0, 12).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 12), MathF.Sin(i * MathF.Tau / 12), 0)).ToArray(), 0.2f, 6, Color.White, closed: true); break;
        }
    }

    /// <summary>Where "outward" points from: a point inside the convex solids, the nearest point of the core circle for rings.</summary>
    private static Vector3 Core(string kind, Vector3 p, Matrix4x4 m)
    {
        // The core is easy to name only in the primitive's own space, so the point is taken back
        // through the inverse and the answer sent forward again.
        Matrix4x4.Invert(m, out var inv);
        Vector3 local = Vector3.Transform(p, inv);
        // Both rings run along the unit circle in the xy plane, so dropping z and normalising
        // gives the nearest point on it. The frustum leans from (0, -1, 0) to (0.3, 1, 0.2), whose
        // midpoint is (0.15, 0, 0.1). The other solids contain the origin.
        Vector3 c = kind switch
        {
            "torus" or "tube" => Vector3.Normalize(new Vector3(local.X, local.Y, 0)),
            "frustum" => new Vector3(0.15f, 0, 0.1f),
            _ => Vector3.Zero,
        };
        return Vector3.Transform(c, m);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_face_outward_even_when_mirrored(string kind)
    {
        // Scaling x by -1 reverses the handedness, so the builder has to flip the vertex order or
        // the triangles would face inward.
        foreach (var m in new[] { Matrix4x4.Identity, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 1, -2) })
        {
            var b = new MeshBuilder { Transform = m };
            Add(b, kind);
            var mesh = b.Build(kind);
            var v = mesh.Vertices;
            int outward = 0, total = 0;
            for (int i = 0; i < v.Length; i += 3)
            {
                // Vertices come as an unindexed list, three to a triangle, and their order alone
                // sets the direction of this normal.
                Vector3 n = Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i]);
                // A triangle with almost no area has no usable direction, so it is left out of
                // both counts. The check on total keeps a mesh of nothing but such triangles from
                // passing.
                if (n.LengthSquared() < 1e-14f) continue;
                Vector3 centre = (v[i] + v[i + 1] + v[i + 2]) / 3f;
                total++;
                if (Vector3.Dot(n, centre - Core(kind, centre, m)) > 0f) outward++;
            }
            Assert.True(total > 0);
            Assert.Equal(total, outward);
        }
    }

    [Fact]
    public void Stored_normals_match_the_engine_winding_rule()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, 1f, 8, 5, Color.White);
        b.Annulus(new Vector3(0, 0, -2), -Vec.Forward, 0.2f, 0.5f, 12, Color.White);
        var mesh = b.Build("check");
        // Copied first, because RecalculateNormals replaces the normals being compared.
        var built = mesh.Normals.ToArray();
        mesh.RecalculateNormals();
        for (int i = 0; i < built.Length; i++) Assert.True(Vector3.Distance(built[i], mesh.Normals[i]) < 1e-4f, $"normal {i}");
    }

    public static TheoryData<string> Models => new() { "face", "Windmill", "Sheep", "arrow", "bow", "sight", "rig-hand", "hero", "shelf", "scene" };

    /// <summary>
    /// Names without an arm of their own, here Windmill and Sheep, are passed on as target forms.
    /// </summary>
    private static GameObject BuildModel(string which) => which switch
    {
        "face" => TargetFaceModel.Build(),
        "arrow" => ArrowModels.BuildArrow(7),
        "bow" => BowModels.BuildBow(4),
        "sight" => SightModels.BuildSight(9),
        "rig-hand" => HandRigModel.BuildHand(),
        "hero" => HeroModels.Build(2),
        "shelf" => ShelfModel.Build(),
        "scene" => SceneryTemplates.Build(3),
        _ => TargetModels.Build(which),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Two_builds_of_a_model_share_every_mesh(string which)
    {
        var first = BuildModel(which).GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Mesh).ToList();
        // Read after the first build, which may fill the cache. From here on the count must stay
        // put, which also catches a mesh that is built and then not used.
        int built = MeshCache.BuiltCount;
        var second = BuildModel(which).GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Mesh).ToList();
        Assert.NotEmpty(first);
        Assert.Equal(first.Count, second.Count);
        // Compares references and not contents, pairing the renderers by their order in the
        // hierarchy. Inactive children are included.
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i], second[i]);
        Assert.Equal(built, MeshCache.BuiltCount);
    }
}
