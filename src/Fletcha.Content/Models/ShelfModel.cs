using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Content.Models;

/// <summary>
/// The bonus level's shelf: a fairground stand with three shelves and nine gift boxes, three red (score 1),
/// three yellow (2) and three blue (3). The boxes hang under "boxes", whose local x runs across the shelf and
/// local z up it, so the nine places (x, 0, z) fill three rows; their fronts lie in the root's plane z = 0.
/// The burst effect "boxeff" waits hidden under the root.
/// </summary>
public static class ShelfModel
{
    public const string BoxesName = "boxes";
    public const string EffectName = "boxeff";
    public const string BoxPrefix = "box_";

    /// <summary>The nine places in the boxes' parent, before any shuffle.</summary>
    public static IReadOnlyList<Vector3> Places { get; } = new Vector3[]
    {
        new(-1, 0, 2.1f), new(0, 0, 2.1f), new(1, 0, 2.1f),
        new(-1, 0, 1.26f), new(0, 0, 1.26f), new(1, 0, 1.26f),
        new(-1, 0, 0.42f), new(0, 0, 0.42f), new(1, 0, 0.42f),
    };

    /// <summary>Score (colour) of box i: 1 red, 2 yellow, 3 blue.</summary>
    public static IReadOnlyList<int> BoxScores { get; } = new[] { 1, 1, 1, 2, 2, 2, 3, 3, 3 };

    public const float BoxSize = 0.62f;

    /// <summary>Rest placement of the boxes' parent: turned so its local z points up.</summary>
    public static readonly Vector3 BoxesPosition = new(0, 0.35f, BoxSize / 2);
    public static readonly Vector3 BoxesEuler = new(-90, 0, 0);

    public static Color BoxColor(int score) => score switch
    {
        1 => Color.Hex(0xE8453C),
        2 => Color.Hex(0xFFD23F),
        _ => Color.Hex(0x3A86FF),
    };

    public static GameObject Build()
    {
        var root = GameObject.New("jiazi");
        ModelKit.Part("stand", root.Transform, ModelKit.Cached("shelf/stand", BuildStand), Vector3.Zero);
        var boxes = ModelKit.Node(BoxesName, root.Transform, BoxesPosition, BoxesEuler).Transform;
        for (int i = 0; i < Places.Count; i++)
        {
            int score = BoxScores[i];
            ModelKit.Part(BoxPrefix + i, boxes, BoxMesh(score), Places[i]);
        }
        var eff = BurstModel.Build();
        eff.Name = EffectName;
        eff.Transform.SetParent(root.Transform, false);
        eff.SetActive(false);
        return root;
    }

    /// <summary>A gift box of one colour, shaped in the boxes' turned space so its ribbon bow sits on top.</summary>
    public static Mesh BoxMesh(int score) => ComfortSettings.ColourBlind ? MarkedBoxMesh(score) : PlainBoxMesh(score);

