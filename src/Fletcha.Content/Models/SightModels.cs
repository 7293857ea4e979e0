namespace Fletcha.Content.Models;

/// <summary>
/// Ring sights, one look each: a ring facing the eye (−z) with a crosshair, a short arm reaching left to the bow's
/// riser, and the glowing centre dot on the child "zhongxindian" at the ring's centre, the sight's origin.
/// </summary>
public static class SightModels
{
    /// <summary>How many sights have a look of their own; later catalogue ids wear the last one.</summary>
    public static int LookCount => Styles.Length;

    public const string CentreDotName = "zhongxindian";

    private static readonly Color Dark = Color.Hex(0x1E1E24);

    private static readonly SightStyle[] Styles =
    {
        new(Color.Hex(0x2A2A30), 0.0045f, null, null, false, Color.Hex(0x2A2A30), false, Color.Hex(0xFF3B30), 0, Dark, false, false),
        new(Color.Hex(0x4B4F58), 0.005f, null, Color.Hex(0x2A2A30), false, Dark, false, Color.Hex(0xFF3B30), 0, Dark, false, false),
        new(Color.Hex(0x2E9B57), 0.0055f, null, Color.Hex(0x1F6B3A), false, Dark, false, Color.Hex(0x44E27A), 2, Dark, false, false),
        new(Color.Hex(0x2F6FD6), 0.0055f, Color.Hex(0x8FC1FF), Color.Hex(0x1F4FA6), false, Dark, false, Color.Hex(0xFF8A3D), 2, Dark, false, false),
        new(Color.Hex(0xD7263D), 0.0065f, null, null, true, Dark, false, Color.Hex(0xFFD23F), 4, Dark, false, false),
        new(Color.Hex(0xC0C8D0), 0.006f, Color.Hex(0x6C7680), null, true, Dark, false, Color.Hex(0xFF3030), 4, Color.Hex(0x6C7680), false, false),
        new(Color.Hex(0x1F3A68), 0.0065f, Color.Hex(0x33D6FF), null, true, Color.Hex(0x33D6FF), true, Color.Hex(0x33D6FF), 4, Color.Hex(0xC0C8D0), false, false),
        new(Color.Hex(0xF5C542), 0.007f, Color.Hex(0xD4A017), null, true, Dark, false, Color.Hex(0xFF3B30), 8, Color.Hex(0xD4A017), false, false),
        new(Color.Hex(0xF4F7FA), 0.0065f, Color.Hex(0x33D6FF), null, true, Color.Hex(0x33D6FF), true, Color.Hex(0x33D6FF), 4, Color.Hex(0x8896A6), false, false),
        new(Color.Hex(0xF5C542), 0.0075f, Color.Hex(0xFFFFFF), Color.Hex(0xFFD23F), true, Dark, false, Color.Hex(0x44E27A), 8, Color.Hex(0xFFFFFF), true, false),
        new(Color.Hex(0x3B1F4A), 0.0075f, Color.Hex(0xFF6A00), Color.Hex(0xFF4FA3), true, Color.Hex(0xFF6A00), true, Color.Hex(0xFFB000), 8, Color.Hex(0xFF4FA3), true, false),
        new(Color.Hex(0xB8F4FF), 0.0075f, Color.Hex(0xFFFFFF), Color.Hex(0xF5C542), true, Color.Hex(0xF5C542), true, Color.Hex(0xFFFFFF), 8, Color.Hex(0xF5C542), true, true),
    };

    public static Mesh Mesh(int id) => MeshCache.Get("sight/" + id, () => BuildMesh(id, StyleOf(id)));

    public static Mesh DotMesh(int id) => MeshCache.Get("sight/" + id + "/dot", () =>
    {
        var b = new MeshBuilder { SubMesh = MeshBuilder.Glow };
        var s = StyleOf(id);
        b.Sphere(Vector3.Zero, new Vector3(0.0045f, 0.0045f, 0.002f), 8, 4, s.Dot);
        b.Annulus(new Vector3(0, 0, -0.001f), -Vec.Forward, 0.0065f, 0.0078f, 16, s.Dot);
        return b.Build("sight/" + id + "/dot");
    });

