/*
 * Each icon property hands Get a name and a paint method; the first request paints the picture
 * into a fresh SdfPainter and stores the sprite, and later requests return that same sprite. The
 * paint methods describe shapes as signed distances in a unit square with y up, mostly built with
 * the helpers in Sdf. Their order of calls matters: a Fill lies over what came before, and a Cut
 * erases only what is already painted. The cache and the Painted count are shared state, changed
 * only while Gate is held.
 */
namespace Fletcha.Game.ui;

/// <summary>
/// The game's icons, painted in code once and kept. Coins and stars are in colour; the glyphs (video, lock, close,
/// arrows, tick, music, sound, gear, play, archery arrow) are white so an image's colour can tint them.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Passed to the painter as width, height and unit alike, so a shape coordinate of 0.1 covers
    /// 16 pixels, and changing this rescales the icons without touching their shapes.
    /// </summary>
    public const int Size = 160;

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Sprite Coin => Get("coin", PaintCoin);
    public static Sprite Star => Get("star", p => PaintStar(p, UiPalette.Gold, UiPalette.GoldDeep, UiPalette.GoldRim));
    /// <summary>
    /// The same colour for top and bottom makes the gradient flat; the pale highlight is still laid
    /// over it.
    /// </summary>
    public static Sprite StarEmpty => Get("star-empty", p => PaintStar(p, UiPalette.StarOff, UiPalette.StarOff, UiPalette.InkSoft));
    public static Sprite Video => Get("video", PaintVideo);
    public static Sprite Lock => Get("lock", PaintLock);
    public static Sprite Close => Get("close", PaintClose);
    public static Sprite ArrowLeft => Get("arrow-left", p => PaintChevron(p, -1f));
    public static Sprite ArrowRight => Get("arrow-right", p => PaintChevron(p, 1f));
    public static Sprite Tick => Get("tick", PaintTick);
    public static Sprite Music => Get("music", PaintMusic);
    public static Sprite Sound => Get("sound", PaintSound);
    public static Sprite Gear => Get("gear", PaintGear);
    public static Sprite Play => Get("play", PaintPlay);
    public static Sprite Arrow => Get("arrow", PaintArrow);
    public static Sprite Bow => Get("bow", PaintBow);

    /// <summary>How many icon pictures have been painted so far (each is painted once).</summary>
    public static int Painted { get; private set; }

    /// <summary>
    /// The name alone is the key, so two pictures sharing a name would both show whichever was
    /// painted first.
    /// </summary>
    private static Sprite Get(string name, Action<SdfPainter> paint)
    {
        // Held during painting too, so a second thread asking for the same icon waits and then
        // finds it in the cache. If painting throws, nothing is stored and the next request tries
        // again.
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var sprite)) return sprite;
            var painter = new SdfPainter(Size, Size, Size);
            paint(painter);
            // Three bleed passes carry the shape's colour into the clear pixels around it, so a
            // scaled or filtered icon gets no dark fringe. ToSprite does no bleeding, hence the
            // sprite is built here.
            sprite = new Sprite(painter.ToTexture("icon-" + name, 3), name: name);
            Cache[name] = sprite;
            Painted++;
            return sprite;
        }
    }

    private static readonly Vector2 C = new(0.5f, 0.5f);
    private static Vector2 V(float x, float y) => new(x, y);

    private static void PaintCoin(SdfPainter p)
    {
        p.Fill(q => Sdf.Circle(q, C, 0.47f), UiPalette.GoldRim);
        // The face sits 0.02 above the rim's centre, so the rim shows 0.08 wide at the bottom but
        // only 0.04 at the top, which gives the coin thickness.
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.52f), 0.41f), UiPalette.Gold, UiPalette.GoldDeep, 0.12f, 0.9f);
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.52f), 0.31f, 0.018f), UiPalette.GoldRim.WithAlpha(0.55f));
        var star = Sdf.StarPoints(V(0.5f, 0.505f), 0.2f, 0.09f);
        // Taking a constant off a distance grows the shape by that much and rounds its corners.
        p.Fill(q => Sdf.Polygon(q, star) - 0.012f, UiPalette.GoldRim.WithAlpha(0.75f));
        // A glint along the upper left of the face.
        p.Fill(q => Sdf.Subtract(Sdf.Circle(q, V(0.5f, 0.52f), 0.37f), Sdf.Circle(q, V(0.56f, 0.46f), 0.37f)), Color.White.WithAlpha(0.55f));
    }

    private static void PaintStar(SdfPainter p, Color top, Color bottom, Color rim)
    {
        var star = Sdf.StarPoints(V(0.5f, 0.47f), 0.43f, 0.2f);
        p.Fill(q => Sdf.Polygon(q, star) - 0.045f, rim);
        // The rim is grown by 0.045 and the face by 0.005, leaving a border 0.04 wide, about 6
        // pixels.
        p.Fill(q => Sdf.Polygon(q, star) - 0.005f, top, bottom, 0.1f, 0.9f);
        var inner = Sdf.StarPoints(V(0.48f, 0.5f), 0.26f, 0.11f);
        // The term 0.52 - q.Y is negative only above y = 0.52, so just the upper part of the inner
        // star is lightened.
        p.Fill(q => Sdf.Intersect(Sdf.Polygon(q, inner), 0.52f - q.Y), Color.White.WithAlpha(0.35f));
    }

    private static void PaintVideo(SdfPainter p)
    {
        p.Fill(q => Sdf.Box(q, V(0.4f, 0.5f), V(0.3f, 0.22f), 0.07f), Color.White);
        var lens = new[] { V(0.72f, 0.5f), V(0.95f, 0.7f), V(0.95f, 0.3f) };
        p.Fill(q => Sdf.Polygon(q, lens) - 0.025f, Color.White);
        var play = new[] { V(0.32f, 0.62f), V(0.32f, 0.38f), V(0.52f, 0.5f) };
        // Cut after the body is filled, so whatever lies behind the icon shows through the
        // triangle.
        p.Cut(q => Sdf.Polygon(q, play) - 0.01f);
    }

    private static void PaintLock(SdfPainter p)
    {
        // The ring is kept only above y = 0.6, and two straight legs carry it down. They stand at
        // 0.5 ± 0.19 with the ring's half thickness, so the joins are flush, and they end at 0.44,
        // inside the body whose top is at 0.54.
        float shackle(Vector2 q) => Sdf.Union(
            Sdf.Intersect(Sdf.Ring(q, V(0.5f, 0.6f), 0.19f, 0.055f), 0.6f - q.Y),
            Sdf.Union(Sdf.Box(q, V(0.31f, 0.52f), V(0.055f, 0.08f), 0f), Sdf.Box(q, V(0.69f, 0.52f), V(0.055f, 0.08f), 0f)));
        p.Fill(shackle, Color.White);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.32f), V(0.3f, 0.22f), 0.07f), Color.White);
        p.Cut(q => Sdf.Union(Sdf.Circle(q, V(0.5f, 0.36f), 0.065f), Sdf.Box(q, V(0.5f, 0.27f), V(0.028f, 0.08f), 0.02f)));
    }

    private static void PaintClose(SdfPainter p) =>
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.26f, 0.26f), V(0.74f, 0.74f), 0.085f), Sdf.Segment(q, V(0.26f, 0.74f), V(0.74f, 0.26f), 0.085f)), Color.White);

    private static void PaintChevron(SdfPainter p, float dir)
    {
        // For dir 1 the ends are at x = 0.34 and the tip at 0.66; -1 swaps them, so the chevron
        // points left.
        float x0 = 0.5f - 0.16f * dir, x1 = 0.5f + 0.16f * dir;
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(x0, 0.18f), V(x1, 0.5f), 0.09f), Sdf.Segment(q, V(x1, 0.5f), V(x0, 0.82f), 0.09f)), Color.White);
    }

    private static void PaintTick(SdfPainter p) =>
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.2f, 0.52f), V(0.42f, 0.28f), 0.085f), Sdf.Segment(q, V(0.42f, 0.28f), V(0.8f, 0.74f), 0.085f)), Color.White);

    private static void PaintMusic(SdfPainter p)
    {
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.32f, 0.26f), 0.12f), Sdf.Circle(q, V(0.72f, 0.34f), 0.12f)), Color.White);
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.42f, 0.28f), V(0.42f, 0.78f), 0.04f), Sdf.Segment(q, V(0.82f, 0.36f), V(0.82f, 0.86f), 0.04f)), Color.White);
        // The beam runs from 0.38 to 0.86, the outer edges of the two stems, and slopes up with
        // them.
        var beam = new[] { V(0.38f, 0.72f), V(0.86f, 0.82f), V(0.86f, 0.94f), V(0.38f, 0.84f) };
        p.Fill(q => Sdf.Polygon(q, beam) - 0.01f, Color.White);
    }

    private static void PaintSound(SdfPainter p)
    {
        var cone = new[] { V(0.1f, 0.38f), V(0.28f, 0.38f), V(0.5f, 0.18f), V(0.5f, 0.82f), V(0.28f, 0.62f), V(0.1f, 0.62f) };
        p.Fill(q => Sdf.Polygon(q, cone) - 0.02f, Color.White);
        // Negative where the point lies right of centre and within about 48 degrees of the
        // horizontal; intersecting with it trims the full rings to arcs.
        float wedge(Vector2 q) => MathF.Abs(q.Y - 0.5f) - (q.X - 0.5f) * 1.1f;
        p.Fill(q => Sdf.Intersect(Sdf.Ring(q, V(0.5f, 0.5f), 0.17f, 0.035f), wedge(q)), Color.White);
        p.Fill(q => Sdf.Intersect(Sdf.Ring(q, V(0.5f, 0.5f), 0.31f, 0.035f), wedge(q)), Color.White);
    }

    private static void PaintGear(SdfPainter p)
    {
        p.Fill(q =>
        {
            float d = Sdf.Circle(q, C, 0.3f);
            Vector2 r = q - C;
            float a = MathF.Atan2(r.Y, r.X);
            float step = MathF.PI / 4f;
            // Rounding the angle to a multiple of 45 degrees gives eight teeth from one box. A
            // point at 50 degrees picks the tooth at 45 and is turned back to 5 degrees, where it
            // is measured against the tooth on the x axis.
            float nearest = MathF.Round(a / step) * step;
            // The tooth nearest this point, in its own frame.
            float c = MathF.Cos(-nearest), s = MathF.Sin(-nearest);
            var t = new Vector2(r.X * c - r.Y * s, r.X * s + r.Y * c);
            // The tooth starts at 0.27, inside the disc's radius of 0.3, so no gap opens between
            // them.
            return Sdf.Union(d, Sdf.Box(t, V(0.36f, 0f), V(0.09f, 0.075f), 0.025f));
        }, Color.White);
        p.Cut(q => Sdf.Circle(q, C, 0.12f));
    }

    private static void PaintPlay(SdfPainter p)
    {
        var tri = new[] { V(0.3f, 0.8f), V(0.3f, 0.2f), V(0.82f, 0.5f) };
        p.Fill(q => Sdf.Polygon(q, tri) - 0.04f, Color.White);
    }

    private static void PaintBow(SdfPainter p)
    {
        // The limbs: a band of a wide circle, thickest at the grip, with small knobs at the tips.
        p.Fill(q => Sdf.Intersect(Sdf.Ring(q, V(0.95f, 0.5f), 0.62f, 0.022f + 0.028f * (1f - MathF.Abs(q.Y - 0.5f) * 2.5f)),
            Sdf.Intersect(MathF.Abs(q.Y - 0.5f) - 0.4f, q.X - 0.6f)), Color.White);
        // The limbs' circle reaches x of about 0.476 at y = 0.1 and 0.9, so the knobs and the
        // string's ends share x = 0.478. Changing the circle means moving these as well.
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.478f, 0.9f), 0.03f), Sdf.Circle(q, V(0.478f, 0.1f), 0.03f)), Color.White);
        p.Fill(q => Sdf.Segment(q, V(0.478f, 0.1f), V(0.478f, 0.9f), 0.011f), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.35f, 0.5f), V(0.05f, 0.1f), 0.035f), Color.White);
        // An arrow on the string, pointing right.
        p.Fill(q => Sdf.Segment(q, V(0.47f, 0.5f), V(0.86f, 0.5f), 0.016f), Color.White);
        var head = new[] { V(0.96f, 0.5f), V(0.84f, 0.565f), V(0.84f, 0.435f) };
        p.Fill(q => Sdf.Polygon(q, head) - 0.008f, Color.White);
        Fletching(p, V(0.52f, 0.5f), V(1f, 0f), 0.75f);
    }

    private static void PaintArrow(SdfPainter p)
    {
        var along = Vector2.Normalize(V(1f, 1f));
        p.Fill(q => Sdf.Segment(q, V(0.16f, 0.16f), V(0.74f, 0.74f), 0.035f), Color.White);
        // UiKit.StuckArrow turns this picture half round and offsets it so that the head lands
        // near the middle; moving the head here shifts it there too.
        var head = new[] { V(0.88f, 0.88f), V(0.6f, 0.79f), V(0.79f, 0.6f) };
        p.Fill(q => Sdf.Polygon(q, head) - 0.015f, Color.White);
        Fletching(p, V(0.17f, 0.17f), along, 1.3f);
    }

    /// <summary>Two feathers swept back from an arrow's tail, either side of the shaft.</summary>
    private static void Fletching(SdfPainter p, Vector2 tail, Vector2 along, float scale)
    {
        // A quarter turn of the shaft's direction. The direction must have length 1, or the
        // feathers would change size with it.
        var side = new Vector2(-along.Y, along.X);
        foreach (float s in new[] { 1f, -1f })
        {
            // Maps u along the shaft and v away from it, with s mirroring the second feather. For
            // the bow, P(0.17, 0.02) with s = 1 gives (0.6475, 0.515).
            Vector2 P(float u, float v) => tail + along * (u * scale) + side * (v * s * scale);
            var feather = new[] { P(0.17f, 0.02f), P(0.05f, 0.1f), P(-0.03f, 0.1f), P(0.03f, 0.02f) };
            p.Fill(q => Sdf.Polygon(q, feather) - 0.004f, Color.White);
        }
    }
}
