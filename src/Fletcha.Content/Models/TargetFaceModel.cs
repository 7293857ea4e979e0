namespace Fletcha.Content.Models;

/// <summary>
/// The ring face every target carries: the standard archery colours drawn as flat rings whose dividing lines
/// are centred exactly on the grading radii, so what the player sees is what the arrow scores. The face looks
/// toward −z with its front in the plane z = 0 of its own object, where its "center" child sits.
/// </summary>
public static class TargetFaceModel
{
    /// <summary>Outer edge of each scoring zone in world units, from the centre spot (grade 11) out to grade 1.</summary>
    public static IReadOnlyList<float> ZoneEdges { get; } =
        new[] { 0.058f, 0.09f, 0.155f, 0.229f, 0.318f, 0.399f, 0.491f, 0.566f, 0.654f, 0.732f, 0.814f };

    /// <summary>Width of the thin lines between the zones.</summary>
    public const float LineWidth = 0.008f;

    /// <summary>Radius of the straw boss behind the rings (the unscored margin).</summary>
    public const float RimRadius = 0.87f;

    /// <summary>Depth of the boss behind the front plane.</summary>
    public const float Thickness = 0.14f;

    public const int Segments = 64;

    public const string CenterName = "center";

    /// <summary>Grade of the zone whose outer edge is <see cref="ZoneEdges"/>[index].</summary>
    public static int GradeOfZone(int index) => 11 - index;

    /// <summary>Zone colour by grade: gold 11–9, red 8–7, blue 6–5, black 4–3, white 2–1; the boss beyond.</summary>
    public static Color ZoneColor(int grade) => grade switch
    {
        11 => Color.Hex(0xFFE873),
        10 or 9 => Color.Hex(0xFFD21F),
        8 or 7 => Color.Hex(0xEE3B3B),
        6 or 5 => Color.Hex(0x1EA7E8),
        4 or 3 => Color.Hex(0x1C1C22),
        2 or 1 => Color.Hex(0xF7F7F2),
        _ => Color.Hex(0xE2B86A),
    };

    /// <summary>Line colour on the edge of zone <paramref name="index"/>: light inside the black zones, dark elsewhere.</summary>
    public static Color LineColor(int index)
    {
        int inner = GradeOfZone(index), outer = inner - 1;
        bool blackBoth = inner is 4 or 3 && outer is 4 or 3;
        return blackBoth ? Color.Hex(0xE8E8E8) : Color.Hex(0x26262C);
    }

    /// <summary>The face mesh: sub-mesh 0 holds the rings, the lines, the rim and the boss.</summary>
    public static Mesh Mesh => MeshCache.Get("target/face", BuildMesh);

    /// <summary>A face object with its renderer and the "center" child at the ring centre.</summary>
    public static GameObject Build(string name = "Surface_1")
    {
        var root = GameObject.New(name);
        ModelKit.Draw(root, Mesh);
        ModelKit.Node(CenterName, root.Transform, Vector3.Zero);
        if (Fletcha.Game.framework.ComfortSettings.ColourBlind) ModelKit.Part(RingValues.Name, root.Transform, RingValues.Mesh, Vector3.Zero);
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        Vector3 front = -Vec.Forward;
        float half = LineWidth * 0.5f;
        var edges = ZoneEdges;
        for (int i = 0; i < edges.Count; i++)
        {
            float inner = i == 0 ? 0f : edges[i - 1] + half;
            b.Annulus(Vector3.Zero, front, inner, edges[i] - half, Segments, ZoneColor(GradeOfZone(i)));
            b.Annulus(Vector3.Zero, front, edges[i] - half, edges[i] + half, Segments, LineColor(i));
        }
        Color boss = ZoneColor(0);
        b.Annulus(Vector3.Zero, front, edges[^1] + half, RimRadius, Segments, boss);
        b.Jitter = 0.06f;
        b.Cylinder(Vector3.Zero, new Vector3(0, 0, Thickness), RimRadius, Segments, Palette.Shade(boss, 0.9f), caps: false);
        b.Disc(new Vector3(0, 0, Thickness), Vec.Forward, RimRadius, Segments, Palette.Shade(boss, 0.8f));
        return b.Build("target/face");
    }
}
