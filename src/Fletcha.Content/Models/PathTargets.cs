/*
 * Builds each moving target by handing FrameTargets.OnPath a list of 2D points and a callback that
 * draws the scenery around them. The curved targets go through OnBoard, which draws the track from
 * the same points the face is given; the straight ones draw posts and a rail by hand, so their
 * numbers must be kept in step with the path. The cover variants then attach blocking pieces to
 * the returned root. Heights are measured up from the ground at y = 0, and smaller z is nearer the
 * front. Path properties compute a new array on every read.
 */
namespace Fletcha.Content.Models;

/// <summary>
/// Targets whose face runs to and fro along an open track: an S, three curves on boards, an upright track,
/// the same behind a cover board, and a sideways track behind two crates.
/// </summary>
internal static class PathTargets
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);
    private const float CentreY = 2.1f;

    /// <summary>Depth at which an arrow that hits a cover stops: 0.2 in front of the face plane.</summary>
    public const float CoverStopZ = TargetParts.PathZ - 0.2f;

    /// <summary>A painted board on two legs with a coloured track on it.</summary>
    private static void Board(MeshBuilder b, float halfWidth, float bottom, float top, Color panel, Color track, Vector2[] path)
    {
        Color frame = Palette.WoodLight;
        // Legs run from the ground to 0.04 above the panel's lower edge: with bottom = 0.5 the
        // centre is 0.27 and the height 0.54, so they span 0 to 0.54 and leave no gap.
        foreach (float s in new[] { -1f, 1f })
            b.Box(V(s * (halfWidth - 0.2f), bottom * 0.5f + 0.02f, 0.12f), V(0.12f, bottom + 0.04f, 0.12f), Palette.Wood);
        b.Box(V(0, (bottom + top) * 0.5f, 0.1f), V(halfWidth * 2f, top - bottom, 0.06f), panel, Palette.Shade(panel, 0.85f), Palette.Shade(panel, 0.8f));
        float w = 0.1f;
        // The extra w in length carries the top and bottom bars out to the outer edges of the side
        // bars, which are centred on the panel's edges, and so closes the corners.
        b.Box(V(0, top, 0.08f), V(halfWidth * 2f + w, w, 0.12f), frame, Palette.Wood, Palette.WoodDark);
        b.Box(V(0, bottom, 0.08f), V(halfWidth * 2f + w, w, 0.12f), frame, Palette.Wood, Palette.WoodDark);
        b.Box(V(-halfWidth, (bottom + top) * 0.5f, 0.08f), V(w, top - bottom, 0.12f), frame, Palette.Wood, Palette.WoodDark);
        b.Box(V(halfWidth, (bottom + top) * 0.5f, 0.08f), V(w, top - bottom, 0.12f), frame, Palette.Wood, Palette.WoodDark);
        // The band's back, at z 0.07, meets the panel's front face (0.1 minus half of 0.06).
        b.Band(path, false, 0.22f, -0.02f, 0.07f, track, Palette.Shade(track, 0.8f));
        // End discs reach z -0.06, 0.04 further forward than the band, so they show over its ends.
        foreach (var p in new[] { path[0], path[^1] }) b.Cylinder(V(p.X, p.Y, 0.07f), V(p.X, p.Y, -0.06f), 0.16f, 12, Palette.Shade(track, 0.7f));
    }

    /// <summary>
    /// One path feeds both the face's route and the painted band, so the two cannot drift apart. A
    /// path must stay inside x ±halfWidth and y 0.5 to 3.7 to fit the panel.
    /// </summary>
    private static GameObject OnBoard(string form, Vector2[] path, float halfWidth, Color panel, Color track) =>
        FrameTargets.OnPath(form, path, b => Board(b, halfWidth, 0.5f, 3.7f, panel, track, path));

    /// <summary>
    /// Samples an ellipse at n evenly spaced angles, both ends included; n must be at least 2
    /// because the step divides by n - 1. A toDeg below fromDeg runs clockwise: 180 to 0 with n = 9
    /// steps by -22.5 degrees and reaches the top at i = 4.
    /// </summary>
    private static Vector2[] Arc(Vector2 centre, float rx, float ry, float fromDeg, float toDeg, int n)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / (n - 1)) * Mathf.Deg2Rad;
            pts[i] = centre + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return pts;
    }

    public static Vector2[] SPath
    {
        get
        {
            var upper = Arc(new Vector2(0, CentreY + 0.55f), 0.95f, 0.55f, 20f, 270f, 7);
            var lower = Arc(new Vector2(0, CentreY - 0.55f), 0.95f, 0.55f, 90f, -160f, 7);
            // Both halves meet at (0, CentreY): the upper ends at 2.65 - 0.55 and the lower starts
            // at 1.55 + 0.55, both 2.1. Skipping the repeated point avoids a zero-length segment
            // and leaves 13 points.
            return upper.Concat(lower.Skip(1)).ToArray();
        }
    }

    public static GameObject S() => OnBoard("S", SPath, 1.55f, Color.Hex(0xBFF0D4), Color.Hex(0xFF8A3D));

    /// <summary>
    /// An arch from (-2.4, 1.15) over (0, 3.1) to (2.4, 1.15).
    /// </summary>
    public static Vector2[] Curve1Path => Arc(new Vector2(0, 1.15f), 2.4f, 1.95f, 180f, 0f, 9);
    /// <summary>
    /// A dip from (-2.4, 3.1) through (0, 1.1) to (2.4, 3.1).
    /// </summary>
    public static Vector2[] Curve2Path => Arc(new Vector2(0, 3.1f), 2.4f, 2.0f, 180f, 360f, 9);

    public static Vector2[] Curve3Path
    {
        get
        {
            var pts = new Vector2[11];
            for (int i = 0; i < pts.Length; i++)
            {
                float x = -2.5f + 5f * i / (pts.Length - 1);
                // One full sine wave across the width: x = -2.5, 0 and 2.5 lie at CentreY, with
                // the hump on the left and the hollow on the right.
                pts[i] = new Vector2(x, CentreY + 0.85f * MathF.Sin(MathF.Tau * (x + 2.5f) / 5f));
            }
            return pts;
        }
    }

    public static GameObject Curve1() => OnBoard("Curve1", Curve1Path, 3.0f, Color.Hex(0xBDE3FF), Color.Hex(0xE84855));
    public static GameObject Curve2() => OnBoard("Curve2", Curve2Path, 3.0f, Color.Hex(0xFFF1A8), Color.Hex(0x8E5CF7));
    public static GameObject Curve3() => OnBoard("Curve3", Curve3Path, 3.0f, Color.Hex(0xFFD6E4), Color.Hex(0x2D9CDB));

    /// <summary>
    /// The midpoint is 2.1, equal to CentreY, which is why VerticalCover's board hides the middle
    /// of the run.
    /// </summary>
    public static Vector2[] VerticalPath => new[] { new Vector2(0, 1.0f), new Vector2(0, 3.2f) };

    /// <summary>An upright track between two posts, with end stops.</summary>
    private static void Tower(MeshBuilder b, Color rail)
    {
        foreach (float x in new[] { -1.25f, 1.25f }) TargetParts.Post(b, x, 0.1f, 3.95f, 0.09f, Color.Hex(0x5A6B7D), rail);
        b.Box(V(0, 3.9f, 0.1f), V(2.6f, 0.14f, 0.14f), Color.Hex(0x6C7D8F));
        b.Box(V(0, 0.45f, 0.1f), V(2.6f, 0.14f, 0.14f), Color.Hex(0x6C7D8F));
        b.Box(V(0, 2.15f, 0.02f), V(0.18f, 3.3f, 0.1f), rail, rail, Palette.Shade(rail, 0.8f));
        // The stops sit beyond the path's ends at 1.0 and 3.2; lengthening the path means moving
        // them, the rail and the crossbars too.
        foreach (float y in new[] { 0.62f, 3.62f }) b.Box(V(0, y, -0.05f), V(0.4f, 0.12f, 0.12f), Palette.Ink);
    }

    public static GameObject Vertical() => FrameTargets.OnPath("Vertical", VerticalPath, b => Tower(b, Color.Hex(0xFFB627)));

    public static GameObject VerticalCover()
    {
        var root = FrameTargets.OnPath("VerticalCover", VerticalPath, b => Tower(b, Color.Hex(0x3DDC97)));
        // Shapes in the callback are relative to the cover's own position, so the board is drawn
        // around zero.
        TargetParts.Cover(root.Transform, 0, "target/VerticalCover/cover", V(0, CentreY, CoverStopZ), b =>
        {
            // A striped plank board across the middle of the track.
            const float w = 2.5f, h = 0.55f, d = 0.16f;
            b.Box(V(0, 0, 0), V(w, h, d), Palette.WoodLight, Palette.Wood, Palette.WoodDark);
            for (int i = 0; i < 7; i++)
            {
                // Centres each stripe in one of seven equal slots: i = 0 gives about -1.07 and i =
                // 3 gives 0.
                float x = -w / 2 + w * (i + 0.5f) / 7f;
                b.With(V(x, 0, -d / 2 - 0.005f), V(0, 0, 30), () => b.Box(V(0, 0, 0), V(0.16f, h * 0.95f, 0.01f), i % 2 == 0 ? Palette.Ink : Palette.Yellow));
            }
            // End brackets line up with the tower's posts at ±1.25; their front is flush with the
            // board and their back stands 0.04 behind it.
            foreach (float x in new[] { -1.25f, 1.25f }) b.Box(V(x, 0, 0.02f), V(0.12f, h + 0.1f, d + 0.04f), Palette.SteelDark);
        });
        return root;
    }

    public static Vector2[] CubeLRPath => new[] { new Vector2(-2.6f, 1.7f), new Vector2(2.6f, 1.7f) };

    public static GameObject CubeLRCover()
    {
        var root = FrameTargets.OnPath("CubeLRCover", CubeLRPath, b =>
        {
            Color rail = Color.Hex(0xFF6B6B);
            foreach (float x in new[] { -3.45f, 3.45f }) TargetParts.Post(b, x, 0.08f, 2.0f, 0.09f, Color.Hex(0x5A6B7D), rail);
            b.Box(V(0, 1.7f, 0.04f), V(6.9f, 0.16f, 0.12f), rail, rail, Palette.Shade(rail, 0.8f));
            foreach (float x in new[] { -3.2f, 3.2f }) b.Box(V(x, 1.7f, -0.06f), V(0.14f, 0.34f, 0.14f), Palette.Ink);
            foreach (float x in new[] { -1.3f, 1.3f }) b.Box(V(x, 0.03f, CoverStopZ - 0.05f), V(0.7f, 0.06f, 0.7f), Color.Hex(0x5A6B7D));
        });
        const float size = 0.9f;
        // Puts the crate's back face 0.04 in front of the face plane, so the moving face passes
        // behind without touching.
        float centreZ = TargetParts.PathZ - 0.04f - size / 2;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1.3f : 1.3f;
            // Both crates use one key, which fits because the callback reads neither x nor i.
            // Indices 0 and 1 go to crates, 2 and 3 to pedestals, keeping them distinct under this
            // root.
            TargetParts.Cover(root.Transform, i, "target/CubeLRCover/crate", V(x, 1.7f, centreZ), b =>
            {
                Color wood = Color.Hex(0xC98E4E), dark = Color.Hex(0x8A5A2E);
                b.Box(Vector3.Zero, new Vector3(size), wood);
                // Plank edges and a cross brace on the front.
                float e = 0.09f, h = size / 2;
                foreach (float s in new[] { -1f, 1f })
                {
                    b.Box(V(s * (h - e / 2), 0, -h - 0.01f), V(e, size, 0.03f), dark);
                    b.Box(V(0, s * (h - e / 2), -h - 0.01f), V(size, e, 0.03f), dark);
                }
                // The brace sits 0.005 proud of the edge planks, so the surfaces don't coincide
                // where they cross.
                b.With(V(0, 0, -h - 0.02f), V(0, 0, 45), () => b.Box(Vector3.Zero, V(0.08f, size * 1.2f, 0.02f), dark));
            });
            // The pedestal under each crate blocks shots too; it reaches back to where a stopped arrow's tip rests.
            TargetParts.Cover(root.Transform, 2 + i, "target/CubeLRCover/pedestal", V(x, 0.65f, CoverStopZ - 0.05f), b =>
                b.Box(Vector3.Zero, V(0.34f, 1.2f, 0.34f), Color.Hex(0x7E8A97)));
        }
        return root;
    }
}
