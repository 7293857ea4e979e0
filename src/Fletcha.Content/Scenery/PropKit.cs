/*
 * Builds scenery props from primitive solids, as extension methods that append geometry to the
 * caller's MeshBuilder and return nothing. Jitter and SubMesh are state on that shared builder: a
 * method that changes one sets it back before returning, because the next prop would otherwise
 * inherit it. Methods given a SceneryRandom draw from the caller's sequence, so the number and
 * order of their draws affect later random placement. DistanceSign composes its figures from
 * Digit, and the other props are independent of each other.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Low-poly scenery pieces, each added into a shared builder at a ground position.</summary>
internal static class PropKit
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Stacks two or three leaf blobs on a tapered trunk, each higher, smaller and lighter than the
    /// last. At scale 1 the trunk ends at 2.2, the blob centres sit at 2.7, 3.15 and 3.6, and their
    /// radii are 1.25, 1.05 and 0.85.
    /// </summary>
    public static void RoundTree(this MeshBuilder b, Vector3 at, float scale, Color trunk, Color leaf, SceneryRandom rng)
    {
        float h = 2.2f * scale;
        b.Frustum(at, at + V(0, h, 0), 0.22f * scale, 0.14f * scale, 6, trunk);
        b.Jitter = 0.08f;
        // The integer Range excludes its upper bound, so this adds 0 or 1.
        int blobs = 2 + rng.Range(0, 2);
        for (int i = 0; i < blobs; i++)
        {
            Vector3 c = at + V(rng.Range(-0.5f, 0.5f) * scale, h + (0.5f + 0.45f * i) * scale, rng.Range(-0.4f, 0.4f) * scale);
            float r = (1.25f - 0.2f * i) * scale;
            b.Sphere(c, V(r, r * 0.85f, r), 7, 4, Palette.Shade(leaf, 1f + 0.08f * i));
        }
        b.Jitter = 0;
    }

    /// <summary>
    /// Three overlapping cones form the crown. At scale 1 they start at 0.7, 1.95 and 3.2, each 2.1
    /// tall, with radii 1.5, 1.12 and 0.74. A null snow leaves them bare.
    /// </summary>
    public static void PineTree(this MeshBuilder b, Vector3 at, float scale, Color trunk, Color leaf, Color? snow = null)
    {
        b.Cylinder(at, at + V(0, 1.0f * scale, 0), 0.2f * scale, 5, trunk);
        b.Jitter = 0.06f;
        for (int i = 0; i < 3; i++)
        {
            float y0 = (0.7f + 1.25f * i) * scale, r = (1.5f - 0.38f * i) * scale;
            b.Cone(at + V(0, y0, 0), at + V(0, y0 + 2.1f * scale, 0), r, 7, Palette.Shade(leaf, 1f + 0.07f * i));
            // The cap must stay outside the green cone to be seen. At 1.2 of 2.1 up, the cone has
            // narrowed to about 0.43 r, so 0.47 r clears it, and the cap's tip ends 0.05 higher.
            if (snow is Color s) b.Cone(at + V(0, y0 + 1.2f * scale, 0), at + V(0, y0 + 2.15f * scale, 0), r * 0.47f, 7, s);
        }
        b.Jitter = 0;
    }

    /// <summary>
    /// Only the turn of the fronds is random, which costs one draw. The lean goes along x, and its
    /// sign picks the side.
    /// </summary>
    public static void PalmTree(this MeshBuilder b, Vector3 at, float scale, float lean, SceneryRandom rng)
    {
        Color trunk = Color.Hex(0xB98A55), ring = Color.Hex(0x9C7043), leaf = Color.Hex(0x3FA34D);
        Vector3 prev = at;
        const int segs = 6;
        for (int i = 1; i <= segs; i++)
        {
            float t = i / (float)segs;
            // Height grows evenly while the sideways shift grows with t squared, so the trunk
            // leaves the ground upright and bends more toward the top. With lean 1 and scale 1 it
            // ends 1.6 across and 5.2 up.
            Vector3 p = at + V(lean * t * t * 1.6f * scale, 5.2f * scale * t, 0);
            b.Frustum(prev, p, (0.26f - 0.08f * t) * scale, (0.24f - 0.08f * t) * scale, 6, i % 2 == 0 ? trunk : ring, false);
            prev = p;
        }
        b.Sphere(prev, 0.3f * scale, 6, 3, Color.Hex(0x7A5230));
        int fronds = 7;
        float spin = rng.Range(0f, MathF.Tau);
        for (int k = 0; k < fronds; k++)
        {
            float a = spin + MathF.Tau * k / fronds;
            // side is d turned a quarter circle in the horizontal plane, so it gives the frond its
            // width.
            Vector3 d = V(MathF.Cos(a), 0, MathF.Sin(a)), side = V(-d.Z, 0, d.X);
            // The two triangles of a frond share the line from crown to tip. Halfway out that line
            // is 0.35 below the crown while the outer corners are 0.35 above it, which folds the
            // frond into a V.
            Vector3 mid = prev + d * 1.3f * scale + V(0, 0.35f * scale, 0), tip = prev + d * 2.6f * scale + V(0, -0.7f * scale, 0);
            b.TwoSided(prev, mid + side * 0.45f * scale, tip, Palette.Shade(leaf, 0.95f + 0.1f * (k % 2)));
            b.TwoSided(prev, tip, mid - side * 0.45f * scale, Palette.Shade(leaf, 0.85f + 0.1f * (k % 2)));
        }
        // Steps of 2.1 radians, close to a third of a turn, space the three nuts around the crown.
        for (int i = 0; i < 3; i++)
            b.Sphere(prev + V(0.25f * MathF.Cos(i * 2.1f), -0.3f, 0.25f * MathF.Sin(i * 2.1f)) * scale, 0.18f * scale, 6, 3, Color.Hex(0x6B4A2B));
    }

    public static void Cactus(this MeshBuilder b, Vector3 at, float scale)
    {
        Color green = Color.Hex(0x4E9A54), dark = Color.Hex(0x3D7D44);
        float h = 3.2f * scale, r = 0.32f * scale;
        b.Cylinder(at, at + V(0, h, 0), r, 8, green, false);
        b.Sphere(at + V(0, h, 0), r, 8, 4, green);
        // Each tuple gives the side, the height where the arm leaves the trunk, and its rise. At
        // scale 1 the arms end at 2.3 and 2.5, below the 3.2 trunk.
        foreach (var (side, y0, up) in new[] { (1f, 1.2f, 1.1f), (-1f, 1.7f, 0.8f) })
        {
            // The arm starts at 0.8 r, inside the trunk, so no gap shows at the joint; the spheres
            // at s1 and s2 round off elbow and tip.
            Vector3 s0 = at + V(side * r * 0.8f, y0 * scale, 0), s1 = s0 + V(side * 0.65f * scale, 0, 0), s2 = s1 + V(0, up * scale, 0);
            b.Cylinder(s0, s1, r * 0.6f, 6, dark);
            b.Cylinder(s1, s2, r * 0.6f, 6, green, false);
            b.Sphere(s2, r * 0.6f, 6, 3, green);
            b.Sphere(s1, r * 0.6f, 6, 3, green);
        }
        // The flower goes to the glow submesh. Afterwards SubMesh becomes Lit whatever it was
        // before, so call this with the builder on Lit.
        b.SubMesh = MeshBuilder.Glow;
        b.Sphere(at + V(0, h + r * 0.8f, 0), 0.12f * scale, 6, 3, Color.Hex(0xFF6FA8));
        b.SubMesh = MeshBuilder.Lit;
    }

    public static void Rock(this MeshBuilder b, Vector3 at, float scale, Color color, SceneryRandom rng)
    {
        b.Jitter = 0.1f;
        // Arguments are evaluated left to right, so the five draws are three angles, then the y
        // and z stretch. The sphere is centred on the ground point, which leaves its lower part
        // buried.
        b.With(at, V(rng.Range(-12f, 12f), rng.Range(0f, 360f), rng.Range(-12f, 12f)), V(1f, rng.Range(0.55f, 0.85f), rng.Range(0.8f, 1.2f)) * scale,
            () => b.Sphere(Vector3.Zero, 1f, 6, 3, color));
        b.Jitter = 0;
    }

    public static void HayBale(this MeshBuilder b, Vector3 at, float yaw)
    {
        Color hay = Color.Hex(0xE8C35A), end = Color.Hex(0xD4A843), band = Color.Hex(0xB8873A);
        // The bale is modelled lying along local x around its own centre; raising it by its radius
        // of 0.55 rests it on the ground.
        b.With(at + V(0, 0.55f, 0), V(0, yaw, 0), () =>
        {
            b.Cylinder(V(-0.7f, 0, 0), V(0.7f, 0, 0), 0.55f, 10, hay, false);
            b.Disc(V(-0.7f, 0, 0), Vec.Left, 0.55f, 10, end);
            b.Disc(V(0.7f, 0, 0), Vec.Right, 0.55f, 10, end);
            // The bands have radius 0.56 against 0.55 for the hay, so they stand just proud of it.
            b.Cylinder(V(-0.3f, 0, 0), V(-0.22f, 0, 0), 0.56f, 10, band, false);
            b.Cylinder(V(0.22f, 0, 0), V(0.3f, 0, 0), 0.56f, 10, band, false);
        });
    }

    /// <summary>A fence along z at <paramref name="x"/>: posts every <paramref name="spacing"/> and two rails.</summary>
    public static void Fence(this MeshBuilder b, float x, float z0, float z1, float spacing, Color wood)
    {
        Color dark = Palette.Shade(wood, 0.8f);
        // Rounding the count lets posts land exactly on z0 and z1, with the spacing stretched to
        // fit: 0 to 10 at spacing 3 gives n = 3 and posts 3.33 apart. The span must exceed half a
        // spacing, since n is a divisor below. Heights are measured from y = 0, so the fence needs
        // flat ground there.
        int n = (int)MathF.Round((z1 - z0) / spacing);
        for (int i = 0; i <= n; i++)
        {
            float z = z0 + (z1 - z0) * i / n;
            b.Box(V(x, 0.5f, z), V(0.14f, 1.0f, 0.14f), Palette.Shade(wood, 1.1f), wood, dark);
        }
        foreach (float y in new[] { 0.45f, 0.8f })
            b.Box(V(x, y, (z0 + z1) / 2), V(0.06f, 0.1f, z1 - z0), Palette.Shade(wood, 1.05f), wood, dark);
    }

    /// <summary>
    /// Places five flowers in a square reaching 1 unit each way, with three draws apiece: x, z and
    /// colour. At least one colour must be passed.
    /// </summary>
    public static void Flowers(this MeshBuilder b, Vector3 at, SceneryRandom rng, params Color[] colors)
    {
        for (int i = 0; i < 5; i++)
        {
            Vector3 p = at + V(rng.Range(-1f, 1f), 0, rng.Range(-1f, 1f));
            b.Cylinder(p, p + V(0, 0.3f, 0), 0.02f, 3, Palette.Leaf, false);
            b.Sphere(p + V(0, 0.32f, 0), 0.09f, 5, 3, colors[rng.Range(0, colors.Length)]);
        }
    }

    public static void Bush(this MeshBuilder b, Vector3 at, float scale, Color leaf)
    {
        b.Jitter = 0.08f;
        // Both lobes reach below the ground point, this one by 0.2 at scale 1, so the bush looks
        // rooted.
        b.Sphere(at + V(0, 0.35f * scale, 0), V(0.8f, 0.55f, 0.7f) * scale, 7, 4, leaf);
        b.Sphere(at + V(0.45f * scale, 0.3f * scale, 0.1f), V(0.5f, 0.4f, 0.5f) * scale, 6, 3, Palette.Shade(leaf, 1.1f));
        b.Jitter = 0;
    }

    public static void Mushroom(this MeshBuilder b, Vector3 at, float scale)
    {
        b.Cylinder(at, at + V(0, 0.5f * scale, 0), 0.1f * scale, 6, Color.Hex(0xF4EBDD));
        b.Sphere(at + V(0, 0.5f * scale, 0), V(0.32f, 0.2f, 0.32f) * scale, 8, 4, Color.Hex(0xE8453C));
        for (int i = 0; i < 4; i++)
        {
            // Steps of 1.7 radians scatter the four spots around the cap unevenly, the last gap
            // being about 1.2.
            float a = i * 1.7f;
            b.Sphere(at + V(0.18f * MathF.Cos(a), 0.62f, 0.18f * MathF.Sin(a)) * scale, 0.04f * scale, 4, 2, Palette.White);
        }
    }

    public static void Log(this MeshBuilder b, Vector3 at, float yaw, float length)
    {
        // Lifting the log by its radius of 0.28 lays it on the ground, its length along local x
        // before the yaw.
        b.With(at + V(0, 0.28f, 0), V(0, yaw, 0), () =>
        {
            b.Cylinder(V(-length / 2, 0, 0), V(length / 2, 0, 0), 0.28f, 8, Color.Hex(0x8A5A2E), false);
            b.Disc(V(-length / 2, 0, 0), Vec.Left, 0.28f, 8, Color.Hex(0xD9A766));
            b.Disc(V(length / 2, 0, 0), Vec.Right, 0.28f, 8, Color.Hex(0xD9A766));
        });
    }

    /// <summary>
    /// The ellipsoid is centred on at, so only its upper half rises above that level and radii.Y is
    /// the dune's height.
    /// </summary>
    public static void Dune(this MeshBuilder b, Vector3 at, Vector3 radii, Color sand)
    {
        b.Jitter = 0.04f;
        b.Sphere(at, radii, 12, 6, sand);
        b.Jitter = 0;
    }

    public static void Mesa(this MeshBuilder b, Vector3 at, float radius, float height, Color rock)
    {
        b.Jitter = 0.06f;
        b.Frustum(at, at + V(0, height, 0), radius, radius * 0.8f, 7, rock);
        // The darker band must be wider than the rock behind it, which has tapered to 0.89 of the
        // radius at this height; 0.93 leaves a visible ledge.
        b.Frustum(at + V(0, height * 0.55f, 0), at + V(0, height * 0.58f, 0), radius * 0.93f, radius * 0.92f, 7, Palette.Shade(rock, 0.8f), false);
        b.Jitter = 0;
    }

    /// <summary>
    /// Has a fixed size and faces −z, toward the archer. The three balls overlap, the lower two by
    /// 0.2, so no gaps show.
    /// </summary>
    public static void Snowman(this MeshBuilder b, Vector3 at)
    {
        Color snow = Color.Hex(0xFBFDFF);
        b.Sphere(at + V(0, 0.5f, 0), 0.55f, 10, 6, snow);
        b.Sphere(at + V(0, 1.25f, 0), 0.4f, 10, 6, snow);
        b.Sphere(at + V(0, 1.85f, 0), 0.3f, 10, 6, snow);
        b.Cone(at + V(0, 1.85f, -0.28f), at + V(0, 1.83f, -0.55f), 0.05f, 6, Color.Hex(0xFF8A3D));
        foreach (float s in new[] { -1f, 1f }) b.Sphere(at + V(0.1f * s, 1.95f, -0.26f), 0.04f, 5, 3, Palette.Ink);
        b.Cylinder(at + V(0, 2.1f, 0), at + V(0, 2.45f, 0), 0.22f, 8, Color.Hex(0x2A2A30));
        b.Cylinder(at + V(0, 2.08f, 0), at + V(0, 2.12f, 0), 0.34f, 8, Color.Hex(0x2A2A30));
        b.Torus(at + V(0, 1.6f, 0), Vec.Up, 0.3f, 0.07f, 10, 4, Color.Hex(0xE8453C));
    }

    public static void Umbrella(this MeshBuilder b, Vector3 at, Color a, Color c)
    {
        b.Cylinder(at, at + V(0, 2.4f, 0), 0.05f, 5, Palette.White);
        // Keep n even: the colours alternate, and an odd count would put two equal panels side by
        // side where the circle closes.
        const int n = 8;
        Vector3 top = at + V(0, 2.6f, 0);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            Vector3 p0 = at + V(1.5f * MathF.Cos(a0), 2.05f, 1.5f * MathF.Sin(a0)), p1 = at + V(1.5f * MathF.Cos(a1), 2.05f, 1.5f * MathF.Sin(a1));
            b.TwoSided(top, p0, p1, i % 2 == 0 ? a : c);
        }
    }

    public static void BeachTowel(this MeshBuilder b, Vector3 at, float yaw, Color a, Color c)
    {
        b.With(at, V(0, yaw, 0), () =>
        {
            for (int i = 0; i < 4; i++)
                b.Box(V(0, 0.02f, -0.75f + 0.375f * i + 0.1875f), V(0.9f, 0.02f, 0.375f), i % 2 == 0 ? a : c);
        });
    }

    /// <summary>A lamp post whose bulb glows.</summary>
    public static void Lamp(this MeshBuilder b, Vector3 at, Color glow)
    {
        Color iron = Color.Hex(0x2F3542);
        b.Cylinder(at, at + V(0, 3.2f, 0), 0.07f, 6, iron);
        b.Cylinder(at, at + V(0, 0.3f, 0), 0.16f, 6, iron);
        b.Frustum(at + V(0, 3.2f, 0), at + V(0, 3.55f, 0), 0.12f, 0.2f, 6, iron);
        b.Cone(at + V(0, 3.85f, 0), at + V(0, 4.05f, 0), 0.26f, 6, iron);
        b.SubMesh = MeshBuilder.Glow;
        // The bulb spans 3.5 to 3.9, filling the space between the cup, which ends at 3.55, and
        // the roof, which starts at 3.85.
        b.Sphere(at + V(0, 3.7f, 0), 0.2f, 7, 4, glow);
        b.SubMesh = MeshBuilder.Lit;
    }

    /// <summary>A paper lantern hanging from a short post.</summary>
    public static void Lantern(this MeshBuilder b, Vector3 at, Color glow)
    {
        b.Cylinder(at, at + V(0, 2.2f, 0), 0.06f, 5, Color.Hex(0x4A3020));
        b.Box(at + V(0.25f, 2.15f, 0), V(0.55f, 0.06f, 0.06f), Color.Hex(0x4A3020));
        b.SubMesh = MeshBuilder.Glow;
        b.Sphere(at + V(0.48f, 1.82f, 0), V(0.2f, 0.25f, 0.2f), 8, 4, glow);
        b.SubMesh = MeshBuilder.Lit;
        // Added after the switch back to Lit so the cap does not glow. It fills 2.07 to 2.12,
        // exactly between the lantern's top and the underside of the arm.
        b.Cylinder(at + V(0.48f, 2.07f, 0), at + V(0.48f, 2.12f, 0), 0.09f, 6, Color.Hex(0x2A2A30));
    }

    /// <summary>A puffy cloud of unlit blobs (it should stay white whatever the sun does).</summary>
    public static void Cloud(this MeshBuilder b, Vector3 at, float scale, Color color, SceneryRandom rng)
    {
        // Saves the caller's submesh instead of assuming Lit, so clouds can be added in either
        // state.
        int sub = b.SubMesh;
        b.SubMesh = MeshBuilder.Glow;
        int n = 3 + rng.Range(0, 3);
        for (int i = 0; i < n; i++)
        {
            // Subtracting (n - 1) / 2 centres the row of three to five blobs: four of them at
            // scale 1 sit at −3.9, −1.3, 1.3 and 3.9. Radii of at least 2.2 make neighbours
            // overlap.
            Vector3 c = at + V((i - (n - 1) / 2f) * 2.6f * scale, rng.Range(0f, 1.2f) * scale, rng.Range(-1f, 1f) * scale);
            float r = rng.Range(2.2f, 3.4f) * scale;
            b.Sphere(c, V(r, r * 0.7f, r * 0.8f), 7, 4, Palette.Shade(color, 0.97f + 0.03f * (i % 2)));
        }
        b.SubMesh = sub;
    }

    public static void Mountain(this MeshBuilder b, Vector3 at, float radius, float height, Color rock, Color? cap)
    {
        b.Jitter = 0.07f;
        b.Cone(at, at + V(0, height, 0), radius, 7, rock);
        // At 0.68 of the height the rock cone has narrowed to 0.32 of its radius, so a cap of 0.33
        // lies just outside it. A null cap leaves bare rock.
        if (cap is Color c) b.Cone(at + V(0, height * 0.68f, 0), at + V(0, height * 1.005f, 0), radius * 0.33f, 7, c);
        b.Jitter = 0;
    }

    /// <summary>The wooden deck the archer stands on (its top at y = 0.1).</summary>
    public static void Platform(this MeshBuilder b, Color wood)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = -0.65f + 0.44f * i;
            // Plank centres run from x = 0.01 to 2.21. A width of 0.42 at a step of 0.44 leaves
            // gaps of 0.02.
            b.Box(V(x + 0.66f, 0.05f, -0.1f), V(0.42f, 0.1f, 2.4f), Palette.Shade(wood, 0.95f + 0.05f * (i % 2)), Palette.Shade(wood, 0.85f), Palette.Shade(wood, 0.7f));
        }
    }

    /// <summary>
    /// One mask per digit, indexed by its value. Bit i switches on bars[i] in Digit, so masks and
    /// bar order must change together.
    /// </summary>
    private static readonly byte[] Segments = { 0b1110111, 0b0100100, 0b1011101, 0b1101101, 0b0101110, 0b1101011, 0b1111011, 0b0100101, 0b1111111, 0b1101111 };

    /// <summary>A digit of seven bars in the plane facing −z, <paramref name="height"/> tall, centred on <paramref name="at"/>.</summary>
    public static void Digit(this MeshBuilder b, Vector3 at, int digit, float height, Color color)
    {
        // h is half the height and places the centres of the top and bottom bars. The modulo below
        // keeps only the last decimal digit, and digit must not be negative.
        float w = height * 0.5f, t = height * 0.13f, h = height / 2;
        int bits = Segments[digit % 10];
        // Bars: 0 top, 1 upper left, 2 upper right, 3 middle, 4 lower left, 5 lower right, 6 bottom.
        var bars = new (Vector3 c, Vector3 s)[]
        {
            (V(0, h, 0), V(w, t, 0.02f)), (V(-w / 2, h / 2, 0), V(t, h, 0.02f)), (V(w / 2, h / 2, 0), V(t, h, 0.02f)),
            (V(0, 0, 0), V(w, t, 0.02f)), (V(-w / 2, -h / 2, 0), V(t, h, 0.02f)), (V(w / 2, -h / 2, 0), V(t, h, 0.02f)), (V(0, -h, 0), V(w, t, 0.02f)),
        };
        for (int i = 0; i < 7; i++)
            if ((bits & (1 << i)) != 0) b.Box(at + bars[i].c, bars[i].s, color);
    }

    /// <summary>A distance sign beside the lane showing the metres in large digits.</summary>
    public static void DistanceSign(this MeshBuilder b, float x, float z, int metres, Color board, Color ink)
    {
        b.Box(V(x, 0.55f, z + 0.06f), V(0.1f, 1.1f, 0.1f), Palette.Wood);
        b.Box(V(x, 1.25f, z), V(1.2f, 0.62f, 0.08f), board, board, Palette.Shade(board, 0.8f));
        string s = metres.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Centres the number on the board: for 20 the digits sit 0.17 either side of x. Up to
        // three digits fit the 1.2 width. At z - 0.05 each bar's back touches the board's front
        // face.
        float step = 0.34f, start = x - step * (s.Length - 1) / 2f;
        for (int i = 0; i < s.Length; i++) b.Digit(V(start + step * i, 1.25f, z - 0.05f), s[i] - '0', 0.4f, ink);
    }
}
