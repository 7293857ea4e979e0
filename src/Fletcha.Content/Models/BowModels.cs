namespace Fletcha.Content.Models;

/// <summary>
/// Recurve bows, one look each, as skinned meshes with three bones: "bow" (riser and limbs) and the two string halves
/// "string_top" and "string_bottom", which turn and stretch to meet the nock when the hand draws. The mesh is
/// authored in the hand rig's space (<see cref="HandRigLayout"/>) with the string at rest; a bow built alone
/// places its renderer so that the bow stands centred on its own origin, string toward −z.
/// </summary>
public static class BowModels
{
    /// <summary>How many bows have a look of their own; later catalogue ids wear the last one.</summary>
    public static int LookCount => Styles.Length;

    public const string BowBone = "bow";
    public const string StringTopBone = "string_top";
    public const string StringBottomBone = "string_bottom";
    public const string MeshObjectName = "BowMesh";

    public static IReadOnlyList<string> BoneNames { get; } = new[] { BowBone, StringTopBone, StringBottomBone };

    private static readonly BowStyle[] Styles =
    {
        new(Color.Hex(0xD9A766), Color.Hex(0xB07A45), Color.Hex(0x7A4E2A), Color.Hex(0xC98E4E), Color.Hex(0x7A4E2A), null, Color.Hex(0xF2F2F2), 0, null),
        new(Color.Hex(0xB07A45), Color.Hex(0x5A3A22), Color.Hex(0x3A2A1E), Color.Hex(0xD9A766), Color.Hex(0x3A2A1E), Color.Hex(0x7A4E2A), Color.Hex(0xEEE4D0), 0, null),
        new(Color.Hex(0x7A4E2A), Color.Hex(0xD9A766), Color.Hex(0x5A3A22), Color.Hex(0x9C6B3A), Color.Hex(0x2B1B12), Color.Hex(0xF2D2A0), Color.Hex(0xFFFFFF), 0, null),
        new(Color.Hex(0xC98E4E), Color.Hex(0x2E9B57), Color.Hex(0xB03030), Color.Hex(0x2E9B57), Color.Hex(0xF5F5F5), Color.Hex(0xFFFFFF), Color.Hex(0xF7F7F7), 0, null),
        new(Color.Hex(0x2A2A30), Color.Hex(0x3A86FF), Color.Hex(0x3A3A44), Color.Hex(0x3A86FF), Color.Hex(0xFFFFFF), null, Color.Hex(0xFFFFFF), 1, null),
        new(Color.Hex(0xC0C8D0), Color.Hex(0xE8453C), Color.Hex(0x2A2A30), Color.Hex(0xE8453C), Color.Hex(0x2A2A30), Color.Hex(0xFFFFFF), Color.Hex(0x1E1E24), 1, null),
        new(Color.Hex(0x1F3A68), Color.Hex(0xFF8A3D), Color.Hex(0x2A2A30), Color.Hex(0xFF8A3D), Color.Hex(0x1F3A68), Color.Hex(0xFFFFFF), Color.Hex(0xFFE0A0), 1, null),
        new(Color.Hex(0x1E1E24), Color.Hex(0xF5C542), Color.Hex(0x3A2A1E), Color.Hex(0x1E1E24), Color.Hex(0xF5C542), Color.Hex(0xF5C542), Color.Hex(0xF5C542), 2, Color.Hex(0xF5C542)),
        new(Color.Hex(0xF4F7FA), Color.Hex(0x33D6FF), Color.Hex(0x8896A6), Color.Hex(0x33D6FF), Color.Hex(0xF4F7FA), Color.Hex(0xFFFFFF), Color.Hex(0x33D6FF), 2, Color.Hex(0x33D6FF)),
        new(Color.Hex(0xF5C542), Color.Hex(0xFFFFFF), Color.Hex(0x7A4E2A), Color.Hex(0xFFFFFF), Color.Hex(0xF5C542), Color.Hex(0xF5C542), Color.Hex(0xFFF3C8), 2, Color.Hex(0x44E27A)),
        new(Color.Hex(0x3B1F4A), Color.Hex(0xFF4FA3), Color.Hex(0x1E1E24), Color.Hex(0xFF4FA3), Color.Hex(0xFFB000), Color.Hex(0xFF6A00), Color.Hex(0xFFB000), 2, Color.Hex(0xFF6A00)),
        new(Color.Hex(0xF5C542), Color.Hex(0xB8F4FF), Color.Hex(0xF5F0E0), Color.Hex(0xFFFFFF), Color.Hex(0xF5C542), Color.Hex(0x7AE7FF), Color.Hex(0xFFFFFF), 2, Color.Hex(0xB8F4FF)),
    };