    /// <summary>Colour-blind help: each colour's own symbol, the same as on the colour switch (dot, ring, square).</summary>
    public static Mesh MarkedBoxMesh(int score) => MeshCache.Get("shelf/box-marked/" + score, () =>
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quat.Euler(BoxesEuler)));
        AddBox(b, score);
        // On the front, clear of the ribbon: a light plate with the symbol in dark ink.
        float z = -(BoxSize + 0.035f) / 2 - 0.006f;
        Vector3 front = -Vec.Forward, at = new(0, -0.02f, z);
        b.Disc(at, front, 0.17f, 24, Color.Hex(0xFFF8EE));
        Color ink = Color.Hex(0x1C1C22);
        Vector3 ink0 = at + new Vector3(0, 0, -0.004f);
        switch (SymbolOf(score))
        {
            case BoxSymbol.Dot: b.Disc(ink0, front, 0.1f, 24, ink); break;
            case BoxSymbol.Ring: b.Annulus(ink0, front, 0.07f, 0.125f, 24, ink); break;
            default:
                float q = 0.095f;
                b.QuadFacing(ink0 + new Vector3(-q, -q, 0), ink0 + new Vector3(q, -q, 0), ink0 + new Vector3(q, q, 0), ink0 + new Vector3(-q, q, 0), front, ink);
                break;
        }
        return b.Build("shelf/box-marked/" + score);
    });

    /// <summary>Which symbol marks a box (and its lamp on the colour switch) for players who cannot tell the colours.</summary>
    public static BoxSymbol SymbolOf(int score) => score switch
    {
        1 => BoxSymbol.Dot,
        2 => BoxSymbol.Ring,
        _ => BoxSymbol.Square,
    };

    private static Mesh PlainBoxMesh(int score) => MeshCache.Get("shelf/box/" + score, () =>
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quat.Euler(BoxesEuler)));
        AddBox(b, score);
        return b.Build("shelf/box/" + score);
    });

    private static void AddBox(MeshBuilder b, int score)
    {
        // Authored upright (y up, front toward −z); the caller's transform carries it into the boxes' space.
        Color c = BoxColor(score), ribbon = score == 2 ? Color.Hex(0xE8453C) : Color.Hex(0xFFF4D6);
        float h = BoxSize / 2;
        b.Box(Vector3.Zero, new Vector3(BoxSize), Palette.Shade(c, 1.08f), c, Palette.Shade(c, 0.8f));
        b.Box(new Vector3(0, h - 0.06f, 0), new Vector3(BoxSize + 0.03f, 0.12f, BoxSize + 0.03f), Palette.Shade(c, 1.15f), Palette.Shade(c, 0.92f), Palette.Shade(c, 0.8f));
        b.Box(Vector3.Zero, new Vector3(0.1f, BoxSize + 0.04f, BoxSize + 0.035f), ribbon);
        b.Box(Vector3.Zero, new Vector3(BoxSize + 0.035f, BoxSize + 0.04f, 0.1f), ribbon);
        foreach (float s in new[] { -1f, 1f })
        {
            b.With(new Vector3(0.1f * s, h + 0.1f, 0), new Vector3(0, 0, -35 * s), () => b.Torus(Vector3.Zero, Vec.Forward, 0.09f, 0.03f, 10, 5, ribbon));
        }
        b.Sphere(new Vector3(0, h + 0.05f, 0), 0.05f, 8, 4, ribbon);
    }

    private static void BuildStand(MeshBuilder b)
    {
        Color red = Color.Hex(0xE8453C), white = Color.Hex(0xFFF8EE), back = Color.Hex(0x2B4C7E), plank = Palette.WoodLight;
        const float half = 1.62f, top = 2.95f;
        foreach (float x in new[] { -half, half })
        {
            for (int i = 0; i < 8; i++)
            {
                float y0 = top * i / 8f, y1 = top * (i + 1) / 8f;
                b.Cylinder(new Vector3(x, y0, 0.32f), new Vector3(x, y1, 0.32f), 0.08f, 8, i % 2 == 0 ? red : white, caps: i == 0 || i == 7);
            }
            b.Sphere(new Vector3(x, top + 0.05f, 0.32f), 0.12f, 8, 5, Palette.Gold);
        }
        foreach (float z in ShelfRows)
        {
            float y = BoxesPosition.Y + z - BoxSize / 2 - 0.025f;
            b.Box(new Vector3(0, y, 0.32f), new Vector3(half * 2, 0.05f, 0.72f), plank, Palette.Wood, Palette.WoodDark);
            b.Box(new Vector3(0, y - 0.06f, -0.03f), new Vector3(half * 2, 0.08f, 0.03f), red);
        }
        b.Box(new Vector3(0, 1.62f, 0.7f), new Vector3(half * 2, 2.6f, 0.04f), back, back, Palette.Shade(back, 0.8f));
        // A banner across the top with a row of bulbs.
        b.Box(new Vector3(0, top - 0.05f, 0.3f), new Vector3(half * 2 + 0.3f, 0.34f, 0.1f), Palette.Gold, Palette.GoldDeep, Palette.GoldDeep);
        b.SubMesh = MeshBuilder.Glow;
        for (int i = 0; i < 9; i++)
        {
            float x = -half + half * 2 * i / 8f;
            b.Sphere(new Vector3(x, top - 0.05f, 0.24f), 0.045f, 6, 3, i % 2 == 0 ? Color.Hex(0xFFF2A8) : Color.Hex(0xFFFFFF));
        }
        foreach (var (x, y) in new[] { (-1.35f, 2.65f), (1.35f, 2.65f), (-1.35f, 0.2f), (1.35f, 0.2f), (0f, 0.2f) })
            b.Extrude(TargetParts.StarPoints(new Vector2(x, y), 5, 0.12f, 0.05f), 0.66f, 0.68f, Palette.Yellow, Palette.Yellow, Palette.Yellow);
        b.SubMesh = MeshBuilder.Lit;
    }

    private static readonly float[] ShelfRows = { 0.42f, 1.26f, 2.1f };
}
