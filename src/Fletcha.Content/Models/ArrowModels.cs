namespace Fletcha.Content.Models;

/// <summary>
/// Arrows, one look each, and their trails. An arrow lies along its own +z from the nock at its origin to the tip at
/// <see cref="Length"/>, where its "Head" child sits; its whole mesh is one renderer on the root, so one
/// switch hides it. Finish rises with the id: wood and white feathers first, gold and crystal last.
/// </summary>
public static class ArrowModels
{
    /// <summary>Nock to tip.</summary>
    public const float Length = 0.663f;

    /// <summary>How many arrows have a look of their own; later catalogue ids wear the last one.</summary>
    public static int LookCount => Styles.Length;

    /// <summary>Trail kinds 0 to 3.</summary>
    public const int TrailKinds = 4;

    public const string HeadName = "Head";

    /// <summary>How long a trail streams behind its arrow.</summary>
    public static float TrailLength(int kind) => 1.3f + 0.45f * Math.Clamp(kind, 0, TrailKinds - 1);

    private static readonly ArrowStyle[] Styles =
    {
        new(Color.Hex(0xD9A766), Color.Hex(0xD9A766), Color.Hex(0xFFFFFF), Color.Hex(0xF2F2F2), 3, VaneCut.Parabolic, ArrowHead.Cone, Palette.Steel, false, false, Color.Hex(0x444444), 1.0f),
        new(Color.Hex(0xD9A766), Color.Hex(0xD7263D), Color.Hex(0xD7263D), Color.Hex(0xFFFFFF), 3, VaneCut.Parabolic, ArrowHead.Cone, Palette.Steel, false, false, Color.Hex(0xD7263D), 1.0f),
        new(Color.Hex(0xB07A45), Color.Hex(0x2E9B57), Color.Hex(0x2E9B57), Color.Hex(0xFFD23F), 3, VaneCut.Shield, ArrowHead.Bodkin, Palette.Steel, false, false, Color.Hex(0xFFD23F), 1.05f),
        new(Color.Hex(0x2F6FD6), Color.Hex(0xFFFFFF), Color.Hex(0xFFFFFF), Color.Hex(0x2F6FD6), 3, VaneCut.Shield, ArrowHead.Bodkin, Palette.Steel, false, false, Color.Hex(0xFFFFFF), 1.05f),
        new(Color.Hex(0x2E9B57), Color.Hex(0xF5C542), Color.Hex(0xFF8A3D), Color.Hex(0xFFD23F), 4, VaneCut.Parabolic, ArrowHead.Broadhead, Palette.Steel, false, false, Color.Hex(0xFF8A3D), 1.1f),
        new(Color.Hex(0x7B4BC4), Color.Hex(0xFF8FB1), Color.Hex(0xFF8FB1), Color.Hex(0xFFFFFF), 4, VaneCut.Shield, ArrowHead.Broadhead, Palette.SteelDark, false, false, Color.Hex(0xFF8FB1), 1.1f),
        new(Color.Hex(0x2A2A30), Color.Hex(0xE8453C), Color.Hex(0xE8453C), Color.Hex(0x2A2A30), 4, VaneCut.Feather, ArrowHead.Broadhead, Palette.Steel, false, false, Color.Hex(0xE8453C), 1.15f),
        new(Color.Hex(0x2A2A30), Color.Hex(0xF5C542), Color.Hex(0xF5C542), Color.Hex(0x2A2A30), 4, VaneCut.Feather, ArrowHead.Broadhead, Palette.Gold, false, false, Color.Hex(0xF5C542), 1.15f),
        new(Color.Hex(0xF4F7FA), Color.Hex(0x33D6FF), Color.Hex(0x33D6FF), Color.Hex(0xBFF3FF), 4, VaneCut.Flame, ArrowHead.Broadhead, Color.Hex(0xDDEBF5), false, true, Color.Hex(0x33D6FF), 1.2f),
        new(Color.Hex(0xF5C542), Color.Hex(0xFFFFFF), Color.Hex(0xFFFFFF), Color.Hex(0xF5C542), 4, VaneCut.Feather, ArrowHead.Broadhead, Palette.Gold, true, false, Color.Hex(0xFFFFFF), 1.25f),
        new(Color.Hex(0x8B1E3F), Color.Hex(0xF5C542), Color.Hex(0xFF6A00), Color.Hex(0xFFD000), 4, VaneCut.Flame, ArrowHead.Bodkin, Color.Hex(0xFF8C1A), true, true, Color.Hex(0xF5C542), 1.25f),
        new(Color.Hex(0xF5C542), Color.Hex(0xFFFFFF), Color.Hex(0xFF5AA5), Color.Hex(0x7AE7FF), 4, VaneCut.Feather, ArrowHead.Crystal, Color.Hex(0xB8F4FF), true, true, Color.Hex(0xFFFFFF), 1.3f),
    };

