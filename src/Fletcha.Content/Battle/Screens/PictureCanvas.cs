namespace Fletcha.Content.Battle.Screens;

/// <summary>
/// A small painter for the HUD's pictures (y up): shapes given as signed distances (negative inside, in pixels) are
/// laid over each other with soft edges, then turned into a sprite.
/// </summary>
internal sealed class PictureCanvas
{
    private readonly Color[] _px;

    public int Width { get; }
    public int Height { get; }

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
    }

    /// <summary>Lays a shape over the picture; <paramref name="soft"/> widens the edge (1 is a crisp anti-aliased edge).</summary>
    public void Fill(Func<Vector2, float> distance, Color color, float soft = 1f)
    {
        float half = Math.Max(soft, 1f) * 0.5f;
        // Rows are independent; painting them in parallel keeps the first battle's load short.
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp((half - d) / (2f * half), 0f, 1f);
                if (cover <= 0f) continue;
                Blend(ref _px[y * Width + x], color, cover);
            }
        });
    }

    /// <summary>
    /// The distance of every pixel to the nearest of <paramref name="segments"/>, measured once so several layers
    /// (shadow, outline, face) can be laid from it; pixels farther than <paramref name="reach"/> read as far away.
    /// </summary>
    public float[] Field(List<(Vector2 a, Vector2 b)> segments, float reach)
    {
        var field = new float[Width * Height];
        Array.Fill(field, float.MaxValue);
        if (segments.Count == 0) return field;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var (a, b) in segments)
        {
            lo = Vector2.Min(lo, Vector2.Min(a, b));
            hi = Vector2.Max(hi, Vector2.Max(a, b));
        }
        int x0 = Math.Max(0, (int)(lo.X - reach)), x1 = Math.Min(Width - 1, (int)(hi.X + reach));
        int y0 = Math.Max(0, (int)(lo.Y - reach)), y1 = Math.Min(Height - 1, (int)(hi.Y + reach));
        Parallel.For(y0, y1 + 1, y =>
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float best = float.MaxValue;
                foreach (var (a, b) in segments) best = Math.Min(best, Segment(p, a, b));
                field[y * Width + x] = best;
            }
        });
        return field;
    }

    /// <summary>The distance read from a field made by <see cref="Field"/>, shifted by whole pixels.</summary>
    public float Sample(float[] field, Vector2 p, int dx = 0, int dy = 0)
    {
        int x = (int)p.X + dx, y = (int)p.Y + dy;
        return x < 0 || y < 0 || x >= Width || y >= Height ? float.MaxValue : field[y * Width + x];
    }

    /// <summary>A shape with a dark outline and a soft drop shadow below it.</summary>
    public void Badge(Func<Vector2, float> distance, Color fill, Color outline, float outlineWidth, float shadow)
    {
        if (shadow > 0f) Fill(p => distance(p + new Vector2(0f, shadow)), new Color(0f, 0f, 0f, 0.35f), shadow);
        if (outlineWidth > 0f) Fill(p => distance(p) - outlineWidth, outline);
        Fill(distance, fill);
    }

    private static void Blend(ref Color dst, Color src, float cover)
    {
        float a = src.a * cover;
        float outA = a + dst.a * (1f - a);
        if (outA <= 0f) return;
        dst = new Color(
            (src.r * a + dst.r * dst.a * (1f - a)) / outA,
            (src.g * a + dst.g * dst.a * (1f - a)) / outA,
            (src.b * a + dst.b * dst.a * (1f - a)) / outA,
            outA);
    }

    public Sprite ToSprite(string name)
    {
        var tex = new Texture2D(Width, Height) { Name = name };
        // Painted y up; texture rows run from the top.
        for (int y = 0; y < Height; y++) Array.Copy(_px, y * Width, tex.Pixels, (Height - 1 - y) * Width, Width);
        tex.Apply();
        return new Sprite(tex, null, default, name);
    }

    // ---- distances -------------------------------------------------------------------------------------

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Signed distance to a closed polygon (even-odd inside test).</summary>
    public static float Polygon(Vector2 p, Vector2[] pts)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            best = Math.Min(best, Segment(p, pts[j], pts[i]));
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y)
                && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>The corners of a star with <paramref name="points"/> tips.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points, float turn = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI / 2f + turn + i * MathF.PI / points;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
