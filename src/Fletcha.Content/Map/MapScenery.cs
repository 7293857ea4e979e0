using Fletcha.Content.Scenery;
using Fletcha.Game.ui;
using Fletcha.Game.menus;

namespace Fletcha.Content.Map;

/// <summary>
/// The landscape under a map's road: one stretch per run of levels shot in the same range, each with its sky,
/// hills, ground and what grows there, soft seams between stretches, the road itself and a sign where a new range
/// begins. Everything is laid out from the map's left edge and its vertical middle, and is drawn, never tapped,
/// except the sky and ground, which take the drags that scroll the map.
/// </summary>
public static class MapScenery
{
    /// <summary>Where the sky meets the ground, above the map's middle.</summary>
    public const float Horizon = 560f;
    private const float SeamWidth = 480f;
    private const int SeamSlices = 24;
    private const float RoadEdgeWidth = 86f;
    private const float RoadWidth = 62f;
    private const float RoadStep = 56f;

    /// <summary>A stretch of one look: from <c>X0</c> to <c>X1</c>, with the index of its first level.</summary>
    public readonly record struct Stretch(float X0, float X1, int FirstIndex, int SceneId, MapTheme Theme);

    /// <summary>The stretches of a map whose level i (0-based) is shot in range <paramref name="sceneOf"/>(i).</summary>
    public static List<Stretch> Stretches(MapLayout layout, Func<int, int> sceneOf, bool challenge)
    {
        var list = new List<Stretch>();
        int start = 0;
        for (int i = 1; i <= layout.Count; i++)
        {
            if (i < layout.Count && sceneOf(i) == sceneOf(start)) continue;
            float x0 = start == 0 ? 0f : (layout.Stage(start - 1).X + layout.Stage(start).X) * 0.5f;
            float x1 = i == layout.Count ? layout.Width : (layout.Stage(i - 1).X + layout.Stage(i).X) * 0.5f;
            int scene = sceneOf(start);
            list.Add(new Stretch(x0, x1, start, scene, MapThemes.Of(scene, challenge)));
            start = i;
        }
        return list;
    }

    /// <summary>Builds the landscape into <paramref name="map"/>, registering each piece with <paramref name="culling"/> by its extent.</summary>
    public static void Build(RectTransform map, MapLayout layout, List<Stretch> stretches, bool challenge, MapCulling culling)
    {
        var land = UiLayout.Fill("Scenery", map);
        for (int s = 0; s < stretches.Count; s++)
            culling.Add(Land(land, stretches[s], challenge, s), stretches[s].X0, stretches[s].X1);
        // The seams blend the plain sky and ground; hills and clouds come after, so no seam cuts through them.
        for (int s = 1; s < stretches.Count; s++)
            culling.Add(Seam(land, stretches[s - 1], stretches[s]), stretches[s].X0 - SeamWidth * 0.5f, stretches[s].X0 + SeamWidth * 0.5f);
        for (int s = 0; s < stretches.Count; s++)
            culling.Add(Dress(land, stretches[s], challenge, s), stretches[s].X0, stretches[s].X1);
        for (int s = 0; s < stretches.Count; s++)
            culling.Add(Decor(land, layout, stretches[s], s), stretches[s].X0 - 150f, stretches[s].X1 + 150f);
        Road(map, layout, stretches, culling);
        for (int s = 0; s < stretches.Count; s++)
        {
            var sign = Sign(map, layout, stretches[s]);
            culling.Add(sign, sign.Transform.LocalPosition.X - 150f, sign.Transform.LocalPosition.X + 150f);
        }
    }

    // ---- land and sky ----------------------------------------------------------------------------------

    /// <summary>The stretch's sky and ground.</summary>
    private static GameObject Land(RectTransform parent, Stretch st, bool challenge, int index)
    {
        var t = st.Theme;
        var stretch = UiLayout.Node("Stretch" + (index + 1) + "-" + t.Name, parent);
        Span(stretch, st.X0 - 2f, st.X1 + 2f, null, null);
        float w = st.X1 - st.X0;
        var sky = Band(stretch, "Sky", 0f, w + 4f, Horizon - 40f, null);
        sky.Gradient = true;
        sky.GradientTop = t.SkyTop;
        sky.GradientBottom = t.SkyBottom;
        var ground = Band(stretch, "Ground", 0f, w + 4f, null, Horizon);
        ground.Gradient = true;
        ground.GradientTop = t.GroundTop;
        ground.GradientBottom = t.GroundBottom;
        return stretch.GameObject;
    }

