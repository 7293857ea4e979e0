/*
 * Paints small pictures from signed distance shapes and hands them out as shared sprites. Each
 * public property pairs a name with a paint routine; Get looks the name up and, on the first
 * request, runs the routine on a new SdfPainter and keeps the sprite. The routines work in
 * fractions of the picture, 0 to 1 with y upwards, so their numbers hold at 96, 192 or 256 pixels.
 * Fills are layered in call order, later ones over earlier ones. A negative distance means inside,
 * so subtracting from a distance grows a shape and adding shrinks it.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.menus;

/// <summary>
/// The pictures of the maps and the gift box, painted in code once and kept: trees of each range, rocks, clouds,
/// the current-level pin, the video lock and the parts of the gift box.
/// </summary>
public static class MapPictures
{
    private const int Size = 192;

    /// <summary>
    /// Keyed by name alone, without colours or size. RoundTree and NightTree share a paint routine
    /// and are told apart by their names, so a new picture that reused a name would get the earlier
    /// sprite back.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private static readonly Color Trunk = Color.Hex(0x8A5A2E), TrunkDark = Color.Hex(0x5E3B1C);

    public static Sprite RoundTree => Get("tree-round", p => PaintRoundTree(p, Color.Hex(0x4FB043), Color.Hex(0x2F8A34)));
    public static Sprite AutumnTree => Get("tree-autumn", p => PaintRoundTree(p, Color.Hex(0xF2A33A), Color.Hex(0xC8552A)));
    public static Sprite NightTree => Get("tree-night", p => PaintRoundTree(p, Color.Hex(0x2F6B5A), Color.Hex(0x173D3A)));
    public static Sprite Pine => Get("tree-pine", p => PaintPine(p, Color.Hex(0x2E8B4A), Color.Hex(0x1B5E34), false));
    public static Sprite SnowPine => Get("tree-snowpine", p => PaintPine(p, Color.Hex(0x3C8C6A), Color.Hex(0x245C48), true));
    public static Sprite Cactus => Get("cactus", PaintCactus);
    public static Sprite Palm => Get("palm", PaintPalm);
    public static Sprite DeadTree => Get("tree-dead", PaintDeadTree);
    public static Sprite Bush => Get("bush", p => PaintBush(p, Color.Hex(0x5DBB47), Color.Hex(0x3A8E31)));
    public static Sprite Rock => Get("rock", p => PaintRock(p, Color.Hex(0xB8B4AA), Color.Hex(0x86827A)));
    public static Sprite Crag => Get("crag", PaintCrag);
    public static Sprite Cloud => Get("cloud", PaintCloud);
    public static Sprite Sparkle => Get("sparkle", PaintSparkle);
    public static Sprite Pin => Get("pin", PaintPin);
    public static Sprite VideoLock => Get("video-lock", PaintVideoLock, 96);
    public static Sprite GiftBody => Get("gift-body", PaintGiftBody, 256);
    public static Sprite GiftLid => Get("gift-lid", PaintGiftLid, 256);
    public static Sprite Rays => Get("rays", PaintRays, 256);

    private static Sprite Get(string name, Action<SdfPainter> paint, int size = Size)
    {
        // The lock is held while painting, so two threads asking for the same new picture end up
        // with one sprite. The sprite is stored after painting succeeds; if paint throws, nothing
        // is kept and the next request tries again.
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var sprite)) return sprite;
            var painter = new SdfPainter(size, size, size);
            paint(painter);
            sprite = new Sprite(painter.ToTexture("map-" + name), name: name);
            Cache[name] = sprite;
            return sprite;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void PaintRoundTree(SdfPainter p, Color leaf, Color leafDark)
    {
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.2f), V(0.06f, 0.18f), 0.03f), Trunk, TrunkDark);
        // The gradient limits below are the crown's own extent: the side circles reach down to
        // 0.48 - 0.2 = 0.28 and the top circle up to 0.62 + 0.3 = 0.92. Move a circle and those
        // limits should follow.
        float crown(Vector2 q) => Sdf.Union(Sdf.Union(Sdf.Circle(q, V(0.5f, 0.62f), 0.3f), Sdf.Circle(q, V(0.3f, 0.48f), 0.2f)), Sdf.Circle(q, V(0.7f, 0.48f), 0.2f));
        p.Fill(crown, leaf, leafDark, 0.28f, 0.92f);
        // Adding 0.06 shrinks the crown, so the highlight stays clear of the crown's edge even
        // where its circle would reach further.
        p.Fill(q => Sdf.Intersect(crown(q) + 0.06f, Sdf.Circle(q, V(0.42f, 0.72f), 0.2f)), Color.White.WithAlpha(0.22f));
    }

    private static void PaintPine(SdfPainter p, Color leaf, Color leafDark, bool snow)
    {
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.1f), V(0.05f, 0.1f), 0.02f), Trunk, TrunkDark);
        for (int i = 0; i < 3; i++)
        {
            // Three tiers from the bottom up, with y0 at 0.16, 0.38 and 0.60 and half-widths 0.40,
            // 0.31 and 0.22. A tier is 0.36 tall but the step is 0.22, so neighbours overlap by
            // 0.14 and the upper one covers the tip below it.
            float y0 = 0.16f + i * 0.22f, w = 0.4f - i * 0.09f;
            var tri = new[] { V(0.5f - w, y0), V(0.5f + w, y0), V(0.5f, y0 + 0.36f) };
            p.Fill(q => Sdf.Polygon(q, tri) - 0.015f, leaf, leafDark, y0, y0 + 0.36f);
            if (snow)
            {
                // At y0 + 0.2 the tier's half-width has narrowed to w * 0.16 / 0.36, about 0.44w,
                // so 0.45w makes the cap follow the slopes. It is grown by 0.02 against the tier's
                // 0.015 to cover the green edge. On the lower tiers the next tier hides all but a
                // narrow band of it.
                var cap = new[] { V(0.5f - w * 0.45f, y0 + 0.2f), V(0.5f + w * 0.45f, y0 + 0.2f), V(0.5f, y0 + 0.36f) };
                p.Fill(q => Sdf.Polygon(q, cap) - 0.02f, Color.White);
            }
        }
    }

    private static void PaintCactus(SdfPainter p)
    {
        Color g = Color.Hex(0x5BB35A), d = Color.Hex(0x2F7F3A);
        // A thick stem with two arms, each a level piece and an upright piece that share an elbow
        // point, at (0.27, 0.38) on the left and (0.73, 0.5) on the right. Move both ends together
        // or the arm comes apart.
        float shape(Vector2 q) => Sdf.Union(Sdf.Union(
                Sdf.Segment(q, V(0.5f, 0.08f), V(0.5f, 0.82f), 0.1f),
                Sdf.Union(Sdf.Segment(q, V(0.5f, 0.38f), V(0.27f, 0.38f), 0.06f), Sdf.Segment(q, V(0.27f, 0.38f), V(0.27f, 0.62f), 0.06f))),
            Sdf.Union(Sdf.Segment(q, V(0.5f, 0.5f), V(0.73f, 0.5f), 0.06f), Sdf.Segment(q, V(0.73f, 0.5f), V(0.73f, 0.72f), 0.06f)));
        p.Fill(shape, g, d, 0.05f, 0.9f);
        p.Fill(q => Sdf.Segment(q, V(0.47f, 0.15f), V(0.47f, 0.8f), 0.018f), Color.White.WithAlpha(0.25f));
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.88f), 0.045f), Color.Hex(0xFF6F91));
    }

    private static void PaintPalm(SdfPainter p)
    {
        p.Fill(q => Sdf.Segment(q, V(0.46f, 0.04f), V(0.54f, 0.7f), 0.045f), Color.Hex(0xA8763E), Color.Hex(0x7A5228));
        Color leaf = Color.Hex(0x3FAE4A), dark = Color.Hex(0x22803A);
        for (int i = 0; i < 5; i++)
        {
            // The angles are 18, 54, 90, 126 and 162 degrees, a fan that mirrors itself about the
            // trunk's top.
            float a = MathF.PI * (0.1f + i * 0.2f);
            // Flattening the sine and taking off 0.25 makes the outer fronds droop: the first tip
            // lands near (0.92, 0.69), just below its start at 0.72, while the middle one rises to
            // (0.54, 0.88).
            Vector2 tip = V(0.54f, 0.7f) + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.7f - 0.25f) * 0.4f;
            p.Fill(q => Sdf.Segment(q, V(0.54f, 0.72f), tip, 0.055f), leaf, dark, 0.4f, 0.9f);
        }
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.5f, 0.66f), 0.04f), Sdf.Circle(q, V(0.58f, 0.66f), 0.04f)), Color.Hex(0x7A4A1E));
    }

    private static void PaintDeadTree(SdfPainter p)
    {
        Color c = Color.Hex(0x4A3A3A);
        // The last twig starts at (0.36, 0.62), a point on the left branch, so it must move along
        // with that branch.
        float shape(Vector2 q) => Sdf.Union(Sdf.Union(
                Sdf.Segment(q, V(0.5f, 0.04f), V(0.5f, 0.6f), 0.05f),
                Sdf.Union(Sdf.Segment(q, V(0.5f, 0.45f), V(0.28f, 0.72f), 0.03f), Sdf.Segment(q, V(0.5f, 0.55f), V(0.74f, 0.8f), 0.03f))),
            Sdf.Union(Sdf.Segment(q, V(0.5f, 0.6f), V(0.46f, 0.9f), 0.025f), Sdf.Segment(q, V(0.36f, 0.62f), V(0.22f, 0.66f), 0.02f)));
        p.Fill(shape, c);
    }

    private static void PaintBush(SdfPainter p, Color leaf, Color dark)
    {
        // The term 0.1 - q.Y is negative above y = 0.1, so the intersection keeps the bush above
        // that ground line. The side circles just touch it, at 0.3 - 0.2 = 0.1.
        float shape(Vector2 q) => Sdf.Intersect(
            Sdf.Union(Sdf.Union(Sdf.Circle(q, V(0.3f, 0.3f), 0.2f), Sdf.Circle(q, V(0.7f, 0.3f), 0.2f)), Sdf.Circle(q, V(0.5f, 0.42f), 0.25f)),
            0.1f - q.Y);
        p.Fill(shape, leaf, dark, 0.1f, 0.65f);
        p.Fill(q => Sdf.Circle(q, V(0.45f, 0.5f), 0.1f), Color.White.WithAlpha(0.2f));
    }

    private static void PaintRock(SdfPainter p, Color light, Color dark)
    {
        var rock = new[] { V(0.1f, 0.1f), V(0.9f, 0.1f), V(0.82f, 0.42f), V(0.6f, 0.6f), V(0.36f, 0.55f), V(0.18f, 0.36f) };
        p.Fill(q => Sdf.Polygon(q, rock) - 0.03f, light, dark, 0.1f, 0.6f);
        var face = new[] { V(0.36f, 0.5f), V(0.6f, 0.55f), V(0.7f, 0.4f), V(0.44f, 0.36f) };
        p.Fill(q => Sdf.Polygon(q, face) - 0.01f, Color.White.WithAlpha(0.25f));
    }

    private static void PaintCrag(SdfPainter p)
    {
        var spires = new[] { V(0.04f, 0.04f), V(0.22f, 0.62f), V(0.33f, 0.4f), V(0.5f, 0.96f), V(0.66f, 0.42f), V(0.78f, 0.7f), V(0.96f, 0.04f) };
        p.Fill(q => Sdf.Polygon(q, spires), Color.Hex(0x6B5A6E), Color.Hex(0x2E2433), 0.04f, 0.96f);
        // The lit face starts at the highest peak and stays within the crag's outline, so its
        // translucent colour does not spill onto the background.
        var lit = new[] { V(0.5f, 0.96f), V(0.55f, 0.5f), V(0.47f, 0.3f), V(0.42f, 0.6f) };
        p.Fill(q => Sdf.Polygon(q, lit), Color.Hex(0xE0705A).WithAlpha(0.45f));
    }

    private static void PaintCloud(SdfPainter p)
    {
        // The box gives the cloud its flat base: its lower edge at 0.33 - 0.1 = 0.23 lies below
        // the circles, and the gradient starts there.
        float shape(Vector2 q) => Sdf.Union(Sdf.Union(Sdf.Circle(q, V(0.3f, 0.42f), 0.18f), Sdf.Circle(q, V(0.72f, 0.42f), 0.17f)),
            Sdf.Union(Sdf.Circle(q, V(0.5f, 0.55f), 0.24f), Sdf.Box(q, V(0.51f, 0.33f), V(0.38f, 0.1f), 0.1f)));
        p.Fill(shape, Color.White, Color.Hex(0xDDE8F5), 0.23f, 0.8f);
    }

    private static void PaintSparkle(SdfPainter p)
    {
        var star = Sdf.StarPoints(V(0.5f, 0.5f), 0.48f, 0.1f, 4);
        p.Fill(q => Sdf.Polygon(q, star), Color.White);
        // The disc's radius of 0.12 exceeds the star's inner radius of 0.1, so it fills the
        // notches between the four points.
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.12f), Color.White);
    }

    private static void PaintPin(SdfPainter p)
    {
        var tip = new[] { V(0.5f, 0.04f), V(0.26f, 0.46f), V(0.74f, 0.46f) };
        float shape(Vector2 q) => Sdf.Union(Sdf.Circle(q, V(0.5f, 0.62f), 0.3f), Sdf.Polygon(q, tip));
        // The white copy, grown by 0.03, goes down first; the red shape over it leaves a white rim
        // of that width.
        p.Fill(q => shape(q) - 0.03f, Color.White);
        p.Fill(shape, Color.Hex(0xFF5A4E), Color.Hex(0xC62828), 0.1f, 0.9f);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.62f), 0.14f), Color.White);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.62f), 0.075f), Color.Hex(0xFFC933));
    }

    private static void PaintVideoLock(SdfPainter p)
    {
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.46f, 0.46f), 0.16f), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.41f, 0.41f), 0.13f), UiPalette.VideoTop, UiPalette.VideoBottom, 0.1f, 0.9f);
        p.Fill(q => Sdf.Box(q, V(0.42f, 0.5f), V(0.2f, 0.15f), 0.04f), Color.White);
        var lens = new[] { V(0.6f, 0.5f), V(0.8f, 0.66f), V(0.8f, 0.34f) };
        p.Fill(q => Sdf.Polygon(q, lens) - 0.02f, Color.White);
        var play = new[] { V(0.36f, 0.58f), V(0.36f, 0.42f), V(0.49f, 0.5f) };
        p.Fill(q => Sdf.Polygon(q, play), UiPalette.VideoBottom);
    }

    private static readonly Color GiftRed = Color.Hex(0xFF5B6E), GiftRedDark = Color.Hex(0xC8284A);

    private static void PaintGiftBody(SdfPainter p)
    {
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.36f), V(0.38f, 0.3f), 0.05f), GiftRed, GiftRedDark, 0.06f, 0.66f);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.36f), V(0.08f, 0.3f), 0f), UiPalette.Gold, UiPalette.GoldDeep, 0.06f, 0.66f);
        // A dark band across the top of the box, from 0.62 to 0.66, shades the place where the lid
        // rests.
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.64f), V(0.38f, 0.02f), 0f), Color.Black.WithAlpha(0.18f));
        p.Fill(q => Sdf.Box(q, V(0.3f, 0.36f), V(0.04f, 0.26f), 0.03f), Color.White.WithAlpha(0.15f));
    }

    private static void PaintGiftLid(SdfPainter p)
    {
        // The lid sits in the lower part of its picture, the bow above it.
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.36f, 0.5f), 0.11f), Sdf.Circle(q, V(0.64f, 0.5f), 0.11f)), UiPalette.GoldDeep);
        // Cutting turns the two bow loops into rings. The holes sit 0.01 nearer the middle than
        // the loops, which leaves the band 0.07 wide on the outside and 0.05 on the inside.
        p.Cut(q => Sdf.Union(Sdf.Circle(q, V(0.37f, 0.5f), 0.05f), Sdf.Circle(q, V(0.63f, 0.5f), 0.05f)));
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.3f), V(0.43f, 0.1f), 0.04f), GiftRed, GiftRedDark, 0.2f, 0.4f);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.3f), V(0.09f, 0.1f), 0f), UiPalette.Gold, UiPalette.GoldDeep, 0.2f, 0.4f);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.44f), 0.06f), UiPalette.Gold);
    }

    private static void PaintRays(SdfPainter p)
    {
        var c = V(0.5f, 0.5f);
        p.Fill(q =>
        {
            Vector2 r = q - c;
            float a = MathF.Atan2(r.Y, r.X);
            // The absolute sine of six times the angle peaks twelve times in a turn, and the
            // threshold of 0.45 makes each ray about 21 degrees wide with gaps of about 9. Both
            // ends of Atan2's range fall in a gap, so no seam shows.
            float ray = MathF.Abs(MathF.Sin(a * 6f)) - 0.45f;
            // The ray value depends on the angle alone and is not a true distance. Its sign is
            // flipped to make the rays the inside, and the circle ends them at 0.48, short of the
            // picture's edge.
            return Sdf.Intersect(-ray * 0.2f, Sdf.Circle(q, c, 0.48f));
        }, UiPalette.Gold.WithAlpha(0.75f));
        p.Fill(q => Sdf.Circle(q, c, 0.26f), Color.White.WithAlpha(0.5f));
    }
}
