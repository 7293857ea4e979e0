using Fletcha.Game.framework;
using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// The battle HUD's pictures, painted once on first use: twelve grade badges (0 a miss … 10, and 11 the centre
/// spot), the two arrows-back signs, the arrow-spent sign and the wind arrow.
/// </summary>
public static class HudPictures
{
    public const int GradeCount = 12;
    private const int GradeSize = 300;
    /// <summary>Lettering and strokes were laid out for a 360-pixel badge.</summary>
    private const float K = GradeSize / 360f;

    private static Sprite[]? _grades;
    private static Sprite[]? _arrowsBack;
    private static Sprite? _minusOne;
    private static Sprite? _windArrow;
    private static readonly object Gate = new();

    private static readonly Color Outline = new(0.16f, 0.1f, 0.06f);
    private static readonly Color Gold = Color.Hex(0xFFD23F);
    private static readonly Color Red = Color.Hex(0xE8413C);
    private static readonly Color Blue = Color.Hex(0x2E9BE8);
    private static readonly Color Black = Color.Hex(0x2B2D33);
    private static readonly Color White = Color.Hex(0xF6F4EE);

    /// <summary>
    /// Paints every picture on the background thread (<see cref="AheadWork"/>): the title does not need them and
    /// should not wait for them. A battle that asks first paints what it needs itself.
    /// </summary>
    public static void WarmUp()
    {
        lock (Gate)
        {
            if (_warming) return;
            _warming = true;
        }
        for (int i = 0; i < PictureCount; i++) AheadWork.Post(PaintAhead);
    }

    // One picture a piece, the lock let go between, with a pause so a frame waiting for the lock waits for one picture
    // at most (a lock taken straight back would starve it).
    private static void PaintAhead()
    {
        PaintOne(fromEnd: true);
        Thread.Sleep(1);
    }

    private static bool _warming;

    /// <summary>
    /// Paints the next picture not painted yet and says false, or says true when all are painted: the loader calls
    /// it once a frame before the HUD is first built, so no frame paints more than one. While the warm-up thread is
    /// painting one, it waits for that one instead, so the loader still takes at most a frame per picture.
    /// </summary>
    public static bool PaintNext()
    {
        WarmUp();
        if (!Monitor.TryEnter(Gate))
        {
            lock (Gate) return PaintOne(fromEnd: false, paint: false);
        }
        try { return PaintOne(fromEnd: false); }
        finally { Monitor.Exit(Gate); }
    }

    // The pictures in the order the loader paints them, smallest first; the warm-up thread starts from the other
    // end, with the centre spot's golden burst (much the slowest), so a loader that catches it up paints small ones.
    private const int PictureCount = 4 + GradeCount;

    private static bool PaintOne(bool fromEnd, bool paint = true)
    {
        lock (Gate)
        {
            _grades ??= new Sprite[GradeCount];
            _arrowsBack ??= new Sprite[2];
            for (int k = 0; k < PictureCount; k++)
            {
                int i = fromEnd ? PictureCount - 1 - k : k;
                if (Painted(i)) continue;
                if (paint) PaintPicture(i);
                return false;
            }
            return true;
        }
    }

    private static bool Painted(int i) => i switch
    {
        0 => _windArrow != null,
        1 => _minusOne != null,
        2 or 3 => _arrowsBack![i - 2] != null,
        _ => _grades![i - 4] != null,
    };

    private static void PaintPicture(int i)
    {
        switch (i)
        {
            case 0: _windArrow = PaintWindArrow(); break;
            case 1: _minusOne = PaintMinusOne(); break;
            case 2 or 3: _arrowsBack![i - 2] = PaintArrowsBack(i - 1); break;
            default: _grades![i - 4] = PaintGrade(i - 4); break;
        }
    }

    /// <summary>The badge of each grade, indexed by grade.</summary>
    public static Sprite[] Grades()
    {
        lock (Gate)
        {
            _grades ??= new Sprite[GradeCount];
            for (int i = 0; i < GradeCount; i++) _grades[i] ??= PaintGrade(i);
            return _grades;
        }
    }

    /// <summary>"+1" (index 0) and "+2" (index 1) with an arrow.</summary>
    public static Sprite[] ArrowsBack()
    {
        lock (Gate)
        {
            _arrowsBack ??= new Sprite[2];
            for (int i = 0; i < 2; i++) _arrowsBack[i] ??= PaintArrowsBack(i + 1);
            return _arrowsBack;
        }
    }

    public static Sprite MinusOne()
    {
        lock (Gate) return _minusOne ??= PaintMinusOne();
    }

    /// <summary>An arrow pointing right (+x); the wind sign turns it to point left.</summary>
    public static Sprite WindArrow()
    {
        lock (Gate) return _windArrow ??= PaintWindArrow();
    }

    /// <summary>The face colour of a ring value, as on the target.</summary>
    public static Color RingColour(int grade) => grade switch
    {
        <= 0 => Color.Hex(0x9AA0A8),
        1 or 2 => White,
        3 or 4 => Black,
        5 or 6 => Blue,
        7 or 8 => Red,
        _ => Gold,
    };

    private static void Lettering(SdfPainter c, string text, Vector2 centre, float height, float stroke, Color fill, Color outline)
    {
        var field = c.Field(StrokeFont.Layout(text, centre, height), stroke + 16f);
        int drop = Math.Max(1, (int)MathF.Round(stroke * 0.15f));
        c.Fill(p => c.Sample(field, p, 0, drop) - stroke * 0.65f - drop, new Color(0f, 0f, 0f, 0.3f), 6f);
        c.Fill(p => c.Sample(field, p) - stroke * 0.78f, outline);
        c.Fill(p => c.Sample(field, p) - stroke * 0.5f, fill);
    }

