/*
 * Samples the colours of the built target face mesh and compares them with the grading radii.
 * ColorAt finds the front triangle under a point with the help of Inside, FamilyOf reduces its
 * colour to a named family, and Expected gives the family a grade should show. The theory takes
 * each radius in turn and looks just inside it, on it and just outside it. The fact checks where
 * the centre child and the mesh lie relative to the plane z = 0.
 */
using Fletcha.Content.Models;

namespace Fletcha.Game.Tests.Models;

/// <summary>The face is drawn to the grading radii: what a hit looks like is what it scores.</summary>
public class TargetFaceTests : GameTest
{
    private enum Family { Gold, Red, Blue, Black, White, Boss }

    /// <summary>The colour of the face's front at a point of its plane, found among its front triangles.</summary>
    private static Color ColorAt(Mesh mesh, float x, float y)
    {
        var v = mesh.Vertices;
        var c = mesh.Colors;
        var tris = mesh.GetTriangles(0);
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]], b = v[tris[i + 1]], d = v[tris[i + 2]];
            // Only triangles lying wholly in z = 0 may answer, so a rim or back triangle at the
            // same x and y is passed over.
            if (MathF.Abs(a.Z) > 1e-5f || MathF.Abs(b.Z) > 1e-5f || MathF.Abs(d.Z) > 1e-5f) continue;
            // The front looks along negative z. The first corner's normal stands for the whole
            // triangle.
            if (mesh.Normals[tris[i]].Z > -0.99f) continue;
            // The first covering triangle wins and its first corner gives the colour, so the
            // result is only right where zones are flat-coloured and front triangles don't
            // overlap.
            if (Inside(new Vector2(x, y), new(a.X, a.Y), new(b.X, b.Y), new(d.X, d.Y))) return c[tris[i]];
        }
        throw new Xunit.Sdk.XunitException($"No front triangle covers ({x}, {y}).");
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 w) => (u.X - o.X) * (w.Y - o.Y) - (u.Y - o.Y) * (w.X - o.X);
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean the point is left of one edge and right of another, hence outside. A
        // zero counts for neither side, so points on an edge are inside, and the winding of the
        // triangle doesn't matter.
        return !(neg && pos);
    }

    private static Family FamilyOf(Color c)
    {
        if (c.r < 0.25f && c.g < 0.25f && c.b < 0.25f) return Family.Black;
        if (c.r > 0.9f && c.g > 0.9f && c.b > 0.9f) return Family.White;
        if (c.b > 0.7f && c.r < 0.35f) return Family.Blue;
        if (c.r > 0.8f && c.g > 0.78f && c.b < 0.5f) return Family.Gold;
        if (c.r > 0.8f && c.g < 0.4f && c.b < 0.4f) return Family.Red;
        // Boss is also the answer for any colour that matches no range above, so the outside
        // sample of grade 1 proves only that the colour is not one of the five ring colours.
        return Family.Boss;
    }

    /// <summary>
    /// Neighbouring grades can share a family: 11, 10 and 9 are all Gold. At such a radius the
    /// family checks can't see the border, and only the differing line colour shows it.
    /// </summary>
    private static Family Expected(int grade) => grade switch
    {
        >= 9 => Family.Gold,
        >= 7 => Family.Red,
        >= 5 => Family.Blue,
        >= 3 => Family.Black,
        >= 1 => Family.White,
        _ => Family.Boss,
    };

    [Theory]
    [InlineData(11, 0.058f)]
    [InlineData(10, 0.09f)]
    [InlineData(9, 0.155f)]
    [InlineData(8, 0.229f)]
    [InlineData(7, 0.318f)]
    [InlineData(6, 0.399f)]
    [InlineData(5, 0.491f)]
    [InlineData(4, 0.566f)]
    [InlineData(3, 0.654f)]
    [InlineData(2, 0.732f)]
    [InlineData(1, 0.814f)]
    public void Each_zone_ends_on_its_grading_radius_with_a_thin_line_centred_there(int grade, float edge)
    {
        var mesh = TargetFaceModel.Mesh;
        // The side samples lie 0.0015 beyond the line's half width, so a line that is shifted or
        // widened by more than that covers one of them and fails the test.
        float half = TargetFaceModel.LineWidth / 2, margin = 0.0015f;
        // Several directions round the face, a little off the polygon's corners.
        foreach (float angle in new[] { 0.01f, 1.3f, 2.9f, 4.4f, 5.8f })
        {
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Color inside = ColorAt(mesh, dir.X * (edge - half - margin), dir.Y * (edge - half - margin));
            Color onEdge = ColorAt(mesh, dir.X * edge, dir.Y * edge);
            Color outside = ColorAt(mesh, dir.X * (edge + half + margin), dir.Y * (edge + half + margin));
            Assert.Equal(Expected(grade), FamilyOf(inside));
            Assert.Equal(Expected(grade - 1), FamilyOf(outside));
            Assert.NotEqual(inside, onEdge);
            Assert.NotEqual(outside, onEdge);
        }
    }

    [Fact]
    public void The_centre_child_sits_at_the_ring_centre_in_the_front_plane()
    {
        var face = TargetFaceModel.Build();
        var center = face.Transform.Find("center");
        Assert.NotNull(center);
        Assert.Equal(Vector3.Zero, center!.LocalPosition);
        // Nothing of the face stands in front of its plane, so a stuck arrow's tip touches the rings.
        Assert.All(TargetFaceModel.Mesh.Vertices, v => Assert.True(v.Z >= -1e-5f, $"vertex at z {v.Z}"));
        // The lower bound is the radius of grade 1, the outermost one graded above, so the mesh
        // must reach at least that far.
        Assert.InRange(TargetFaceModel.Mesh.Bounds.max.X, 0.814f, 0.9f);
    }
}
