/*
 * Builds the target forms and checks their object trees against what each kind of movement relies
 * on. Deep finds children by name, and Mounts and WayPoints collect the places where faces sit and
 * the points they travel through. ReachableCentres plays a form's movement by posing its "rotate"
 * child, which lets the ground test check the moving forms as well as the still ones. The
 * remaining tests cover the tagged covers and the refusal of unknown forms.
 */
using Fletcha.Content.Models;

namespace Fletcha.Game.Tests.Models;

/// <summary>Every target form offers the named children its movement needs, and its faces stay in play.</summary>
public class TargetFormTests : GameTest
{
    /// <summary>
    /// The motion decides which children are required: Loop and Pingpong need way points, Spin,
    /// both swings and Slide need a "rotate" child, and Fix must have neither.
    /// </summary>
    public enum Motion { Fix, Loop, Pingpong, Spin, SwingFrontBack, SwingLeftRight, Slide }

    /// <summary>
    /// Depth first, with the start itself tested before its children; null when no name matches.
    /// </summary>
    private static Transform? Deep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
        {
            var f = Deep(c, name);
            if (f != null) return f;
        }
        return null;
    }

    private static List<Transform> Mounts(GameObject root)
    {
        var list = new List<Transform>();
        // Counts up until a number is missing, so mounts must be numbered from 0 without a gap:
        // with mount_0 and mount_2 only the first would be found.
        for (int i = 0; ; i++)
        {
            var m = Deep(root.Transform, "mount_" + i);
            if (m == null) return list;
            list.Add(m);
        }
    }

    private static List<Transform> WayPoints(GameObject root)
    {
        var list = new List<Transform>();
        var way = Deep(root.Transform, "waypoint");
        // A form without a "waypoint" child gives an empty list, which the tests take to mean that
        // it does not travel along a path.
        if (way == null) return list;
        for (int i = 0; i < way.ChildCount; i++)
        {
            // Child order is the travelling order, so the names must agree with it; a swapped pair
            // fails here and not as an odd path later.
            Assert.Equal("wp" + i, way.GetChild(i).GameObject.Name);
            list.Add(way.GetChild(i));
        }
        return list;
    }

    [Theory]
    [InlineData("Basic", 1, Motion.Fix)]
    [InlineData("Sheep", 1, Motion.Fix)]
    [InlineData("Deer", 1, Motion.Fix)]
    [InlineData("Elephant", 1, Motion.Fix)]
    [InlineData("Giraffe", 1, Motion.Fix)]
    [InlineData("Bear", 1, Motion.Fix)]
    [InlineData("Pig", 1, Motion.Fix)]
    [InlineData("Wolf", 1, Motion.Fix)]
    [InlineData("Rabbit", 1, Motion.Fix)]
    [InlineData("Flower", 1, Motion.Loop)]
    [InlineData("ChineseKnot", 1, Motion.Loop)]
    [InlineData("Star", 1, Motion.Loop)]
    [InlineData("Circle", 1, Motion.Loop)]
    [InlineData("SixPointStar", 1, Motion.Loop)]
    [InlineData("S", 1, Motion.Pingpong)]
    [InlineData("Curve1", 1, Motion.Pingpong)]
    [InlineData("Curve2", 1, Motion.Pingpong)]
    [InlineData("Curve3", 1, Motion.Pingpong)]
    [InlineData("Vertical", 1, Motion.Pingpong)]
    [InlineData("VerticalCover", 1, Motion.Pingpong)]
    [InlineData("CubeLRCover", 1, Motion.Pingpong)]
    [InlineData("BarYeg", 1, Motion.SwingFrontBack)]
    [InlineData("TriangleYeg", 1, Motion.SwingLeftRight)]
    [InlineData("Windmill", 4, Motion.Spin)]
    [InlineData("BarMove", 1, Motion.Slide)]
    public void Form_has_the_children_its_movement_needs(string form, int faces, Motion motion)
    {
        var root = TargetModels.Build(form);
        Assert.Equal("Target_" + form, root.Name);
        var mounts = Mounts(root);
        Assert.Equal(faces, mounts.Count);
        foreach (var m in mounts)
        {
            // A face is put on its mount with zero local placement: the mount must look at the archer, unscaled.
            Assert.True(Quat.Angle(Quaternion.Identity, m.Rotation) < 0.01f, $"{m.GameObject.Name} is turned");
            Assert.True(Vector3.Distance(Vector3.One, m.LossyScale) < 1e-4f, $"{m.GameObject.Name} is scaled");
        }

        var rotate = root.Transform.Find("rotate");
        bool movesWhole = motion is Motion.Spin or Motion.SwingFrontBack or Motion.SwingLeftRight or Motion.Slide;
        // Checked both ways: a form that moves as a whole must have the child, and any other must
        // not have it.
        Assert.Equal(movesWhole, rotate != null);
        // A mount outside "rotate" would leave its face hanging still while the rest of the target
        // moves.
        if (rotate != null) Assert.All(mounts, m => Assert.True(m.IsChildOf(rotate), $"{m.GameObject.Name} does not move with rotate"));

        var wps = WayPoints(root);
        if (motion is Motion.Loop or Motion.Pingpong)
        {
            // Going to and fro needs two ends, while a closed round needs three points to be more
            // than a line.
            Assert.True(wps.Count >= (motion == Motion.Pingpong ? 2 : 3), $"{wps.Count} way points");
            // The face starts at its mount and first travels to wp1, so the mount stands on wp0.
            Assert.True(Vector3.Distance(mounts[0].Position, wps[0].Position) < 1e-4f);
            // The way points share the mount's depth to four decimals, so the face keeps its
            // distance from the archer along the path.
            Assert.All(wps, w => Assert.Equal(mounts[0].Position.Z, w.Position.Z, 4));
        }
        else Assert.Empty(wps);
    }

    /// <summary>Face centres a form can reach over its whole movement.</summary>
    private static IEnumerable<Vector3> ReachableCentres(GameObject root)
    {
        // This is a lazy iterator that moves the real "rotate" child while it is being read. Each
        // position has to be taken as it is yielded, and after a full run the child is left in its
        // last pose.
        var rotate = root.Transform.Find("rotate");
        var mounts = Mounts(root);
        foreach (var wp in WayPoints(root)) yield return wp.Position;
        // Without "rotate" the mounts stay put, so their own positions complete the list.
        if (rotate == null)
        {
            foreach (var m in mounts) yield return m.Position;
            yield break;
        }
        var start = rotate.LocalRotation;
        var startPos = rotate.LocalPosition;
        // Building names the root "Target_" plus the form, so cutting the prefix turns
        // "Target_Windmill" into "Windmill".
        string form = root.Name["Target_".Length..];
        for (int step = 0; step <= 24; step++)
        {
            // Steps 0 to 24 include both ends of the movement: 15 degrees a step for the
            // windmill's full turn, and 5 degrees a step for the swings from -60 to 60.
            float t = step / 24f;
            // Rotate adds to the present pose, so each step must start again from the saved one;
            // otherwise the angles would pile up.
            rotate.LocalRotation = start;
            rotate.LocalPosition = startPos;
            switch (form)
            {
                case "Windmill": rotate.Rotate(Vec.Up, 360f * t); break;
                case "TriangleYeg": rotate.Rotate(Vec.Up, -60f + 120f * t); break;
                case "BarYeg": rotate.Rotate(Vec.Right, -60f + 120f * t); break;
                case "BarMove": rotate.LocalPosition = startPos + new Vector3(-4.1f + 8.2f * t, 0, 0); break;
                // A new form with a "rotate" child needs its own range above, or the ground test
                // stops here.
                default: throw new Xunit.Sdk.XunitException("unknown mover " + form);
            }
            foreach (var m in mounts) yield return m.Position;
        }
    }

    [Fact]
    public void No_face_can_dip_into_the_ground()
    {
        foreach (var form in TargetModels.FormNames)
        {
            var root = TargetModels.Build(form);
            float lowest = ReachableCentres(root).Min(p => p.Y);
            // A centre at least one rim radius above y = 0 keeps the whole upright face at or
            // above that height.
            Assert.True(lowest >= TargetFaceModel.RimRadius, $"{form}: a face centre comes down to {lowest:0.00}");
        }
    }

    [Theory]
    [InlineData("VerticalCover")]
    [InlineData("CubeLRCover")]
    public void Covers_are_tagged_and_stand_where_a_blocked_arrow_stops(string form)
    {
        var root = TargetModels.Build(form);
        var covers = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.CompareTag("Cover")).ToList();
        Assert.NotEmpty(covers);
        var wps = WayPoints(root);
        float facePlane = wps[0].Position.Z;
        // Smaller z is nearer the archer, so this depth is 0.2 in front of the face; each cover
        // must contain it between its front and back.
        float stop = facePlane - 0.2f;
        // The box around all way points, grown by the rim radius on each side, bounds what the
        // face can sweep over.
        float pathMinX = wps.Min(w => w.Position.X) - TargetFaceModel.RimRadius, pathMaxX = wps.Max(w => w.Position.X) + TargetFaceModel.RimRadius;
        float pathMinY = wps.Min(w => w.Position.Y) - TargetFaceModel.RimRadius, pathMaxY = wps.Max(w => w.Position.Y) + TargetFaceModel.RimRadius;
        foreach (var cover in covers)
        {
            // The vertices are taken to world space first, so the cover's own placement, turn and
            // scale count in the measured extents.
            var m = cover.Transform.LocalToWorldMatrix;
            var pts = cover.Mesh!.Vertices.Select(v => Vector3.Transform(v, m)).ToList();
            float minZ = pts.Min(p => p.Z), maxZ = pts.Max(p => p.Z);
            Assert.InRange(stop, minZ, maxZ);
            Assert.True(maxZ < facePlane, "the cover must stand in front of the travelling face");
            // Two ranges overlap when each one's upper end lies beyond the other's lower end. Both
            // x and y must overlap, or the cover would stand beside the path and never hide the
            // face.
            Assert.True(pts.Max(p => p.X) > pathMinX && pts.Min(p => p.X) < pathMaxX && pts.Max(p => p.Y) > pathMinY && pts.Min(p => p.Y) < pathMaxY,
                $"{cover.GameObject.Name} does not overlap the face's path");
        }
        // The plain "Vertical" form serves as the counter-check that the tag belongs to covers
        // only.
        var others = TargetModels.Build("Vertical").GetComponentsInChildren<Transform>(true);
        Assert.DoesNotContain(others, t => t.GameObject.CompareTag("Cover"));
    }

    [Fact]
    public void Unknown_forms_are_refused_with_the_list_of_forms()
    {
        var e = Assert.Throws<ArgumentException>(() => TargetModels.Build("Dragon"));
        Assert.Contains("Windmill", e.Message);
        // Numbers count from 0: 23 gives the windmill, the 24th row of the movement theory above,
        // and 25 is the first number past its 25 rows.
        Assert.Throws<ArgumentOutOfRangeException>(() => TargetModels.Build(25));
        Assert.Equal("Target_Windmill", TargetModels.Build(23).Name);
    }
}
