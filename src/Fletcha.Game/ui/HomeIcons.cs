using Fletcha.Game.framework;

namespace Fletcha.Game.ui;

/// <summary>
/// The home hub's and the reward popups' own pictures, painted in code once and kept: the calendar, the wheel, the
/// mission scroll, the shop bag, the trophy, a plus, and the big prize wheel. White glyphs take an image's tint.
/// </summary>
public static class HomeIcons
{
    public const int WheelSlots = 12;
    private const int WheelSize = 512;

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Sprite Calendar => Get("calendar", UiIcons.Size, PaintCalendar);
    public static Sprite Wheel => Get("wheel", UiIcons.Size, PaintWheelIcon);
    public static Sprite Scroll => Get("scroll", UiIcons.Size, PaintScroll);
    public static Sprite Bag => Get("bag", UiIcons.Size, PaintBag);
    public static Sprite Trophy => Get("trophy", UiIcons.Size, PaintTrophy);
    public static Sprite Plus => Get("plus", UiIcons.Size, PaintPlus);
    public static Sprite Bullseye => Get("bullseye", UiIcons.Size, PaintBullseye);
    public static Sprite Sight => Get("sight", UiIcons.Size, PaintSight);
    public static Sprite Pointer => Get("pointer", UiIcons.Size, PaintPointer);
    /// <summary>Three bars rising with a line over them: the records.</summary>
    public static Sprite Chart => Get("chart", UiIcons.Size, PaintChart);
    /// <summary>The prize wheel's face: twelve coloured slots in a gold rim, slot 1 at the top.</summary>
    public static Sprite WheelFace => Get("wheel-face", WheelSize, PaintWheelFace);

    private static bool _warming;

    /// <summary>
    /// Paints the prize wheel's face (the one big picture here, a few hundred milliseconds in a fresh process) on the
    /// background thread (<see cref="AheadWork"/>), so the loader's frame that prepares the wheel's popup on the way
    /// home finds it made. Painted outside the lock, so no frame waits for it.
    /// </summary>
    public static void WarmUp()
    {
        lock (Gate)
        {
            if (_warming) return;
            _warming = true;
        }
        AheadWork.Post(static () =>
        {
            lock (Gate)
                if (Cache.ContainsKey("wheel-face")) return;
            var painted = Paint("wheel-face", WheelSize, PaintWheelFace);
            lock (Gate) Cache.TryAdd("wheel-face", painted);
        });
    }

    private static Sprite Paint(string name, int size, Action<SdfPainter> paint)
    {
        var painter = new SdfPainter(size, size, size);
        paint(painter);
        return new Sprite(painter.ToTexture("home-" + name), name: name);
    }

