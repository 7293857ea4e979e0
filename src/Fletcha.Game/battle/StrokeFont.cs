/*
 * Lettering is held as polylines in a static table, which P, Arc and Join fill once when the class
 * is first used. Layout looks up each character there, scales its points to pixels and returns
 * loose line segments; a caller then gives those segments to Distance to learn how far a pixel
 * lies from the lettering. Stroke thickness appears nowhere here, so it is for the caller to
 * compare the distance with a half-width. Measure and Layout advance by the same Width plus Gap,
 * which keeps the text centred.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// Bold rounded lettering for pictures made in code: each glyph is a few strokes in a box one unit high
/// (y up), drawn as capsules.
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// The outer array holds separate strokes and the inner one the points of a stroke; the pen
    /// lifts only between strokes. The space has an empty entry, so Layout accepts it and merely
    /// advances.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['0'] = new[] { Arc(0.3f, 0.5f, 0.3f, 0.5f, 0f, 360f) },
        ['1'] = new[] { P(0.12f, 0.78f, 0.34f, 1f, 0.34f, 0f) },
        ['2'] = new[] { Join(Arc(0.3f, 0.7f, 0.3f, 0.3f, 160f, -30f), P(0.58f, 0.6f, 0f, 0f, 0.62f, 0f)) },
        ['3'] = new[] { Arc(0.3f, 0.74f, 0.27f, 0.26f, 150f, -240f), Arc(0.3f, 0.27f, 0.3f, 0.27f, 90f, -240f) },
        ['4'] = new[] { P(0.45f, 0f, 0.45f, 1f, 0f, 0.3f, 0.62f, 0.3f) },
        ['5'] = new[] { Join(P(0.58f, 1f, 0.06f, 1f, 0.03f, 0.55f), Arc(0.3f, 0.32f, 0.3f, 0.32f, 125f, -285f)) },
        ['6'] = new[] { Join(Arc(0.55f, 0.3f, 0.55f, 0.7f, 80f, 100f), Arc(0.3f, 0.3f, 0.3f, 0.3f, 180f, -360f)) },
        ['7'] = new[] { P(0f, 1f, 0.6f, 1f, 0.18f, 0f) },
        ['8'] = new[] { Arc(0.3f, 0.76f, 0.25f, 0.24f, 0f, 360f), Arc(0.3f, 0.27f, 0.3f, 0.27f, 0f, 360f) },
        ['9'] = new[] { Join(Arc(0.3f, 0.7f, 0.3f, 0.3f, 0f, 360f), Arc(0.05f, 0.7f, 0.55f, 0.7f, 0f, -100f)) },
        ['+'] = new[] { P(0.05f, 0.5f, 0.55f, 0.5f), P(0.3f, 0.25f, 0.3f, 0.75f) },
        ['-'] = new[] { P(0.05f, 0.5f, 0.5f, 0.5f) },
        ['!'] = new[] { P(0.1f, 1f, 0.1f, 0.32f), P(0.1f, 0f, 0.1f, 0.01f) },
        ['M'] = new[] { P(0f, 0f, 0f, 1f, 0.35f, 0.42f, 0.7f, 1f, 0.7f, 0f) },
        ['I'] = new[] { P(0.1f, 0f, 0.1f, 1f) },
        ['S'] = new[] { Join(Arc(0.3f, 0.75f, 0.28f, 0.25f, 20f, 270f), Arc(0.3f, 0.26f, 0.3f, 0.26f, 90f, -200f)) },
        ['P'] = new[] { Join(P(0f, 0f, 0f, 1f, 0.3f, 1f), Arc(0.3f, 0.73f, 0.27f, 0.27f, 90f, -180f), P(0.3f, 0.46f, 0f, 0.46f)) },
        ['E'] = new[] { P(0.55f, 1f, 0f, 1f, 0f, 0f, 0.55f, 0f), P(0f, 0.5f, 0.45f, 0.5f) },
        ['R'] = new[] { Join(P(0f, 0f, 0f, 1f, 0.3f, 1f), Arc(0.3f, 0.73f, 0.27f, 0.27f, 90f, -180f), P(0.3f, 0.46f, 0f, 0.46f)), P(0.28f, 0.46f, 0.6f, 0f) },
        ['F'] = new[] { P(0.55f, 1f, 0f, 1f, 0f, 0f), P(0f, 0.5f, 0.45f, 0.5f) },
        ['C'] = new[] { Arc(0.35f, 0.5f, 0.35f, 0.5f, 50f, 310f) },
        ['T'] = new[] { P(0f, 1f, 0.64f, 1f), P(0.32f, 1f, 0.32f, 0f) },
        ['X'] = new[] { P(0f, 0f, 0.62f, 1f), P(0f, 1f, 0.62f, 0f) },
        [' '] = Array.Empty<Vector2[]>(),
    };

    /// <summary>
    /// Only widths other than 0.6 need a row. A new glyph of another width must be added here too,
    /// or its neighbours will overlap or drift apart.
    /// </summary>
    private static readonly Dictionary<char, float> Widths = new()
    {
        ['1'] = 0.45f, ['I'] = 0.2f, ['!'] = 0.2f, ['M'] = 0.7f, ['+'] = 0.6f, ['-'] = 0.55f, ['C'] = 0.62f,
        ['T'] = 0.64f, ['X'] = 0.62f, [' '] = 0.35f, ['E'] = 0.55f, ['F'] = 0.55f,
    };

    /// <summary>
    /// Space between neighbouring glyphs, in glyph units, so it scales with the height.
    /// </summary>
    private const float Gap = 0.22f;

    /// <summary>
    /// Check this before Layout, which throws on a character without a glyph; lower-case letters
    /// have none.
    /// </summary>
    public static bool Has(char c) => Glyphs.ContainsKey(c);

    private static float Width(char c) => Widths.TryGetValue(c, out float w) ? w : 0.6f;

    /// <summary>Width of a text in glyph units (1 = the glyph height).</summary>
    public static float Measure(string text)
    {
        float w = 0f;
        foreach (char c in text) w += Width(c) + Gap;
        // The loop adds a gap after the last glyph as well, so one is taken off: "10" gives 0.45 +
        // 0.22 + 0.6 + 0.22 − 0.22 = 1.27.
        return text.Length > 0 ? w - Gap : 0f;
    }

    /// <summary>The strokes of a text, centred on <paramref name="centre"/>, glyphs <paramref name="height"/> pixels high.</summary>
    public static List<(Vector2 a, Vector2 b)> Layout(string text, Vector2 centre, float height)
    {
        var segs = new List<(Vector2, Vector2)>();
        // The pen starts at the lower left corner of the text: "10" at height 100 is 127 wide and
        // starts 63.5 left of the centre.
        float x = centre.X - Measure(text) * height * 0.5f;
        float y = centre.Y - height * 0.5f;
        foreach (char c in text)
        {
            if (!Glyphs.TryGetValue(c, out var strokes)) throw new ArgumentException($"No stroke glyph for '{c}'.", nameof(text));
            foreach (var line in strokes)
                for (int i = 1; i < line.Length; i++)
                    segs.Add((new Vector2(x, y) + line[i - 1] * height, new Vector2(x, y) + line[i] * height));
            x += (Width(c) + Gap) * height;
        }
        return segs;
    }

    /// <summary>Distance from a point to the nearest stroke centre line.</summary>
    public static float Distance(Vector2 p, List<(Vector2 a, Vector2 b)> segs)
    {
        // Text without strokes, empty or blank, leaves this value, which reads as far away from
        // everything.
        float best = float.MaxValue;
        foreach (var (a, b) in segs) best = Math.Min(best, Sdf.Segment(p, a, b));
        return best;
    }

    private static Vector2[] P(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    /// <summary>An elliptic arc from <paramref name="from"/> degrees turning by <paramref name="sweep"/> (counter-clockwise when positive).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float sweep)
    {
        // About one chord per 12 degrees but at least 6: a full turn gets 30 chords and 31 points,
        // a 60 degree sweep gets 6.
        int n = Math.Max(6, (int)(MathF.Abs(sweep) / 12f));
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            // The float product comes first, so dividing by the integer n does not truncate.
            float a = (from + sweep * i / n) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Makes one stroke of the parts, so a straight segment links the end of each to the start of
    /// the next. In the 9 both points are (0.6, 0.7), and no link shows.
    /// </summary>
    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();
}
