/*
 * Tests rotation, hierarchy and lookup on transforms. With no rotation forward is +z, and angles
 * are in degrees. Positions and directions are compared by distance with a small tolerance,
 * because rotation leaves rounding errors.
 */
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // positive y turns right
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive x pitches down
    [InlineData(-30, 0, 0, 0, 0.5, 0.8660254)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    public void Euler_angles_follow_the_engine_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(30, 200, -45, 30, 200, 315)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(10, -20, 5, 10, 340, 5)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var e = t.LocalEulerAngles;
        // Compared to two decimals, since the angles may come back with rounding errors. Values
        // return in range: -10 reads as 350 and -45 as 315.
        Assert.Equal(ex, e.X, 2);
        Assert.Equal(ey, e.Y, 2);
        Assert.Equal(ez, e.Z, 2);
    }

    [Fact]
    public void Children_follow_parents_and_reparenting_keeps_world_placement()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = GameObject.New("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and added to (1, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(new Vector3(3, 2, 3), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        // With true the world placement is kept, so the parent's scale of 2 and its turn to the
        // right move into the child's own values.
        child.SetParent(null, true);
        Near(new Vector3(3, 2, 3), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Near(new Vector3(1, 0, 0), child.Forward);

        child.SetParent(parent, false);
        // Checks only that the world position again follows from the local one through the parent.
        Near(new Vector3(0, 0, 0), child.Position - parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void Find_walks_names_and_paths_and_sibling_order_is_kept()
    {
        var root = new GameObject("root").Transform;
        var a = GameObject.New("a", root).Transform;
        var b = GameObject.New("b", root).Transform;
        GameObject.New("deep", a);
        Assert.Same(a, root.Find("a"));
        Assert.NotNull(root.Find("a/deep"));
        // A plain name matches direct children only; a deeper object needs its path with slashes.
        Assert.Null(root.Find("deep"));
        Assert.Null(root.Find("a/missing"));
        b.SetAsFirstSibling();
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Same(b, root.GetChild(0));
    }

    [Fact]
    public void LookAt_faces_the_point()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0, 1, -5);
        t.LookAt(new Vector3(0, 1, 5));
        // The target is at the same height, so the direction is (0, 0, 10), straight along +z; the
        // next target lies along +x.
        Near(Vec.Forward, t.Forward);
        t.LookAt(new Vector3(5, 1, -5));
        Near(Vec.Right, t.Forward);
    }
}
