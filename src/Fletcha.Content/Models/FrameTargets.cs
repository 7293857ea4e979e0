/*
 * Builds five targets whose face moves along a closed outline, each from a path property and a
 * build method. The build method hands its path and a drawing callback to OnPath, which makes the
 * root, draws the body, records the way points and mounts the face on the first of them. The
 * callback reads the same property again for the rail, so the drawn line and the travelled line
 * agree. Shapes are laid out round C, and a smaller z is nearer the archer.
 */
namespace Fletcha.Content.Models;

/// <summary>
/// Targets whose face runs round a closed loop: a flower, a knot, a star, a hoop and a six-point star. The
/// loop is drawn as a white rail on the frame, so the player can read where the face will go next.
/// </summary>
internal static class FrameTargets
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);
    private static Vector2 C => new(0, TargetParts.FrameCentreY);
    private static readonly Color Rail = Color.Hex(0xFFFDF6);

    /// <summary>A target whose face starts at the first way point and travels the given points.</summary>
    public static GameObject OnPath(string form, Vector2[] path, Action<MeshBuilder> fill)
    {
        var root = TargetParts.Root(form);
        TargetParts.Body(root.Transform, "target/" + form, fill);
        TargetParts.WayPoints(root, path);
        // The face starts on path[0], so the path needs at least one point; an empty array throws
        // here.
        TargetParts.Mount(root.Transform, 0, new Vector3(path[0], TargetParts.PathZ));
        return root;
    }

    /// <summary>
    /// The rail's front lies at z −0.12, ahead of the plates, petals and cords, whose fronts lie
    /// between 0 and about −0.105, so they do not hide it.
    /// </summary>
    private static void DrawRail(MeshBuilder b, Vector2[] path, bool closed) =>
        b.Band(path, closed, 0.1f, -0.12f, -0.04f, Rail, Palette.Shade(Rail, 0.8f));

    /// <summary>
    /// Half-lengths are along and across, and angle is in radians from +x. The last point stops one
    /// step short of the first, since Extrude joins the ends itself.
    /// </summary>
    private static Vector2[] Ellipse(Vector2 centre, float along, float across, float angle, int n = 16)
    {
        var pts = new Vector2[n];
        Vector2 u = new(MathF.Cos(angle), MathF.Sin(angle)), v = new(-u.Y, u.X);
        for (int i = 0; i < n; i++)
        {
            float t = MathF.Tau * i / n;
            pts[i] = centre + u * (along * MathF.Cos(t)) + v * (across * MathF.Sin(t));
        }
        return pts;
    }

    /// <summary>A stand under a frame: a pole to <paramref name="top"/> on a round foot.</summary>
    private static void Stand(MeshBuilder b, float top, Color color)
    {
        // The pole's top must end behind the plate. Star stops it 0.7 below the centre, within the
        // plate's inner radius of 0.74; SixPointStar stops it at 0.9, within 1.62 / √3 ≈ 0.935.
        b.Cylinder(V(0, 0, 0.2f), V(0, top, 0.2f), 0.09f, 8, color);
        b.Frustum(V(0, 0, 0.2f), V(0, 0.12f, 0.2f), 0.5f, 0.4f, 10, Palette.Shade(color, 0.8f));
    }

    /// <summary>
    /// The radius swings between 0.75 and 1.15 and peaks every 60°, at the angles where Flower puts
    /// its petals. The 24 points give four to each petal.
    /// </summary>
    public static Vector2[] FlowerPath => TargetParts.Loop(C, 24, t => 0.95f + 0.2f * MathF.Cos(6 * t));

    public static GameObject Flower() => OnPath("Flower", FlowerPath, b =>
    {
        Color petal = Color.Hex(0xFF7FB0), petal2 = Color.Hex(0xFFB3CF), heart = Color.Hex(0xFFC93C), stem = Palette.Leaf;
        // Stem in a pot, with two leaves.
        b.Frustum(V(0, 0, 0.2f), V(0, 0.55f, 0.2f), 0.35f, 0.45f, 10, Color.Hex(0xD9733F));
        b.Cylinder(V(0, 0.55f, 0.2f), V(0, 0.62f, 0.2f), 0.5f, 10, Color.Hex(0xC0612F));
        b.Cylinder(V(0, 0.6f, 0.2f), V(0, 1.6f, 0.12f), 0.08f, 8, stem);
        // The ellipse's centre is offset by its own half-length, so one tip lies on the pivot and
        // the leaf turns about its joint with the stem. The other leaf mirrors the offset and the
        // angle.
        b.With(V(0.08f, 0.95f, 0.16f), V(0, 0, -35), () => b.Extrude(Ellipse(new Vector2(0.32f, 0), 0.32f, 0.12f, 0, 10), -0.02f, 0.02f, stem, stem, stem));
        b.With(V(-0.08f, 1.2f, 0.14f), V(0, 0, 35), () => b.Extrude(Ellipse(new Vector2(-0.3f, 0), 0.3f, 0.11f, 0, 10), -0.02f, 0.02f, stem, stem, stem));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3 * i;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            // Each petal reaches from 0.37 to 1.73 off the centre; the heart, of radius 0.5 and
            // further forward, covers the inner tips.
            b.Extrude(Ellipse(C + dir * 1.05f, 0.68f, 0.46f, a), 0f, 0.08f, i % 2 == 0 ? petal : petal2, Palette.Shade(petal, 0.85f), Palette.Shade(petal, 0.7f));
        }
        b.Cylinder(V(0, C.Y, -0.03f), V(0, C.Y, 0.1f), 0.5f, 16, heart);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            b.Sphere(V(0.3f * MathF.Cos(a), C.Y + 0.3f * MathF.Sin(a), -0.04f), 0.04f, 6, 3, Color.Hex(0xE0A000));
        }
        DrawRail(b, FlowerPath, true);
    });

    /// <summary>
    /// Four corners with the middle of each side between them, eight points in all. From the bottom
    /// corner (0, −1.05) the path goes to (0.525, −0.525), then to (1.05, 0), relative to C.
    /// </summary>
    public static Vector2[] KnotPath
    {
        get
        {
            const float d = 1.05f;
            var corners = new[] { new Vector2(0, -d), new Vector2(d, 0), new Vector2(0, d), new Vector2(-d, 0) };
            var pts = new Vector2[8];
            for (int i = 0; i < 4; i++)
            {
                pts[2 * i] = C + corners[i];
                // The remainder joins the last corner to the first, which gives the middle of the
                // closing side.
                pts[2 * i + 1] = C + (corners[i] + corners[(i + 1) % 4]) * 0.5f;
            }
            return pts;
        }
    }

    public static GameObject ChineseKnot() => OnPath("ChineseKnot", KnotPath, b =>
    {
        Color cord = Color.Hex(0xD7263D), cord2 = Color.Hex(0xB81D30), gold = Palette.Gold;
        // Has to equal the d in KnotPath, or the rail leaves the cord diamond it is drawn over.
        const float d = 1.05f;
        Vector3 c = V(0, C.Y, -0.05f);
        // A wooden gallows it hangs from.
        foreach (float x in new[] { -1.7f, 1.7f }) TargetParts.Post(b, x, 0.15f, 4.0f, 0.08f, Palette.Wood, Palette.WoodDark);
        b.Box(V(0, 3.98f, 0.15f), V(3.7f, 0.14f, 0.16f), Palette.WoodLight, Palette.Wood, Palette.WoodDark);
        var diamond = new[] { c + V(0, -d, 0), c + V(d, 0, 0), c + V(0, d, 0), c + V(-d, 0, 0) };
        b.Tube(diamond, 0.055f, 6, cord, closed: true);
        // The woven lattice inside: strands along both diagonals, alternately in front and behind.
        for (int k = -2; k <= 2; k++)
        {
            // Relative to c, the first strand keeps x − y = o and the second x + y = o, and both
            // end on the diamond's sides. For k = 2, o is 0.7 and the first runs from (−0.175,
            // −0.875) to (0.875, 0.175).
            float o = k * d / 3f;
            // Comparing with 0 also works for negative k, where −1 % 2 is −1. The second strand
            // takes −z, so the two strands of one k lie at opposite depths.
            float z = k % 2 == 0 ? -0.02f : 0.02f;
            b.Tube(new[] { c + V((o - d) / 2, (-d - o) / 2, z), c + V((d + o) / 2, (d - o) / 2, z) }, 0.035f, 5, cord2, closed: false);
            b.Tube(new[] { c + V((o - d) / 2, (o + d) / 2, -z), c + V((o + d) / 2, (o - d) / 2, -z) }, 0.035f, 5, cord2, closed: false);
        }
        // Four ear loops at the corners.
        foreach (var dir in new[] { V(1, 0, 0), V(-1, 0, 0), V(0, 1, 0), V(0, -1, 0) })
            b.Torus(c + dir * (d + 0.22f), Vec.Forward, 0.22f, 0.045f, 14, 5, cord);
        // Runs from the top of the upper ear loop, d + 0.44 above the centre, to a point just
        // inside the beam, whose underside is at 3.91.
        b.Tube(new[] { c + V(0, d + 0.44f, 0), V(0, 3.92f, 0.1f) }, 0.03f, 5, cord, closed: false);
        Vector3 bead = c + V(0, -d - 0.5f, 0);
        b.Sphere(bead, 0.1f, 8, 5, gold);
        b.Tube(new[] { c + V(0, -d - 0.44f, 0), bead }, 0.03f, 5, cord, closed: false);
        b.Frustum(bead + V(0, -0.05f, 0), bead + V(0, -0.75f, 0), 0.06f, 0.2f, 10, cord, true);
        b.Cylinder(bead + V(0, -0.12f, 0), bead + V(0, -0.2f, 0), 0.08f, 10, gold);
        DrawRail(b, KnotPath, true);
    });

    public static Vector2[] StarPath => TargetParts.StarPoints(C, 5, 1.2f, 0.52f);

    /// <summary>
    /// The three outlines keep nearly the same ratio of outer to inner radius, so the rail follows
    /// the plate's edge at an even-looking margin.
    /// </summary>
    public static GameObject Star() => OnPath("Star", StarPath, b =>
    {
        Color gold = Color.Hex(0xFFC83D), light = Color.Hex(0xFFE27A);
        Stand(b, C.Y - 0.7f, Color.Hex(0x8C5B3A));
        b.Extrude(TargetParts.StarPoints(C, 5, 1.7f, 0.74f), 0f, 0.12f, gold, Palette.Shade(gold, 0.85f), Palette.Shade(gold, 0.7f));
        b.Extrude(TargetParts.StarPoints(C, 5, 1.42f, 0.62f), -0.02f, 0.0f, light, light, light);
        DrawRail(b, StarPath, true);
    });

    public static Vector2[] CirclePath => TargetParts.Loop(C, 16, _ => 1.1f);

    public static GameObject Circle() => OnPath("Circle", CirclePath, b =>
    {
        Color hoop = Color.Hex(0x2F80ED), legs = Color.Hex(0x5A6B7D);
        // The leg tops are about 1.09 from the centre, so they meet the hoop of radius 1.1.
        foreach (float s in new[] { -1f, 1f })
            b.Limb(V(0.95f * s, 0, 0.2f), V(0.62f * s, C.Y - 0.9f, 0.05f), 0.07f, 0.06f, 8, legs);
        b.Torus(V(0, C.Y, -0.02f), Vec.Forward, 1.1f, 0.11f, 40, 8, hoop);
        b.Torus(V(0, C.Y, 0.04f), Vec.Forward, 1.38f, 0.05f, 40, 6, Palette.Shade(hoop, 1.25f));
        b.SubMesh = MeshBuilder.Glow;
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            b.Sphere(V(1.38f * MathF.Cos(a), C.Y + 1.38f * MathF.Sin(a), -0.02f), 0.07f, 6, 4, i % 2 == 0 ? Color.Hex(0xFFF2A8) : Color.Hex(0xFFFFFF));
        }
        // DrawRail adds to the current sub-mesh, so without this the rail would glow like the
        // lamps.
        b.SubMesh = MeshBuilder.Lit;
        DrawRail(b, CirclePath, true);
    });

    /// <summary>
    /// An inner radius of outer / √3 puts the edges on straight lines, as in two overlaid
    /// triangles.
    /// </summary>
    public static Vector2[] SixPointStarPath => TargetParts.StarPoints(C, 6, 1.15f, 1.15f / MathF.Sqrt(3f));

    public static GameObject SixPointStar() => OnPath("SixPointStar", SixPointStarPath, b =>
    {
        Color plate = Color.Hex(0x7B61FF), light = Color.Hex(0xA99BFF);
        Stand(b, C.Y - 0.9f, Color.Hex(0x4B4F63));
        b.Extrude(TargetParts.StarPoints(C, 6, 1.62f, 1.62f / MathF.Sqrt(3f)), 0f, 0.12f, plate, Palette.Shade(plate, 0.85f), Palette.Shade(plate, 0.7f));
        b.Extrude(TargetParts.StarPoints(C, 6, 0.8f, 0.8f / MathF.Sqrt(3f)), -0.02f, 0f, light, light, light);
        DrawRail(b, SixPointStarPath, true);
    });
}