    /// <summary>The stretch's hills, moon, clouds or stars, patches on the ground, and the beach's sea.</summary>
    private static GameObject Dress(RectTransform parent, Stretch st, bool challenge, int index)
    {
        var t = st.Theme;
        var stretch = UiLayout.Node("Dressing" + (index + 1), parent);
        Span(stretch, st.X0 - 2f, st.X1 + 2f, null, null);
        var rng = new SceneryRandom(st.FirstIndex * 31 + (challenge ? 7 : 1));
        float w = st.X1 - st.X0;
        if (t.Night)
        {
            var moon = Picture(stretch, "Moon", null, new Vector2(rng.Range(0.2f, 0.8f) * w, Horizon + 150f), new Vector2(110f, 110f), Color.Hex(0xFFF4CF));
            moon.Shape = ImageShape.Circle;
            moon.ShadowOffset = Vector2.Zero;
        }
        int count = (int)(w / (t.Night ? 90f : 300f)) + 1;
        for (int i = 0; i < count; i++)
        {
            float size = t.Night ? rng.Range(20f, 44f) : rng.Range(150f, 260f);
            Picture(stretch, t.Night ? "Star" : "Cloud", t.SkyDecor, new Vector2(rng.Range(0f, w), Horizon + rng.Range(80f, 520f)),
                new Vector2(size, t.Night ? size : size * 0.62f), t.Night ? t.SkyDecorTint.WithAlpha(rng.Range(0.55f, 1f)) : t.SkyDecorTint.WithAlpha(0.9f));
        }

        // Two rows of hills along the horizon, kept inside the stretch so a neighbour's never shows over this ground.
        Color far = Color.Lerp(t.SkyBottom, t.Hills, 0.55f), near = Color.Lerp(t.Hills, t.GroundTop, 0.35f) * new Color(0.9f, 0.95f, 0.9f, 1f);
        // They rise from behind the ground: clipped at the horizon.
        var skyline = Band(stretch, "Skyline", 0f, w + 4f, Horizon, null);
        skyline.Color = Color.Clear;
        skyline.RaycastTarget = false;
        skyline.GameObject.AddComponent<RectMask2D>();
        for (int row = 0; row < 2; row++)
        {
            float min = row == 0 ? 300f : 220f, max = row == 0 ? 480f : 360f;
            for (float x = rng.Range(0f, 120f); x < w; x += rng.Range(min * 0.9f, min * 1.4f))
            {
                float size = rng.Range(min, max);
                float half = size * 0.75f;
                if (x - half < 0f || x + half > w) continue;
                // Measured from the horizon (the skyline's lower edge).
                var hillRt = UiLayout.Place(row == 0 ? "FarHill" : "Hill", skyline.RectTransform, Vector2.Zero, new Vector2(size * 1.5f, size),
                    new Vector2(x, -size * (row == 0 ? 0.2f : 0.3f)));
                var hill = hillRt.GameObject.AddComponent<Image>();
                hill.Color = row == 0 ? far : near;
                hill.RaycastTarget = false;
                hill.Shape = ImageShape.Circle;
            }
        }
        // Soft patches of lighter and darker ground, so it does not read as one flat sheet.
        for (float x = rng.Range(0f, 200f); x < w; x += rng.Range(180f, 320f))
        {
            float size = rng.Range(260f, 520f);
            bool light = rng.Next() < 0.5f;
            var patch = Picture(stretch, "Patch", null, new Vector2(x, rng.Range(-880f, Horizon - 120f)), new Vector2(size, size * 0.34f),
                light ? Color.White.WithAlpha(0.08f) : t.GroundBottom.WithAlpha(0.22f));
            patch.Shape = ImageShape.Circle;
        }
        if (st.SceneId == 5 && !challenge)
        {
            // The sea along the front of the beach, its ends rounded into the sand (and its lower corners below the map).
            var sea = Band(stretch, "Sea", 60f, w - 120f, null, -640f);
            sea.RectTransform.SizeDelta += new Vector2(0f, 300f);
            sea.RectTransform.AnchoredPosition -= new Vector2(0f, 300f);
            sea.Shape = ImageShape.RoundedRect;
            sea.CornerRadius = 180f;
            sea.Gradient = true;
            sea.GradientTop = Color.Hex(0x5CC8F0);
            sea.GradientBottom = Color.Hex(0x1F7FC4);
        }
        return stretch.GameObject;
    }