    /// <summary>The bow's skinned mesh, in rig space, with its bone map.</summary>
    public static SkinnedMeshData Mesh(int id)
    {
        var style = ModelKit.LookOf(Styles, id, "Bow");
        return MeshCache.Get("bow/" + id, () => BuildMesh(id, style));
    }

    /// <summary>
    /// A bow on its own: bone "bow" (with the string bones under it) and the skinned renderer "BowMesh",
    /// the bow's middle at the root's origin.
    /// </summary>
    public static GameObject BuildBow(int id, string? name = null)
    {
        var data = Mesh(id);
        var root = GameObject.New(name ?? "gong_" + id);
        Vector3 grip = HandRigLayout.Grip;
        Vector3 bonePos = new(0, HandRigLayout.GripY - HandRigLayout.BowCentreY, 0);
        var bow = ModelKit.Node(BowBone, root.Transform, bonePos).Transform;
        var top = ModelKit.Node(StringTopBone, bow, HandRigLayout.TopTip - grip).Transform;
        var bottom = ModelKit.Node(StringBottomBone, bow, HandRigLayout.BottomTip - grip).Transform;
        // Rig-space vertices shown relative to the bow bone: the renderer sits where the rig's origin would be.
        var meshObject = ModelKit.Node(MeshObjectName, root.Transform, bonePos - grip);
        var smr = meshObject.AddComponent<SkinnedMeshRenderer>();
        smr.Mesh = data.Mesh;
        smr.Materials = ModelMaterials.For(data.Mesh);
        smr.Bones = new[] { bow, top, bottom };
        smr.RootBone = bow;
        smr.BoneOfVertex = data.BoneOfVertex;
        return root;
    }

    private static Mesh Finish(MeshBuilder b, int id) => b.Build("bow/" + id);

