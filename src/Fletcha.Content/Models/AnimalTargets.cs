/*
 * Builds the meshes of the standing targets from simple overlapping solids. Each public method
 * gives Standing a form name, the point where the face is mounted and a callback that adds the
 * shapes to a MeshBuilder. The ground is y = 0 and the archer is on the negative z side; side-on
 * animals have the head at positive x and the tail at negative x. Shapes are sunk into each other
 * to hide the seams, so moving one part usually means moving its neighbours. The callbacks use
 * only the builder and constants.
 */
namespace Fletcha.Content.Models;

/// <summary>
/// The standing targets: a wooden stand and eight friendly animals, each carrying its face on the side it
/// shows the archer. Animals stand side-on with the head turned to the archer (sheep, deer, elephant,
/// giraffe, pig, wolf) or face the archer and hold the face (bear, rabbit), so each reads from its outline.
/// </summary>
internal static class AnimalTargets
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);
    /// <summary>
    /// The direction from the target to the archer. Eyes and smiles are turned this way, and their
    /// negative z offsets put them on the same side of the head.
    /// </summary>
    private static readonly Vector3 Look = -Vec.Forward;

    /// <summary>
    /// The mount point is separate from the mesh, so a change in a body's depth does not move the
    /// face. In each animal it lies 0.18 to 0.24 in front of the trunk; the sheep's trunk ends at
    /// 0.15 - 0.55 = -0.40 and its face is at -0.64. The form name also makes the body's key, such
    /// as "target/Sheep", so it has to differ between forms.
    /// </summary>
    private static GameObject Standing(string form, Vector3 face, Action<MeshBuilder> fill)
    {
        var root = TargetParts.Root(form);
        TargetParts.Body(root.Transform, "target/" + form, fill);
        TargetParts.Mount(root.Transform, 0, face);
        return root;
    }

    public static GameObject Basic() => Standing("Basic", V(0, 1.45f, 0), b =>
    {
        Color wood = Palette.Wood, dark = Palette.WoodDark;
        // Two front legs leaning back a little, a rear leg, and a ledge the face rests on.
        b.Limb(V(-0.78f, 0, 0.22f), V(-0.42f, 2.3f, 0.2f), 0.055f, 0.045f, 6, wood);
        b.Limb(V(0.78f, 0, 0.22f), V(0.42f, 2.3f, 0.2f), 0.055f, 0.045f, 6, wood);
        // The rear leg starts 1.35 back and rises to z = 0.24, close behind the top bar at 0.2, so
        // the three legs meet there as a tripod.
        b.Limb(V(0, 0, 1.35f), V(0, 2.25f, 0.24f), 0.05f, 0.045f, 6, dark);
        b.Box(V(0, 0.56f, 0.1f), V(1.5f, 0.07f, 0.26f), Palette.WoodLight, wood, dark);
        b.Box(V(0, 2.22f, 0.2f), V(0.95f, 0.08f, 0.1f), Palette.WoodLight, wood, dark);
        b.Box(V(0, 1.2f, 0.62f), V(0.08f, 0.08f, 0.85f), wood);
        foreach (float x in new[] { -0.78f, 0.78f }) b.Cylinder(V(x, 0, 0.22f), V(x, 0.05f, 0.22f), 0.1f, 6, dark);
    });

    public static GameObject Sheep() => Standing("Sheep", V(-0.05f, 1.45f, -0.64f), b =>
    {
        Color wool = Color.Hex(0xF6F3EC), dark = Color.Hex(0x3B3436);
        // Pairs of x and z for the legs. The pair nearer the archer stands wider, 0.7 against
        // 0.62, so the rear legs show between the front ones instead of being hidden.
        foreach (var (x, z) in new[] { (-0.7f, -0.15f), (0.7f, -0.15f), (-0.62f, 0.42f), (0.62f, 0.42f) })
        {
            b.Cylinder(V(x, 0.08f, z), V(x, 1.0f, z), 0.1f, 6, dark);
            // The hoof reaches 0.1 and the leg starts at 0.08, and this overlap closes the joint.
            b.Cylinder(V(x, 0, z), V(x, 0.1f, z), 0.12f, 6, Palette.Ink);
        }
        // Jitter is a setting of the builder and applies to every shape added until it is reset.
        // It roughens the wool and must return to 0 before the head, which is meant to be smooth.
        b.Jitter = 0.05f;
        b.Sphere(V(0, 1.5f, 0.15f), V(1.12f, 0.68f, 0.55f), 12, 7, wool);
        // Fourteen puffs, about 26 degrees apart, follow an ellipse slightly smaller than the
        // trunk, so each is rooted in it. The remainder of i by 3 cycles the radii through 0.36,
        // 0.42 and 0.48 to break up the outline.
        for (int i = 0; i < 14; i++)
        {
            float t = MathF.Tau * i / 14f;
            b.Sphere(V(1.02f * MathF.Cos(t), 1.5f + 0.62f * MathF.Sin(t), 0.18f), 0.36f + 0.06f * (i % 3), 8, 5, wool);
        }
        b.Sphere(V(-1.28f, 1.68f, 0.2f), 0.2f, 8, 5, wool);
        b.Jitter = 0;
        // Head turned to the archer, with a woolly cap and floppy ears.
        Vector3 h = V(1.34f, 1.86f, -0.12f);
        // Everything on the head is offset from its centre h, so changing h moves the head as a
        // whole; only the neckless join to the wool then needs checking.
        b.Sphere(h, V(0.3f, 0.37f, 0.3f), 10, 7, dark);
        foreach (float dx in new[] { -0.13f, 0, 0.13f }) b.Sphere(h + V(dx, 0.33f, 0.02f), 0.16f, 8, 5, wool);
        b.Sphere(h + V(-0.38f, 0.08f, 0.02f), V(0.2f, 0.08f, 0.11f), 8, 4, dark);
        b.Sphere(h + V(0.38f, 0.08f, 0.02f), V(0.2f, 0.08f, 0.11f), 8, 4, dark);
        // At this offset the head's surface lies at about z = -0.27, so an eye centred at -0.25 is
        // partly sunk and does not float.
        TargetParts.Eye(b, h + V(-0.12f, 0.06f, -0.25f), 0.075f, Look);
        TargetParts.Eye(b, h + V(0.12f, 0.06f, -0.25f), 0.075f, Look);
        b.Sphere(h + V(0, -0.16f, -0.27f), V(0.08f, 0.05f, 0.04f), 8, 4, Palette.Pink);
        TargetParts.Smile(b, h + V(0, -0.22f, -0.27f), 0.16f, Look, Palette.White);
    });

    public static GameObject Deer() => Standing("Deer", V(-0.08f, 1.58f, -0.5f), b =>
    {
        Color hide = Color.Hex(0xB9773F), light = Color.Hex(0xF2DDB8), antler = Color.Hex(0xE6D2A8), dark = Color.Hex(0x5A3A22);
        foreach (var (x, z) in new[] { (-0.72f, -0.1f), (0.72f, -0.1f), (-0.66f, 0.32f), (0.66f, 0.32f) })
        {
            // The factor 1.02 leans each leg outward a little, from 0.72 at the hoof to 0.734 at
            // the trunk.
            b.Limb(V(x, 0.12f, z), V(x * 1.02f, 1.25f, z), 0.06f, 0.085f, 6, hide);
            b.Cylinder(V(x, 0, z), V(x, 0.13f, z), 0.07f, 6, dark);
        }
        b.Sphere(V(0, 1.58f, 0.1f), V(1.12f, 0.5f, 0.42f), 12, 7, hide);
        b.Sphere(V(0, 1.42f, 0.1f), V(0.9f, 0.3f, 0.38f), 10, 5, light);
        // Spots along the back and the rump, where the face does not hide them.
        foreach (var (x, y) in new[] { (-0.95f, 1.8f), (-0.7f, 1.95f), (0.85f, 1.88f), (-0.35f, 2.04f), (0.4f, 2.04f), (-1.02f, 1.55f) })
            b.Sphere(V(x, y, -0.2f), V(0.08f, 0.06f, 0.08f), 6, 3, light);
        b.Sphere(V(-1.12f, 1.8f, 0.1f), V(0.12f, 0.16f, 0.1f), 6, 4, light);
        // The neck ends at y = 2.5, inside the head, whose lowest point is 2.7 - 0.27 = 2.43.
        b.Limb(V(0.92f, 1.8f, 0.05f), V(1.2f, 2.5f, -0.02f), 0.2f, 0.13f, 8, hide);
        Vector3 h = V(1.24f, 2.7f, -0.06f);
        b.Sphere(h, V(0.26f, 0.27f, 0.25f), 10, 7, hide);
        b.Sphere(h + V(0, -0.1f, -0.18f), V(0.15f, 0.13f, 0.16f), 8, 5, light);
        b.Sphere(h + V(0, -0.06f, -0.33f), 0.05f, 6, 4, Palette.Ink);
        b.Sphere(h + V(-0.3f, 0.12f, 0), V(0.18f, 0.07f, 0.09f), 8, 4, hide);
        b.Sphere(h + V(0.3f, 0.12f, 0), V(0.18f, 0.07f, 0.09f), 8, 4, hide);
        TargetParts.Eye(b, h + V(-0.11f, 0.06f, -0.2f), 0.065f, Look);
        TargetParts.Eye(b, h + V(0.11f, 0.06f, -0.2f), 0.065f, Look);
        // Multiplying each x offset by s mirrors one antler into two. For s = 1 the beam runs from
        // (1.36, 2.9) through (1.58, 3.35) to (1.68, 3.7), and the two side tines branch off
        // around its bend.
        foreach (float s in new[] { -1f, 1f })
        {
            Vector3 a0 = h + V(0.12f * s, 0.2f, 0.02f), a1 = a0 + V(0.22f * s, 0.45f, 0), a2 = a1 + V(0.1f * s, 0.35f, 0);
            b.Limb(a0, a1, 0.035f, 0.03f, 5, antler);
            b.Limb(a1, a2, 0.03f, 0.022f, 5, antler);
            b.Limb(a1 + V(-0.04f * s, -0.12f, 0), a1 + V(-0.12f * s, 0.2f, 0), 0.025f, 0.02f, 5, antler);
            b.Limb(a1, a1 + V(0.28f * s, 0.1f, 0), 0.026f, 0.02f, 5, antler);
        }
    });

    public static GameObject Elephant() => Standing("Elephant", V(-0.12f, 1.72f, -0.72f), b =>
    {
        Color skin = Color.Hex(0x9AA3AE), dark = Color.Hex(0x7F8894), pink = Color.Hex(0xF2B3BA), ivory = Color.Hex(0xFFF6E3);
        foreach (var (x, z) in new[] { (-0.85f, -0.15f), (0.8f, -0.15f), (-0.8f, 0.5f), (0.75f, 0.5f) })
        {
            b.Cylinder(V(x, 0.06f, z), V(x, 1.25f, z), 0.27f, 8, skin);
            b.Cylinder(V(x, 0, z), V(x, 0.07f, z), 0.29f, 8, ivory);
        }
        b.Sphere(V(0, 1.8f, 0.18f), V(1.32f, 0.85f, 0.72f), 14, 8, skin);
        b.Limb(V(-1.28f, 1.95f, 0.2f), V(-1.5f, 1.2f, 0.25f), 0.05f, 0.03f, 5, dark);
        b.Sphere(V(-1.5f, 1.14f, 0.25f), V(0.06f, 0.1f, 0.06f), 6, 4, Palette.Ink);
        Vector3 h = V(1.3f, 2.22f, -0.12f);
        b.Sphere(h, V(0.58f, 0.56f, 0.55f), 12, 8, skin);
        // The pink of each ear is set 0.05 nearer the archer than the grey. Its front reaches 0.03
        // behind the head's centre against 0.05 for the grey, so it stands out by 0.02 instead of
        // being swallowed.
        foreach (float s in new[] { -1f, 1f })
        {
            // Big round ears spread to the sides, pink inside.
            b.Sphere(h + V(0.62f * s, 0.02f, 0.12f), V(0.42f, 0.5f, 0.07f), 12, 6, skin);
            b.Sphere(h + V(0.6f * s, 0.02f, 0.07f), V(0.3f, 0.38f, 0.04f), 10, 5, pink);
            b.Limb(h + V(0.22f * s, -0.3f, -0.42f), h + V(0.3f * s, -0.4f, -0.68f), 0.05f, 0.02f, 6, ivory);
            TargetParts.Eye(b, h + V(0.2f * s, 0.12f, -0.47f), 0.08f, Look);
        }
        // The trunk hangs down in front of the face and curls toward the archer at its tip.
        Vector3 T(float t) => h + V(0.08f * t, -0.15f - 1.0f * t + 0.35f * t * t * t * t, -0.5f - 0.1f * t - 0.25f * t * t);
        // The second argument of Range is a count, so the tubes use steps 0 to 4 and 4 to 8.
        // Sharing T(0.5) leaves no gap where the trunk narrows from 0.13 to 0.095. The
        // fourth-power term in T lifts the end: the height falls to about -0.82 at t = 7/8 and is
        // back at -0.80 at the tip.
        b.Tube(Enumerable.Range(0, 5).Select(i => T(i / 8f)).ToArray(), 0.13f, 8, skin, closed: false);
        b.Tube(Enumerable.Range(4, 5).Select(i => T(i / 8f)).ToArray(), 0.095f, 8, skin, closed: false);
        TargetParts.Smile(b, h + V(0, -0.3f, -0.48f), 0.2f, Look, Palette.Ink);
    });

    public static GameObject Giraffe() => Standing("Giraffe", V(-0.15f, 2.0f, -0.5f), b =>
    {
        Color coat = Color.Hex(0xF2B33D), patch = Color.Hex(0xA65E1E), horn = Color.Hex(0x6B4226), light = Color.Hex(0xFBE6B2);
        foreach (var (x, z) in new[] { (-0.62f, -0.08f), (0.62f, -0.08f), (-0.56f, 0.35f), (0.56f, 0.35f) })
        {
            b.Limb(V(x, 0.12f, z), V(x, 1.72f, z), 0.07f, 0.1f, 6, coat);
            b.Cylinder(V(x, 0, z), V(x, 0.13f, z), 0.085f, 6, horn);
            b.Sphere(V(x, 0.95f, z - 0.07f), V(0.07f, 0.09f, 0.03f), 6, 3, patch);
        }
        b.Sphere(V(0, 2.02f, 0.14f), V(1.0f, 0.55f, 0.44f), 12, 7, coat);
        b.Limb(V(-0.98f, 2.2f, 0.14f), V(-1.2f, 1.55f, 0.2f), 0.04f, 0.03f, 5, coat);
        b.Sphere(V(-1.22f, 1.48f, 0.2f), V(0.06f, 0.12f, 0.06f), 6, 4, horn);
        // The long neck, with patches along it.
        Vector3 n0 = V(0.72f, 2.3f, 0.05f), n1 = V(1.2f, 4.05f, -0.02f);
        b.Limb(n0, n1, 0.24f, 0.14f, 8, coat);
        // Dividing by 6 while i runs from 1 to 5 leaves out both ends of the neck, where a patch
        // would run into the trunk or the head.
        for (int i = 1; i <= 5; i++)
        {
            Vector3 p = Vector3.Lerp(n0, n1, i / 6f);
            // Repeats the neck's taper from 0.24 to 0.14 and has to change with the radii given to
            // Limb above. At i = 3 it gives 0.19, so the patch sits 0.175 in front of the neck's
            // axis, just under the surface, and odd patches shift left while even ones shift
            // right.
            float r = 0.24f + (0.14f - 0.24f) * i / 6f;
            b.Sphere(p + V(0.04f * (i % 2 == 0 ? 1 : -1), 0, -r * 0.92f), V(0.09f, 0.1f, 0.03f), 6, 3, patch);
        }
        foreach (var (x, y) in new[] { (-0.75f, 2.35f), (0.6f, 2.4f), (-0.3f, 2.52f), (0.2f, 2.5f), (-0.9f, 1.9f) })
            b.Sphere(V(x, y, -0.18f), V(0.12f, 0.1f, 0.12f), 6, 3, patch);
        Vector3 h = V(1.26f, 4.28f, -0.08f);
        b.Sphere(h, V(0.22f, 0.24f, 0.22f), 10, 7, coat);
        b.Sphere(h + V(0, -0.12f, -0.16f), V(0.15f, 0.12f, 0.14f), 8, 5, light);
        foreach (float s in new[] { -1f, 1f })
        {
            // The stalk stops at 0.42 and the knob is centred at 0.44 with radius 0.05, so the
            // knob encloses the stalk's end.
            b.Limb(h + V(0.08f * s, 0.18f, 0.04f), h + V(0.11f * s, 0.42f, 0.04f), 0.028f, 0.028f, 5, horn);
            b.Sphere(h + V(0.11f * s, 0.44f, 0.04f), 0.05f, 6, 4, horn);
            b.Sphere(h + V(0.26f * s, 0.12f, 0.04f), V(0.14f, 0.05f, 0.07f), 8, 4, coat);
            TargetParts.Eye(b, h + V(0.1f * s, 0.06f, -0.17f), 0.06f, Look);
        }
        TargetParts.Smile(b, h + V(0, -0.16f, -0.3f), 0.13f, Look, horn);
    });

    public static GameObject Bear() => Standing("Bear", V(0, 1.52f, -0.62f), b =>
    {
        Color fur = Color.Hex(0x8B5A2B), muzzle = Color.Hex(0xE2B98A), dark = Color.Hex(0x2B1B12);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Limb(V(0.38f * s, 0.2f, 0.2f), V(0.42f * s, 0.75f, 0.22f), 0.2f, 0.24f, 8, fur);
            b.Sphere(V(0.4f * s, 0.12f, -0.02f), V(0.22f, 0.13f, 0.3f), 8, 5, fur);
            // Arms reach round to hold the face at its sides.
            b.Limb(V(0.6f * s, 2.05f, 0.15f), V(0.92f * s, 1.55f, -0.45f), 0.18f, 0.15f, 8, fur);
            // The paws share the mount's height of 1.52 and its depth of -0.62, which is what
            // makes the bear seem to hold the face. If the mount moves, the paws and the arms
            // above have to follow.
            b.Sphere(V(0.9f * s, 1.52f, -0.62f), V(0.15f, 0.17f, 0.13f), 8, 5, muzzle);
        }
        b.Sphere(V(0, 1.45f, 0.2f), V(0.8f, 0.95f, 0.58f), 12, 8, fur);
        Vector3 h = V(0, 2.72f, 0.02f);
        b.Sphere(h, V(0.5f, 0.46f, 0.45f), 12, 8, fur);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Sphere(h + V(0.36f * s, 0.38f, 0.05f), V(0.16f, 0.16f, 0.08f), 8, 5, fur);
            // The inner ear is shallower but set forward by 0.05, so its front comes out 0.03
            // ahead of the fur.
            b.Sphere(h + V(0.36f * s, 0.38f, 0.0f), V(0.09f, 0.09f, 0.06f), 8, 4, muzzle);
            TargetParts.Eye(b, h + V(0.17f * s, 0.1f, -0.38f), 0.07f, Look);
            b.Sphere(h + V(0.3f * s, -0.1f, -0.32f), V(0.07f, 0.05f, 0.03f), 6, 3, Palette.Cheek);
        }
        // The muzzle's front lies at -0.36 - 0.14 = -0.50, and the nose is centred at -0.49 so
        // that about half of it shows.
        b.Sphere(h + V(0, -0.12f, -0.36f), V(0.2f, 0.15f, 0.14f), 10, 6, muzzle);
        b.Sphere(h + V(0, -0.06f, -0.49f), V(0.07f, 0.05f, 0.04f), 8, 4, dark);
        TargetParts.Smile(b, h + V(0, -0.17f, -0.48f), 0.14f, Look, dark);
    });

    public static GameObject Pig() => Standing("Pig", V(-0.06f, 1.2f, -0.66f), b =>
    {
        Color pink = Color.Hex(0xFFAFC0), snout = Color.Hex(0xFF8FA6), dark = Color.Hex(0xB85068);
        foreach (var (x, z) in new[] { (-0.68f, -0.12f), (0.68f, -0.12f), (-0.62f, 0.45f), (0.62f, 0.45f) })
        {
            b.Cylinder(V(x, 0.06f, z), V(x, 0.62f, z), 0.14f, 8, pink);
            b.Cylinder(V(x, 0, z), V(x, 0.07f, z), 0.15f, 8, dark);
        }
        b.Sphere(V(0, 1.18f, 0.16f), V(1.12f, 0.68f, 0.62f), 14, 8, pink);
        var tail = new List<Vector3>();
        // Thirteen points trace a corkscrew of one and a quarter turns, 37.5 degrees per step,
        // while it drifts away from the body and toward the archer. It starts at the trunk's end,
        // (-1.12, 1.4, 0.16), and finishes at (-1.23, 1.5, 0.09).
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f * MathF.Tau * 1.25f;
            tail.Add(V(-1.12f - 0.06f * i / 12f - 0.1f * (1 - MathF.Cos(t)) * 0.5f, 1.4f + 0.1f * MathF.Sin(t), 0.16f - 0.07f * i / 12f));
        }
        b.Tube(tail, 0.035f, 5, pink, closed: false);
        Vector3 h = V(1.15f, 1.4f, -0.12f);
        b.Sphere(h, V(0.5f, 0.46f, 0.46f), 12, 8, pink);
        // The ears are single flat triangles with no thickness, so they are added two-sided to be
        // visible from front and back.
        foreach (float s in new[] { -1f, 1f })
        {
            // Floppy triangular ears folding forward.
            b.TwoSided(h + V(0.18f * s, 0.38f, -0.05f), h + V(0.45f * s, 0.4f, 0.05f), h + V(0.4f * s, 0.12f, -0.28f), pink);
            TargetParts.Eye(b, h + V(0.2f * s, 0.14f, -0.4f), 0.07f, Look);
            b.Sphere(h + V(0.32f * s, -0.12f, -0.35f), V(0.07f, 0.05f, 0.03f), 6, 3, Palette.Cheek);
            // The nostrils are centred 0.02 beyond the snout's end at -0.62, so they lie on its
            // flat front. Lengthening the snout would bury them.
            b.Sphere(h + V(0.06f * s, -0.06f, -0.64f), V(0.035f, 0.05f, 0.02f), 6, 3, dark);
        }
        b.Cylinder(h + V(0, -0.06f, -0.4f), h + V(0, -0.06f, -0.62f), 0.17f, 10, snout);
        TargetParts.Smile(b, h + V(0, -0.28f, -0.42f), 0.16f, Look, dark);
    });

    public static GameObject Wolf() => Standing("Wolf", V(-0.05f, 1.38f, -0.5f), b =>
    {
        Color fur = Color.Hex(0x7D8894), belly = Color.Hex(0xDCE2E8), inner = Color.Hex(0xF2B8B8), dark = Color.Hex(0x3E454D);
        foreach (var (x, z) in new[] { (-0.7f, -0.1f), (0.7f, -0.1f), (-0.64f, 0.32f), (0.64f, 0.32f) })
        {
            b.Limb(V(x, 0.1f, z), V(x, 1.05f, z), 0.07f, 0.1f, 6, fur);
            // The paw is shifted 0.04 toward the archer and is longer than the leg is thick, so it
            // sticks out in front like a foot.
            b.Sphere(V(x, 0.07f, z - 0.04f), V(0.09f, 0.07f, 0.12f), 6, 4, belly);
        }
        b.Sphere(V(0, 1.4f, 0.1f), V(1.05f, 0.48f, 0.42f), 12, 7, fur);
        b.Sphere(V(0.1f, 1.22f, 0.08f), V(0.85f, 0.28f, 0.36f), 10, 5, belly);
        // Bushy tail sweeping up and back, with a light tip.
        b.Frustum(V(-0.95f, 1.58f, 0.1f), V(-1.7f, 2.05f, 0.12f), 0.12f, 0.2f, 8, fur, false);
        // The tip starts at the point where the tail's main piece ends and with the same radius of
        // 0.2, so the two join without a step. The tail widens from 0.12 to 0.2 before it closes
        // to a point.
        b.Cone(V(-1.7f, 2.05f, 0.12f), V(-1.95f, 2.2f, 0.12f), 0.2f, 8, belly);
        b.Limb(V(0.85f, 1.55f, 0.05f), V(1.15f, 1.9f, -0.02f), 0.3f, 0.24f, 8, fur);
        Vector3 h = V(1.22f, 2.02f, -0.08f);
        b.Sphere(h, V(0.34f, 0.32f, 0.32f), 10, 7, fur);
        b.Sphere(h + V(0, -0.12f, -0.15f), V(0.24f, 0.16f, 0.2f), 8, 5, belly);
        b.Frustum(h + V(0, -0.08f, -0.2f), h + V(0, -0.1f, -0.5f), 0.14f, 0.08f, 8, belly);
        b.Sphere(h + V(0, -0.07f, -0.52f), V(0.06f, 0.05f, 0.04f), 6, 4, Palette.Ink);
        foreach (float s in new[] { -1f, 1f })
        {
            // Four sides turn the cones into pointed pyramids. The pink one is smaller and set
            // 0.06 nearer the archer, so it shows as the lining of the ear.
            b.Cone(h + V(0.18f * s, 0.2f, 0.02f), h + V(0.26f * s, 0.6f, 0.02f), 0.13f, 4, fur);
            b.Cone(h + V(0.18f * s, 0.22f, -0.04f), h + V(0.25f * s, 0.5f, -0.04f), 0.07f, 4, inner);
            TargetParts.Eye(b, h + V(0.14f * s, 0.08f, -0.25f), 0.065f, Look);
        }
        TargetParts.Smile(b, h + V(0, -0.2f, -0.4f), 0.15f, Look, dark);
    });

    public static GameObject Rabbit() => Standing("Rabbit", V(0, 1.3f, -0.62f), b =>
    {
        Color fur = Color.Hex(0xF7F3EE), inner = Color.Hex(0xFFB6C8), nose = Color.Hex(0xFF7F9F), shade = Color.Hex(0xE6DDD3);
        b.Sphere(V(0, 1.08f, 0.2f), V(0.8f, 0.98f, 0.62f), 12, 8, fur);
        // One loop mirrors body and head parts together, so positions here are absolute and not
        // offsets from a head centre. Moving the head sphere below means changing the ears, eyes,
        // cheeks, nose, teeth and smile as well.
        foreach (float s in new[] { -1f, 1f })
        {
            // Haunches and big feet in front, paws holding the face's sides, and the long ears.
            b.Sphere(V(0.55f * s, 0.42f, 0.1f), V(0.34f, 0.36f, 0.42f), 10, 6, fur);
            b.Sphere(V(0.42f * s, 0.14f, -0.32f), V(0.2f, 0.14f, 0.4f), 8, 5, fur);
            b.Sphere(V(0.42f * s, 0.12f, -0.7f), V(0.12f, 0.06f, 0.06f), 6, 3, inner);
            b.Limb(V(0.55f * s, 1.72f, 0.1f), V(0.9f * s, 1.35f, -0.5f), 0.14f, 0.12f, 8, fur);
            // The paws sit at the mount's depth of -0.62 and almost at its height, 1.32 against
            // 1.3, so they appear to grip the face's sides.
            b.Sphere(V(0.9f * s, 1.32f, -0.62f), 0.13f, 8, 5, shade);
            Vector3 e0 = V(0.2f * s, 2.7f, 0.05f);
            // The ear's centre is 0.55 above e0 with a half height of 0.62, so it runs from y =
            // 2.63 to 3.87. Its lower end is below the head's top at 2.76, which roots it in the
            // head.
            b.Sphere(e0 + V(0.08f * s, 0.55f, 0), V(0.17f, 0.62f, 0.1f), 10, 7, fur);
            b.Sphere(e0 + V(0.08f * s, 0.55f, -0.06f), V(0.1f, 0.5f, 0.06f), 8, 6, inner);
            TargetParts.Eye(b, V(0.19f * s, 2.38f, -0.4f), 0.085f, Look);
            b.Sphere(V(0.33f * s, 2.2f, -0.36f), V(0.08f, 0.05f, 0.03f), 6, 3, Palette.Cheek);
        }
        b.Sphere(V(0, 2.3f, 0.05f), V(0.5f, 0.46f, 0.46f), 12, 8, fur);
        b.Sphere(V(0, 2.22f, -0.38f), V(0.17f, 0.12f, 0.1f), 8, 5, shade);
        b.Sphere(V(0, 2.27f, -0.47f), V(0.06f, 0.045f, 0.04f), 6, 4, nose);
        // The teeth hang just under the smile: their centre is at 2.1, the smile's at 2.17.
        b.Box(V(0, 2.1f, -0.45f), V(0.09f, 0.09f, 0.03f), Palette.White);
        TargetParts.Smile(b, V(0, 2.17f, -0.47f), 0.12f, Look, Palette.Ink);
    });
}