    /// <summary>Soft steps of colour where one look gives way to the next.</summary>
    private static GameObject Seam(RectTransform parent, Stretch a, Stretch b)
    {
        var seam = UiLayout.Node("Seam", parent);
        Span(seam, b.X0 - SeamWidth * 0.5f, b.X0 + SeamWidth * 0.5f, null, null);
        float slice = SeamWidth / SeamSlices;
        for (int i = 0; i < SeamSlices; i++)
        {
            float k = (i + 0.5f) / SeamSlices;
            var sky = Band(seam, "Sky", i * slice, slice + 1f, Horizon - 40f, null);
            sky.Gradient = true;
            sky.GradientTop = Color.Lerp(a.Theme.SkyTop, b.Theme.SkyTop, k);
            sky.GradientBottom = Color.Lerp(a.Theme.SkyBottom, b.Theme.SkyBottom, k);
            var ground = Band(seam, "Ground", i * slice, slice + 1f, null, Horizon);
            ground.Gradient = true;
            ground.GradientTop = Color.Lerp(a.Theme.GroundTop, b.Theme.GroundTop, k);
            ground.GradientBottom = Color.Lerp(a.Theme.GroundBottom, b.Theme.GroundBottom, k);
        }
        return seam.GameObject;
    }

    /// <summary>Trees, rocks and the like beside the road, the far ones first and smaller.</summary>
    private static GameObject Decor(RectTransform parent, MapLayout layout, Stretch st, int index)
    {
        var t = st.Theme;
        var rng = new SceneryRandom(index * 97 + 3);
        var spots = new List<(float x, float y, float size, Sprite pic)>();
        for (float x = st.X0 + rng.Range(20f, 80f); x < st.X1; x += rng.Range(55f, 105f))
        {
            float road = layout.RoadAt(x);
            bool above = rng.Next() < 0.5f;
            float y = above ? rng.Range(road + 170f, Horizon - 30f) : rng.Range(-900f, road - 170f);
            if (above && road + 170f > Horizon - 30f) continue;
            // Nearer the horizon is farther away.
            float depth = Math.Clamp((Horizon - y) / (Horizon + 900f), 0f, 1f);
            float size = (70f + 170f * depth) * rng.Range(0.85f, 1.2f);
            var pic = t.Decor[rng.Range(0, t.Decor.Length)];
            // Rocks sit lower than trees stand tall.
            if (ReferenceEquals(pic, MapPictures.Rock)) size *= 0.7f;
            spots.Add((x, y, size, pic));
        }
        spots.Sort(static (a, b) => b.y.CompareTo(a.y));
        var group = UiLayout.Node("Decor", parent);
        Span(group, 0f, 0f, null, null);
        foreach (var (x, y, size, pic) in spots)
        {
            // Pictures stand on their lower edge.
            var img = Picture(group, pic.Name, pic, new Vector2(x, y + size * 0.45f), new Vector2(size, size), t.DecorTint);
            img.PreserveAspect = true;
        }
        return group.GameObject;
    }

    // ---- the road ----------------------------------------------------------------------------------------

    /// <summary>Road pieces are grouped in chunks this long, so the map can switch off what is out of sight.</summary>
    private const float RoadChunk = 1100f;

    private static void Road(RectTransform map, MapLayout layout, List<Stretch> stretches, MapCulling culling)
    {
        var road = UiLayout.Node("Road", map);
        Span(road, 0f, 0f, null, null);
        // All edges under all fills under all dots, so chunks join without a seam across the road.
        var edge = UiLayout.Node("Edge", road);
        Span(edge, 0f, 0f, null, null);
        var fill = UiLayout.Node("Fill", road);
        Span(fill, 0f, 0f, null, null);
        var dots = UiLayout.Node("Dots", road);
        Span(dots, 0f, 0f, null, null);
        int s = 0;
        int n = 0;
        int chunk = -1;
        RectTransform edgeChunk = edge, fillChunk = fill, dotChunk = dots;
        for (float x = 0f; x < layout.Width; x += RoadStep, n++)
        {
            int c = (int)(x / RoadChunk);
            if (c != chunk)
            {
                chunk = c;
                float x0 = c * RoadChunk - RoadEdgeWidth, x1 = (c + 1) * RoadChunk + RoadStep + RoadEdgeWidth;
                edgeChunk = Chunk(edge, c, x0, x1, culling);
                fillChunk = Chunk(fill, c, x0, x1, culling);
                dotChunk = Chunk(dots, c, x0, x1, culling);
            }
            float xEnd = MathF.Min(x + RoadStep, layout.Width);
            var a = new Vector2(x, layout.RoadAt(x));
            var b = new Vector2(xEnd, layout.RoadAt(xEnd));
            while (s < stretches.Count - 1 && (a.X + b.X) * 0.5f > stretches[s].X1) s++;
            var t = stretches[s].Theme;
            Segment(edgeChunk, a, b, RoadEdgeWidth, t.RoadEdge);
            Segment(fillChunk, a, b, RoadWidth, t.Road);
            if (n % 2 == 0) Segment(dotChunk, a + (b - a) * 0.3f, a + (b - a) * 0.7f, 12f, t.RoadEdge.WithAlpha(0.45f));
        }
    }