    private static SkinnedMeshData BuildMesh(int id, BowStyle s)
    {
        var b = new MeshBuilder();
        float x = HandRigLayout.BowPlaneX, yc = HandRigLayout.BowCentreY, rz = HandRigLayout.RiserZ, ay = HandRigLayout.ArrowY;
        Vector3 V(float dx, float y, float dz) => new(x + dx, y, rz + dz);

        b.Bone = 0;
        // Riser in three parts, the middle one set to the left to leave a window for the arrow.
        b.Box(V(0, (yc - 0.3f + ay - 0.03f) / 2, 0), new Vector3(0.032f, ay - 0.03f - (yc - 0.3f), 0.05f), s.Riser);
        b.Box(V(-0.022f, ay + 0.035f, 0), new Vector3(0.02f, 0.13f, 0.05f), Palette.Shade(s.Riser, 0.9f));
        b.Box(V(0, (ay + 0.1f + yc + 0.3f) / 2, 0), new Vector3(0.032f, yc + 0.3f - (ay + 0.1f), 0.05f), s.Riser);
        b.Box(V(-0.006f, ay - 0.012f, 0), new Vector3(0.016f, 0.006f, 0.024f), s.Accent);
        b.Box(V(0, HandRigLayout.GripY, -0.012f), new Vector3(0.042f, 0.1f, 0.06f), s.Grip);
        // Each bow up the table shows a little more finish: the second has a wrapped grip, the third and later
        // inlays along the riser too.
        if (id >= 2)
            for (int k = -1; k <= 1; k++)
                b.Box(V(0, HandRigLayout.GripY + k * 0.033f, -0.012f), new Vector3(0.046f, 0.009f, 0.064f), s.Accent);
        if (id >= 3)
            foreach (float side in new[] { -1f, 1f })
            {
                b.Box(V(side * 0.0168f, 0.10f, 0), new Vector3(0.002f, 0.13f, 0.028f), s.Stripe ?? s.Accent);
                b.Box(V(side * 0.0168f, -0.285f, 0), new Vector3(0.002f, 0.05f, 0.028f), s.Stripe ?? s.Accent);
            }
        foreach (float sy in new[] { -1f, 1f })
        {
            b.Box(V(0, yc + sy * 0.27f, 0), new Vector3(0.04f, 0.045f, 0.058f), s.Accent);
            b.Sphere(V(0.022f, yc + sy * 0.27f, 0), 0.008f, 6, 3, Palette.Steel);
        }

        foreach (float sy in new[] { -1f, 1f })
        {
            var sections = new List<Vector3[]>();
            const int n = 12;
            for (int i = 0; i <= n; i++)
            {
                float t = i / (float)n;
                sections.Add(LimbSection(t, sy, x, yc, rz));
            }
            b.Loft(sections.GetRange(0, 5), s.Limb, true, false);
            b.Loft(sections.GetRange(4, 3), s.Stripe ?? s.Limb, false, false);
            b.Loft(sections.GetRange(6, 5), s.Limb, false, false);
            b.Loft(sections.GetRange(10, 3), s.LimbTip, false, true);
            b.Sphere(sy > 0 ? HandRigLayout.TopTip : HandRigLayout.BottomTip, 0.009f, 6, 3, s.LimbTip);
        }

        if (s.Stabilizer > 0)
        {
            float len = s.Stabilizer == 1 ? 0.22f : 0.4f;
            b.Cylinder(V(0, HandRigLayout.GripY - 0.08f, 0.02f), V(0, HandRigLayout.GripY - 0.08f, 0.02f + len), 0.008f, 6, s.Accent);
            b.Cylinder(V(0, HandRigLayout.GripY - 0.08f, 0.02f + len), V(0, HandRigLayout.GripY - 0.08f, 0.06f + len), 0.02f, 8, s.Riser);
        }
        if (s.Gem is Color gem)
        {
            b.SubMesh = MeshBuilder.Glow;
            b.Sphere(V(0, yc + 0.17f, 0.028f), 0.012f, 6, 4, gem);
            foreach (float sy in new[] { -1f, 1f }) b.Sphere(V(0, yc + sy * 0.27f, 0.032f), 0.008f, 6, 3, gem);
            b.SubMesh = MeshBuilder.Lit;
        }

        // String halves, each following its own bone so the draw can bend the string into a V.
        b.Bone = 1;
        b.Cylinder(HandRigLayout.TopTip, HandRigLayout.RestNock, 0.0018f, 4, s.String, caps: false);
        b.Bone = 2;
        b.Cylinder(HandRigLayout.RestNock, HandRigLayout.BottomTip, 0.0018f, 4, s.String, caps: false);
        b.Bone = 0;
        return new SkinnedMeshData(Finish(b, id), b.BoneOfVertex(), BoneNames);
    }

    /// <summary>A limb's cross-section at t (0 at the riser, 1 at the tip), bending back and curling forward at the tip.</summary>
    private static Vector3[] LimbSection(float t, float sy, float x, float yc, float rz)
    {
        Vector3 C(float u)
        {
            float curl = MathF.Max(0f, (u - 0.7f) / 0.3f);
            return new Vector3(x, yc + sy * (0.3f + 0.42f * u), rz - 0.23f * MathF.Pow(u, 1.6f) + 0.06f * curl * curl);
        }
        Vector3 c = C(t);
        Vector3 tangent = Vec.Normalized(C(MathF.Min(1f, t + 0.01f)) - C(MathF.Max(0f, t - 0.01f)));
        Vector3 n = Vec.Normalized(Vector3.Cross(Vec.Right, tangent));
        float w = 0.019f - 0.008f * t, th = 0.0075f - 0.002f * t;
        Vector3 wx = Vec.Right * w;
        return new[] { c - wx - n * th, c + wx - n * th, c + wx + n * th, c - wx + n * th };
    }
}