    private static Sprite PaintGrade(int grade)
    {
        var c = new SdfPainter(GradeSize, GradeSize);
        var mid = new Vector2(GradeSize / 2f, GradeSize / 2f + 6f * K);
        float r = GradeSize * 0.36f;
        if (grade >= 11)
        {
            // The centre spot: a golden burst.
            var burst = Sdf.StarPoints(mid, GradeSize * 0.49f, GradeSize * 0.36f, 14);
            c.Badge(p => Sdf.Polygon(p, burst), Color.Hex(0xFF9F1C), Outline, 7f * K, 8f * K);
            c.Badge(p => Sdf.Circle(p, mid, r * 0.98f), Gold, Color.Hex(0xFFF3B0), 8f * K, 0f);
            Lettering(c, "X", mid + new Vector2(0f, 28f * K), 120f * K, 30f * K, Red, White);
            Lettering(c, "PERFECT", mid - new Vector2(0f, 72f * K), 44f * K, 13f * K, White, Red);
            return c.ToSprite("grade_11");
        }

        Color face = RingColour(grade);
        c.Badge(p => Sdf.Circle(p, mid, r), face, Outline, 8f * K, 10f * K);
        // A thin inner ring like the lines between a target's rings.
        Color line = grade is 3 or 4 ? new Color(1f, 1f, 1f, 0.55f) : new Color(0f, 0f, 0f, 0.25f);
        c.Fill(p => MathF.Abs(Sdf.Circle(p, mid, r * 0.84f)) - 2.5f * K, line);
        c.Fill(p => Sdf.Circle(p, mid + new Vector2(-r * 0.35f, r * 0.42f), r * 0.22f), new Color(1f, 1f, 1f, 0.22f), 18f * K);

        if (grade <= 0)
        {
            Lettering(c, "MISS", mid, 78f * K, 22f * K, White, Color.Hex(0x5A6068));
            return c.ToSprite("grade_0");
        }
        Color ink = grade is 1 or 2 or 9 or 10 ? Black : White;
        Color rim = grade is 1 or 2 or 9 or 10 ? White : Outline;
        Lettering(c, grade.ToString(System.Globalization.CultureInfo.InvariantCulture), mid, (grade == 10 ? 132f : 150f) * K, 34f * K, ink, rim);
        return c.ToSprite("grade_" + grade);
    }

    private static void ArrowShape(SdfPainter c, Vector2 tail, Vector2 tip, float thick, Color fill)
    {
        Vector2 dir = Vector2.Normalize(tip - tail), side = new(-dir.Y, dir.X);
        float head = thick * 3.2f;
        var headPts = new[] { tip, tip - dir * head + side * head * 0.55f, tip - dir * head - side * head * 0.55f };
        var fletch = new[]
        {
            tail + side * thick * 0.5f, tail + dir * thick * 2.2f + side * thick * 0.5f, tail + dir * thick * 1.2f + side * thick * 2.1f, tail - dir * thick * 0.6f + side * thick * 2.1f,
        };
        var fletch2 = fletch.Select(q => tail + Vector2.Reflect(q - tail, side)).ToArray();
        Func<Vector2, float> shape = p => Math.Min(
            Math.Min(Sdf.Segment(p, tail, tip - dir * head * 0.6f) - thick * 0.5f, Sdf.Polygon(p, headPts)),
            Math.Min(Sdf.Polygon(p, fletch), Sdf.Polygon(p, fletch2)));
        c.Badge(shape, fill, Outline, 5f, 6f);
    }

    private static Sprite PaintArrowsBack(int n)
    {
        var c = new SdfPainter(340, 170);
        var box = new Vector2(170f, 88f);
        c.Badge(p => Sdf.Box(p, box, new Vector2(150f, 62f), 60f), Color.Hex(0x3CC45A), Color.Hex(0x1F6B31), 6f, 8f);
        ArrowShape(c, new Vector2(48f, 68f), new Vector2(176f, 108f), 12f, Color.Hex(0xFFE08A));
        Lettering(c, "+" + n, new Vector2(252f, 88f), 74f, 20f, White, Color.Hex(0x1F6B31));
        return c.ToSprite("arrows_back_" + n);
    }

    /// <summary>An arrow spent: an arrow and "-1" in white on a dark pill, so it reads as an arrow, not a lost point.</summary>
    private static Sprite PaintMinusOne()
    {
        var c = new SdfPainter(220, 100);
        var box = new Vector2(110f, 50f);
        c.Badge(p => Sdf.Box(p, box, new Vector2(100f, 38f), 38f), Color.Hex(0x2B3142), Color.Hex(0x11151F), 4f, 6f);
        ArrowShape(c, new Vector2(28f, 30f), new Vector2(110f, 72f), 9f, Color.Hex(0xFFE08A));
        Lettering(c, "-1", new Vector2(160f, 50f), 54f, 14f, White, Color.Hex(0x11151F));
        return c.ToSprite("arrow_spent");
    }

    private static Sprite PaintWindArrow()
    {
        var c = new SdfPainter(160, 90);
        var body = new Vector2(20f, 45f);
        var tip = new Vector2(146f, 45f);
        var head = new[] { tip, new Vector2(104f, 78f), new Vector2(104f, 12f) };
        c.Badge(p => Math.Min(Sdf.Segment(p, body, new Vector2(112f, 45f)) - 11f, Sdf.Polygon(p, head)), White, Color.Hex(0x1D4E89), 5f, 4f);
        return c.ToSprite("wind_arrow");
    }
}