    private static RectTransform Chunk(RectTransform layer, int index, float x0, float x1, MapCulling culling)
    {
        var rt = UiLayout.Node("Chunk" + index, layer);
        Span(rt, 0f, 0f, null, null);
        culling.Add(rt.GameObject, x0, x1);
        return rt;
    }

    private static void Segment(RectTransform parent, Vector2 a, Vector2 b, float width, Color color)
    {
        Vector2 d = b - a;
        float len = d.Length();
        var rt = UiLayout.Node("Piece", parent);
        rt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        rt.Pivot = UiLayout.Centre;
        rt.SizeDelta = new Vector2(len + width, width);
        rt.AnchoredPosition = (a + b) * 0.5f;
        rt.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = width * 0.5f;
        img.Color = color;
        img.RaycastTarget = false;
    }

    // ---- signs ---------------------------------------------------------------------------------------------

    /// <summary>A wooden sign naming the range at the start of each stretch.</summary>
    private static GameObject Sign(RectTransform map, MapLayout layout, Stretch st)
    {
        float x = st.FirstIndex == 0 ? 120f : st.X0 + 10f;
        // Standing on the horizon, clear of the road and its buttons below.
        float y = Horizon + 40f;
        var sign = UiLayout.Place("Sign", map, new Vector2(0f, 0.5f), new Vector2(230f, 190f), new Vector2(x, y));
        var post = UiLayout.Place("Post", sign, UiLayout.Bottom, new Vector2(22f, 120f), new Vector2(0f, 60f)).GameObject.AddComponent<Image>();
        post.Shape = ImageShape.RoundedRect;
        post.CornerRadius = 8f;
        post.Color = Color.Hex(0x6B4423);
        post.RaycastTarget = false;
        var board = UiLayout.Place("Board", sign, UiLayout.Top, new Vector2(230f, 84f), new Vector2(0f, -42f));
        var b = board.GameObject.AddComponent<Image>();
        b.Shape = ImageShape.RoundedRect;
        b.CornerRadius = 16f;
        b.Gradient = true;
        b.GradientTop = Color.Hex(0xC8874A);
        b.GradientBottom = Color.Hex(0x9A6232);
        b.OutlineWidth = 5f;
        b.OutlineColor = Color.Hex(0x5A3818);
        b.ShadowOffset = new Vector2(0f, -8f);
        b.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        b.RaycastTarget = false;
        var text = UiKit.Label(UiLayout.Fill("Name", board, 10f, 4f, 10f, 4f), st.Theme.Name, 34, LabelStyle.Outlined, outline: Color.Hex(0x4A2C12));
        text.BestFit = true;
        text.MaxSize = 34;
        text.MinSize = 20;
        return sign.GameObject;
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    /// <summary>Makes <paramref name="rt"/> cover x0..x1 of the map at full height (its children then measure from x0).</summary>
    private static void Span(RectTransform rt, float x0, float x1, float? bottom, float? top)
    {
        rt.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(x1 - x0, 0f);
        rt.AnchoredPosition = new Vector2(x0, 0f);
    }

    /// <summary>
    /// An image across x0..x0+width of its parent, from <paramref name="bottom"/> (above the middle; the bottom edge when
    /// null) to <paramref name="top"/> (the top edge when null).
    /// </summary>
    private static Image Band(RectTransform parent, string name, float x0, float width, float? bottom, float? top)
    {
        var rt = UiLayout.Node(name, parent);
        rt.SetAnchors(new Vector2(0f, bottom.HasValue ? 0.5f : 0f), new Vector2(0f, top.HasValue ? 0.5f : 1f));
        rt.Pivot = new Vector2(0f, 0f);
        float b = bottom ?? 0f, t = top ?? 0f;
        rt.SizeDelta = new Vector2(width, t - b);
        rt.AnchoredPosition = new Vector2(x0, b);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>A picture (or a plain shape when <paramref name="sprite"/> is null) centred at a point from the left edge and the middle.</summary>
    private static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 at, Vector2 size, Color tint)
    {
        var rt = UiLayout.Place(name, parent, new Vector2(0f, 0.5f), size, at);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = tint;
        img.RaycastTarget = false;
        return img;
    }
}