    /// <summary>The colour of a sight's aiming point.</summary>
    public static Color DotColour(int id) => StyleOf(id).Dot;

    /// <summary>
    /// The sight: ring and arm on the root, the aiming mark "zhongxindian" at the origin. The mark carries no mesh in
    /// the battle: a dot 0.62 m before the eye grows with the zoom and hides the gold, so the HUD draws the aiming
    /// point at the mark's place on the screen instead. <paramref name="withDot"/> keeps the 3D dot for show.
    /// </summary>
    public static GameObject BuildSight(int id, string? name = null, bool withDot = false)
    {
        var root = GameObject.New(name ?? "maozhun_" + id);
        ModelKit.Draw(root, Mesh(id));
        if (withDot) ModelKit.Part(CentreDotName, root.Transform, DotMesh(id), new Vector3(0, 0, -0.002f));
        else ModelKit.Node(CentreDotName, root.Transform, new Vector3(0, 0, -0.002f), default);
        return root;
    }

    private static SightStyle StyleOf(int id) => ModelKit.LookOf(Styles, id, "Sight");

    private static Mesh BuildMesh(int id, SightStyle s)
    {
        var b = new MeshBuilder();
        float r = HandRigLayout.SightRadius;
        b.SubMesh = s.GlowRing ? MeshBuilder.Glow : MeshBuilder.Lit;
        b.Torus(Vector3.Zero, Vec.Forward, r, s.Thickness, 40, 6, s.Ring);
        b.SubMesh = MeshBuilder.Lit;
        if (s.Inner is Color inner)
        {
            b.SubMesh = s.GlowCross ? MeshBuilder.Glow : MeshBuilder.Lit;
            b.Torus(Vector3.Zero, Vec.Forward, r * 0.8f, 0.0018f, 36, 4, inner);
            b.SubMesh = MeshBuilder.Lit;
        }
        if (s.Outer is Color outer) b.Torus(Vector3.Zero, Vec.Forward, r + s.Thickness * 1.9f, 0.0028f, 40, 4, outer);

        // Crosshair: four arms from the ring toward a small gap round the dot.
        b.SubMesh = s.GlowCross ? MeshBuilder.Glow : MeshBuilder.Lit;
        const float gap = 0.014f, line = 0.0016f;
        float len = r - gap;
        foreach (var d in new[] { Vec.Right, Vec.Left, Vec.Up, Vec.Down })
        {
            Vector3 mid = d * (gap + len / 2);
            Vector3 size = MathF.Abs(d.X) > 0 ? new Vector3(len, line, line) : new Vector3(line, len, line);
            b.Box(mid, size, s.Cross);
            if (s.Ticks)
                for (int k = 1; k <= 3; k++)
                {
                    Vector3 at = d * (gap + len * k / 4f);
                    b.Box(at, MathF.Abs(d.X) > 0 ? new Vector3(line, 0.008f, line) : new Vector3(0.008f, line, line), s.Cross);
                }
        }
        b.SubMesh = MeshBuilder.Lit;

        for (int k = 0; k < s.Knobs; k++)
        {
            // Two knobs sit at the sides, four on the diagonals, eight all round.
            float a = MathF.Tau * k / s.Knobs + (s.Knobs == 4 ? MathF.PI / 4 : 0);
            Vector3 dir = new(MathF.Cos(a), MathF.Sin(a), 0);
            b.Sphere(dir * r, s.Thickness * 1.7f, 6, 4, s.Knob);
            if (s.Spikes) b.Cone(dir * (r + s.Thickness), dir * (r + s.Thickness + 0.016f), 0.005f, 4, s.Knob);
        }

        // The arm to the riser and the bracket that clamps on it.
        float riserFace = HandRigLayout.BowPlaneX + 0.016f - HandRigLayout.SightCentre.X;
        b.Box(new Vector3((riserFace - r) / 2, 0, 0.006f), new Vector3(-r - riserFace + 0.004f, 0.01f, 0.012f), Dark);
        b.Box(new Vector3(riserFace + 0.006f, -0.02f, 0.006f), new Vector3(0.012f, 0.07f, 0.024f), s.Ring);
        return b.Build("sight/" + id);
    }
}