    private static Sprite Get(string name, int size, Action<SdfPainter> paint)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var sprite)) return sprite;
            sprite = Paint(name, size, paint);
            Cache[name] = sprite;
            return sprite;
        }
    }

    private static readonly Vector2 C = new(0.5f, 0.5f);
    private static Vector2 V(float x, float y) => new(x, y);

    private static void PaintChart(SdfPainter p)
    {
        // Bars standing on a base line, rising to the right.
        p.Fill(q => Sdf.Box(q, V(0.25f, 0.33f), V(0.1f, 0.15f), 0.035f), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.43f), V(0.1f, 0.25f), 0.035f), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.75f, 0.53f), V(0.1f, 0.35f), 0.035f), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.13f), V(0.4f, 0.04f), 0.02f), Color.White);
    }

    private static void PaintCalendar(SdfPainter p)
    {
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.44f), V(0.36f, 0.34f), 0.08f), Color.White);
        // The binding rings stand above the page.
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.33f, 0.72f), V(0.33f, 0.88f), 0.045f), Sdf.Segment(q, V(0.67f, 0.72f), V(0.67f, 0.88f), 0.045f)), Color.White);
        p.Cut(q => Sdf.Box(q, V(0.5f, 0.38f), V(0.28f, 0.2f), 0.03f));
        // A tick on today's page.
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.34f, 0.39f), V(0.46f, 0.27f), 0.05f), Sdf.Segment(q, V(0.46f, 0.27f), V(0.67f, 0.5f), 0.05f)), Color.White);
    }

    private static void PaintWheelIcon(SdfPainter p)
    {
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.46f), 0.34f, 0.05f), Color.White);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f;
            p.Fill(q => Sdf.Segment(q, V(0.5f, 0.46f) - d, V(0.5f, 0.46f) + d, 0.03f), Color.White);
        }
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.46f), 0.08f), Color.White);
        var tip = new[] { V(0.5f, 0.74f), V(0.41f, 0.93f), V(0.59f, 0.93f) };
        p.Fill(q => Sdf.Polygon(q, tip) - 0.02f, Color.White);
    }

    private static void PaintScroll(SdfPainter p)
    {
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.28f, 0.36f), 0.05f), Color.White);
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.2f, 0.86f), V(0.8f, 0.86f), 0.06f), Sdf.Segment(q, V(0.2f, 0.14f), V(0.8f, 0.14f), 0.06f)), Color.White);
        // Lines of text with a tick against the first.
        p.Cut(q => Sdf.Union(Sdf.Segment(q, V(0.45f, 0.62f), V(0.68f, 0.62f), 0.03f),
            Sdf.Union(Sdf.Segment(q, V(0.32f, 0.47f), V(0.68f, 0.47f), 0.03f), Sdf.Segment(q, V(0.32f, 0.33f), V(0.6f, 0.33f), 0.03f))));
        p.Cut(q => Sdf.Union(Sdf.Segment(q, V(0.3f, 0.64f), V(0.34f, 0.59f), 0.025f), Sdf.Segment(q, V(0.34f, 0.59f), V(0.41f, 0.69f), 0.025f)));
    }

    private static void PaintBag(SdfPainter p)
    {
        var body = new[] { V(0.2f, 0.66f), V(0.8f, 0.66f), V(0.86f, 0.14f), V(0.14f, 0.14f) };
        p.Fill(q => Sdf.Polygon(q, body) - 0.04f, Color.White);
        p.Fill(q => Sdf.Intersect(Sdf.Ring(q, V(0.5f, 0.66f), 0.15f, 0.04f), 0.66f - q.Y), Color.White);
        p.Cut(q => Sdf.Intersect(Sdf.Ring(q, V(0.5f, 0.5f), 0.12f, 0.035f), q.Y - 0.5f));
    }

    private static void PaintTrophy(SdfPainter p)
    {
        // The bowl: the lower part of a circle, flat at the brim.
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, V(0.5f, 0.76f), 0.27f), q.Y - 0.86f), Color.White);
        p.Fill(q => Sdf.Union(Sdf.Ring(q, V(0.23f, 0.7f), 0.09f, 0.03f), Sdf.Ring(q, V(0.77f, 0.7f), 0.09f, 0.03f)), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.3f), V(0.05f, 0.12f), 0.01f), Color.White);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.14f), V(0.2f, 0.06f), 0.03f), Color.White);
        var star = Sdf.StarPoints(V(0.5f, 0.66f), 0.11f, 0.045f);
        p.Cut(q => Sdf.Polygon(q, star));
    }

    private static void PaintBullseye(SdfPainter p)
    {
        p.Fill(q => Sdf.Ring(q, C, 0.38f, 0.05f), Color.White);
        p.Fill(q => Sdf.Ring(q, C, 0.22f, 0.05f), Color.White);
        p.Fill(q => Sdf.Circle(q, C, 0.08f), Color.White);
    }

    private static void PaintSight(SdfPainter p)
    {
        p.Fill(q => Sdf.Ring(q, C, 0.3f, 0.045f), Color.White);
        p.Fill(q => Sdf.Union(Sdf.Union(Sdf.Segment(q, V(0.5f, 0.06f), V(0.5f, 0.32f), 0.035f), Sdf.Segment(q, V(0.5f, 0.68f), V(0.5f, 0.94f), 0.035f)),
            Sdf.Union(Sdf.Segment(q, V(0.06f, 0.5f), V(0.32f, 0.5f), 0.035f), Sdf.Segment(q, V(0.68f, 0.5f), V(0.94f, 0.5f), 0.035f))), Color.White);
        p.Fill(q => Sdf.Circle(q, C, 0.06f), Color.White);
    }

    private static void PaintPlus(SdfPainter p) =>
        p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.5f, 0.22f), V(0.5f, 0.78f), 0.1f), Sdf.Segment(q, V(0.22f, 0.5f), V(0.78f, 0.5f), 0.1f)), Color.White);

    private static void PaintPointer(SdfPainter p)
    {
        var tri = new[] { V(0.5f, 0.06f), V(0.2f, 0.7f), V(0.8f, 0.7f) };
        p.Fill(q => Sdf.Polygon(q, tri) - 0.06f, UiPalette.RibbonShade);
        p.Fill(q => Sdf.Polygon(q, tri) - 0.02f, UiPalette.RibbonTop, UiPalette.RibbonBottom, 0.1f, 0.75f);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.72f), 0.2f), UiPalette.RibbonShade);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.73f), 0.16f), UiPalette.Gold, UiPalette.GoldDeep, 0.6f, 0.88f);
    }

    private static readonly Color[] SlotColours =
    {
        Color.Hex(0xFF6B5B), Color.Hex(0xFFD166), Color.Hex(0x4FC3F7), Color.Hex(0x8EE05C),
        Color.Hex(0xC58BFF), Color.Hex(0xFF9A3C),
    };

    /// <summary>
    /// Slot i is centred (i − 1) × 30° anticlockwise from the top, so a clockwise turn of that angle brings it
    /// under the pointer.
    /// </summary>
    public static float SlotAngle(int slot) => (slot - 1) * 360f / WheelSlots;

    private static void PaintWheelFace(SdfPainter p)
    {
        p.Fill(q => Sdf.Circle(q, C, 0.5f), UiPalette.GoldRim);
        p.Fill(q => Sdf.Circle(q, C, 0.485f), UiPalette.Gold, UiPalette.GoldDeep);
        float half = MathF.PI / WheelSlots;
        for (int i = 0; i < WheelSlots; i++)
        {
            float centre = MathF.PI / 2f + SlotAngle(i + 1) * MathF.PI / 180f;
            var colour = SlotColours[i % SlotColours.Length];
            p.Fill(q => Sdf.Intersect(Sdf.Circle(q, C, 0.44f), Wedge(q, centre, half)), colour, colour * 0.82f, 0.05f, 0.95f);
        }
        // Thin lines between the slots and studs on the rim.
        for (int i = 0; i < WheelSlots; i++)
        {
            float a = MathF.PI / 2f + (SlotAngle(i + 1) + 180f / WheelSlots) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(q => Sdf.Segment(q, C + dir * 0.1f, C + dir * 0.44f, 0.005f), Color.White.WithAlpha(0.85f));
            p.Fill(q => Sdf.Circle(q, C + dir * 0.465f, 0.012f), Color.White);
        }
        p.Fill(q => Sdf.Circle(q, C, 0.11f), UiPalette.GoldRim);
        p.Fill(q => Sdf.Circle(q, C, 0.095f), UiPalette.Gold, UiPalette.GoldDeep);
    }

    /// <summary>Negative within <paramref name="half"/> radians either side of the direction <paramref name="centre"/>.</summary>
    private static float Wedge(Vector2 q, float centre, float half)
    {
        var r = q - C;
        float len = r.Length();
        if (len < 1e-5f) return -1e-3f;
        float a = MathF.Atan2(r.Y, r.X) - centre;
        a = MathF.IEEERemainder(a, 2f * MathF.PI);
        float off = MathF.Abs(a) - half;
        return len * MathF.Sin(Math.Clamp(off, -MathF.PI / 2f, MathF.PI / 2f));
    }
}