    /// <summary>The arrow's mesh (shared by every copy of that arrow).</summary>
    public static Mesh Mesh(int id)
    {
        var style = StyleOf(id);
        return MeshCache.Get("arrow/" + id, () => BuildMesh(id, style));
    }

    public const string StuckMarkName = "StuckMark";

    /// <summary>The flying arrow: mesh on the root, "Head" at the tip, the hidden end-on fletching mark at the nock.</summary>
    public static GameObject BuildArrow(int id)
    {
        var root = GameObject.New("arrow_" + id);
        ModelKit.Draw(root, Mesh(id));
        ModelKit.Node(HeadName, root.Transform, new Vector3(0, 0, Length));
        ModelKit.Part(StuckMarkName, root.Transform, MarkMesh(id), new Vector3(0, 0, 0.01f)).SetActive(false);
        return root;
    }

    /// <summary>
    /// The fletching as the archer sees a stuck arrow, end-on: the arrow's vanes as bright spokes of unit radius on
    /// a dark backing, round its nock, in the plane across the shaft. Scaled by the battle to a fixed size in view.
    /// </summary>
    public static Mesh MarkMesh(int id)
    {
        var s = StyleOf(id);
        return MeshCache.Get("arrow/" + id + "/mark", () =>
        {
            var b = new MeshBuilder { SubMesh = MeshBuilder.Glow };
            var dark = Color.Hex(0x15171C);
            for (int k = 0; k < s.Vanes; k++)
            {
                float a = MathF.PI / 2 + MathF.Tau * k / s.Vanes;
                Vector3 r = new(MathF.Cos(a), MathF.Sin(a), 0), t = new(-r.Y, r.X, 0);
                Vector3 back = new(0, 0, 0.02f);
                b.TwoSided(back + t * 0.22f, back + r * 1.18f + t * 0.3f, back + r * 1.18f - t * 0.3f, back - t * 0.22f, dark);
                b.TwoSided(t * 0.12f, r + t * 0.2f, r - t * 0.2f, -t * 0.12f, k == 0 ? s.VaneA : s.VaneB);
            }
            b.Disc(new Vector3(0, 0, -0.01f), -Vec.Forward, 0.22f, 10, s.Nock);
            return b.Build("arrow/" + id + "/mark");
        });
    }

    /// <summary>
    /// The arrow shown on the bow, on the archer and in the shop. Mounted with zero local placement it lies like
    /// the flying arrow; left where it was made it lies sideways across the view, centred, to spin about its shaft.
    /// </summary>
    public static GameObject BuildDisplayArrow(int id, string? name = null)
    {
        var root = GameObject.New(name ?? "jian_" + id);
        root.Transform.LocalPosition = new Vector3(-Length / 2, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        ModelKit.Draw(root, Mesh(id));
        return root;
    }

    /// <summary>
    /// A trail: a fading streak along its own +y, so that attached at local angles (−90, 0, 0) it streams
    /// behind the arrow. Kind 0 is a faint white wisp, 3 a wide rainbow.
    /// </summary>
    public static GameObject BuildTrail(int kind)
    {
        if (kind < 0 || kind >= TrailKinds) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Trail kinds run from 0 to 3.");
        var root = GameObject.New("tuowei" + kind);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Get("trail/" + kind, () => BuildTrailMesh(kind));
        r.Materials = new[] { ModelMaterials.Trail };
        return root;
    }

    private static ArrowStyle StyleOf(int id) => ModelKit.LookOf(Styles, id, "Arrow");

    private static Vector2[] VaneOutline(VaneCut cut) => cut switch
    {
        VaneCut.Parabolic => new Vector2[] { new(0, 0), new(0.01f, 0.014f), new(0.035f, 0.024f), new(0.075f, 0.026f), new(0.1f, 0.018f), new(0.11f, 0) },
        VaneCut.Shield => new Vector2[] { new(0, 0), new(0.002f, 0.022f), new(0.03f, 0.027f), new(0.07f, 0.026f), new(0.1f, 0.012f), new(0.11f, 0) },
        VaneCut.Feather => new Vector2[] { new(0, 0), new(-0.006f, 0.02f), new(0.02f, 0.031f), new(0.06f, 0.033f), new(0.1f, 0.026f), new(0.125f, 0.01f), new(0.13f, 0) },
        _ => new Vector2[] { new(0, 0), new(0, 0.02f), new(0.02f, 0.031f), new(0.035f, 0.022f), new(0.055f, 0.035f), new(0.075f, 0.024f), new(0.095f, 0.031f), new(0.115f, 0.012f), new(0.12f, 0) },
    };

    private static Mesh BuildMesh(int id, ArrowStyle s)
    {
        var b = new MeshBuilder();
        const float shaftR = 0.0055f, vaneStart = 0.035f;
        b.Cylinder(new Vector3(0, 0, 0.012f), new Vector3(0, 0, 0.6f), shaftR, 6, s.Shaft);
        b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0, 0.014f), shaftR * 1.2f, 6, s.Nock);
        foreach (var (z0, z1) in new[] { (0.165f, 0.18f), (0.19f, 0.198f) })
            b.Cylinder(new Vector3(0, 0, z0), new Vector3(0, 0, z1), shaftR * 1.08f, 6, s.Crest);

        var outline = VaneOutline(s.Cut);
        float height = 1.3f * s.VaneScale;
        b.SubMesh = s.GlowVanes ? MeshBuilder.Glow : MeshBuilder.Lit;
        for (int k = 0; k < s.Vanes; k++)
        {
            float a = MathF.PI / 2 + MathF.Tau * k / s.Vanes;
            Vector3 radial = new(MathF.Cos(a), MathF.Sin(a), 0);
            Color c = k == 0 ? s.VaneA : s.VaneB;
            Vector3 P(Vector2 q) => radial * (shaftR + q.Y * height) + new Vector3(0, 0, vaneStart + q.X);
            Vector3 hub = P(new Vector2(outline[^1].X * 0.5f, 0));
            for (int i = 0; i + 1 < outline.Length; i++) b.TwoSided(hub, P(outline[i]), P(outline[i + 1]), c);
        }

        b.SubMesh = MeshBuilder.Lit;
        b.Cylinder(new Vector3(0, 0, 0.59f), new Vector3(0, 0, 0.615f), shaftR * 1.25f, 6, Palette.Shade(s.HeadColor, 0.85f));
        b.SubMesh = s.GlowHead ? MeshBuilder.Glow : MeshBuilder.Lit;
        Vector3 tip = new(0, 0, Length);
        switch (s.Head)
        {
            case ArrowHead.Cone:
                b.Cone(new Vector3(0, 0, 0.612f), tip, 0.009f, 6, s.HeadColor);
                break;
            case ArrowHead.Bodkin:
                b.Cone(new Vector3(0, 0, 0.61f), tip, 0.011f, 4, s.HeadColor);
                break;
            case ArrowHead.Broadhead:
                const float w = 0.018f;
                b.TwoSided(new Vector3(0, 0, 0.606f), new Vector3(w, 0, 0.626f), tip, new Vector3(-w, 0, 0.626f), s.HeadColor);
                b.TwoSided(new Vector3(0, 0, 0.606f), new Vector3(0, w, 0.626f), tip, new Vector3(0, -w, 0.626f), Palette.Shade(s.HeadColor, 0.9f));
                b.Cone(new Vector3(0, 0, 0.612f), tip, 0.005f, 6, s.HeadColor);
                break;
            default:
                b.Cone(new Vector3(0, 0, 0.632f), tip, 0.014f, 6, s.HeadColor);
                b.Cone(new Vector3(0, 0, 0.632f), new Vector3(0, 0, 0.606f), 0.014f, 6, Palette.Shade(s.HeadColor, 0.85f));
                break;
        }
        return b.Build("arrow/" + id);
    }

    private static Mesh BuildTrailMesh(int kind)
    {
        var b = new MeshBuilder();
        float length = TrailLength(kind);
        float r0 = 0.012f + 0.006f * kind, a0 = 0.5f + 0.1f * kind;
        Color[] tints = { Color.Hex(0xFFFFFF), Color.Hex(0x8FD3FF), Color.Hex(0xFFD95A), Color.Hex(0xFF7AD9) };
        const int steps = 14;
        for (int i = 0; i < steps; i++)
        {
            float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
            Color c = kind == 3 ? Rainbow(t0) : tints[kind];
            c.a = a0 * MathF.Pow(1f - t0, 1.5f);
            b.Frustum(new Vector3(0, t0 * length, 0), new Vector3(0, t1 * length, 0), r0 * MathF.Pow(1f - t0, 0.6f), r0 * MathF.Pow(1f - t1, 0.6f), 6, c, caps: false);
        }
        if (kind >= 2)
        {
            // Sparkles winding round the streak.
            int n = 6 + 3 * kind;
            for (int i = 0; i < n; i++)
            {
                float t = (i + 0.5f) / n, ang = t * MathF.Tau * 2f;
                Vector3 p = new(MathF.Cos(ang) * r0 * 2.2f, t * length, MathF.Sin(ang) * r0 * 2.2f);
                Color c = kind == 3 ? Rainbow(t) : Color.Hex(0xFFF6C8);
                c.a = 0.9f * (1f - t);
                b.Sphere(p, 0.008f + 0.004f * (1f - t), 4, 2, c);
            }
        }
        return b.Build("trail/" + kind);
    }

    private static Color Rainbow(float t)
    {
        float h = (t * 0.85f) % 1f * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Color(1, x, 0.2f),
            1 => new Color(x, 1, 0.2f),
            2 => new Color(0.2f, 1, x),
            3 => new Color(0.2f, x, 1),
            4 => new Color(x, 0.2f, 1),
            _ => new Color(1, 0.2f, x),
        };
    }
}
