using System.Runtime.CompilerServices;

namespace Fletcha.Game.ui;

/// <summary>
/// The one painter of pictures made in code (icons, the HUD's badges): shapes given as signed distances
/// (<see cref="Sdf"/>, negative inside) laid over each other, y up, with a soft edge of one pixel or more.
/// Shapes are measured in units of <c>unit</c> pixels: an icon works in its unit square, a badge in pixels.
/// Painting runs on the calling thread, row by row: pictures are painted once and kept. Most are painted early in
/// a run, before the tiered JIT would optimise the per-pixel loops, so those are compiled optimised at once.
/// </summary>
public sealed class SdfPainter
{
    private readonly Color[] _px; // row 0 at the bottom
    private readonly float _unit;

    public int Width { get; }
    public int Height { get; }

    public SdfPainter(int width, int height, float unit = 1f)
    {
        Width = width;
        Height = height;
        _unit = unit;
        _px = new Color[width * height];
    }

    /// <summary>Lays a shape over the picture; <paramref name="soft"/> widens the edge, in pixels (1 is a crisp anti-aliased edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<Vector2, float> shape, Color color, float soft = 1f)
    {
        float half = Math.Max(soft, 1f) * 0.5f;
        float inv = 1f / _unit;
        for (int y = 0; y < Height; y++)
        {
            float py = (y + 0.5f) * inv;
            for (int x = 0; x < Width; x++)
            {
                float d = shape(new Vector2((x + 0.5f) * inv, py)) * _unit;
                float cover = Math.Clamp((half - d) / (2f * half), 0f, 1f);
                if (cover > 0f) _px[y * Width + x] = Over(color.WithAlpha(color.a * cover), _px[y * Width + x]);
            }
        }
    }

    /// <summary>Fills with a vertical gradient from <paramref name="bottom"/> at y0 to <paramref name="top"/> at y1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<Vector2, float> shape, Color top, Color bottom, float y0 = 0f, float y1 = 1f)
    {
        float inv = 1f / _unit;
        for (int y = 0; y < Height; y++)
        {
            float py = (y + 0.5f) * inv;
            Color c = Color.Lerp(bottom, top, Math.Clamp((py - y0) / (y1 - y0), 0f, 1f));
            for (int x = 0; x < Width; x++)
            {
                float cover = Math.Clamp(0.5f - shape(new Vector2((x + 0.5f) * inv, py)) * _unit, 0f, 1f);
                if (cover > 0f) _px[y * Width + x] = Over(c.WithAlpha(c.a * cover), _px[y * Width + x]);
            }
        }
    }

    /// <summary>Makes the shape transparent again (a hole).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Cut(Func<Vector2, float> shape)
    {
        float inv = 1f / _unit;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float k = Math.Clamp(0.5f - shape(new Vector2((x + 0.5f) * inv, (y + 0.5f) * inv)) * _unit, 0f, 1f);
                ref Color px = ref _px[y * Width + x];
                if (k > 0f) px = px.WithAlpha(px.a * (1f - k));
            }
    }

    /// <summary>A shape with a dark outline and a soft drop shadow below it (widths in units).</summary>
    public void Badge(Func<Vector2, float> shape, Color fill, Color outline, float outlineWidth, float shadow)
    {
        if (shadow > 0f) Fill(p => shape(p + new Vector2(0f, shadow)), new Color(0f, 0f, 0f, 0.35f), shadow * _unit);
        if (outlineWidth > 0f) Fill(p => shape(p) - outlineWidth, outline);
        Fill(shape, fill);
    }

    /// <summary>
    /// The distance (in units) of every pixel to the nearest of <paramref name="segments"/>, measured once so
    /// several layers (shadow, outline, face) can be laid from it; pixels farther than <paramref name="reach"/>
    /// from every segment read as far away.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Field(List<(Vector2 a, Vector2 b)> segments, float reach)
    {
        var field = new float[Width * Height];
        Array.Fill(field, float.MaxValue);
        // Each segment visits only the pixels within reach of it.
        foreach (var (a, b) in segments)
        {
            Vector2 lo = Vector2.Min(a, b) - new Vector2(reach), hi = Vector2.Max(a, b) + new Vector2(reach);
            int x0 = Math.Max(0, (int)(lo.X * _unit)), x1 = Math.Min(Width - 1, (int)(hi.X * _unit));
            int y0 = Math.Max(0, (int)(lo.Y * _unit)), y1 = Math.Min(Height - 1, (int)(hi.Y * _unit));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float d = Sdf.Segment(new Vector2((x + 0.5f) / _unit, (y + 0.5f) / _unit), a, b);
                    ref float f = ref field[y * Width + x];
                    if (d < f) f = d;
                }
        }
        return field;
    }

    /// <summary>The distance read from a field made by <see cref="Field"/> at a point, shifted by whole pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float[] field, Vector2 p, int dx = 0, int dy = 0)
    {
        int x = (int)(p.X * _unit) + dx, y = (int)(p.Y * _unit) + dy;
        return x < 0 || y < 0 || x >= Width || y >= Height ? float.MaxValue : field[y * Width + x];
    }

    /// <summary>The picture as a texture; <paramref name="bleed"/> passes give clear pixels their neighbours' colour (see <see cref="BleedEdges"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture2D ToTexture(string name, int bleed = 0)
    {
        var tex = new Texture2D(Width, Height) { Name = name };
        // Painted y up; texture rows run from the top.
        for (int y = 0; y < Height; y++) Array.Copy(_px, y * Width, tex.Pixels, (Height - 1 - y) * Width, Width);
        if (bleed > 0) BleedEdges(tex.Pixels, bleed);
        tex.Apply();
        return tex;
    }

    public Sprite ToSprite(string name) => new(ToTexture(name), null, default, name);

    /// <summary>
    /// Gives fully clear pixels the colour of their painted neighbours, so filtering at an edge blends towards the
    /// shape's own colour instead of darkening it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedEdges(Color[] px, int passes)
    {
        var next = (Color[])px.Clone();
        for (int pass = 0; pass < passes; pass++)
        {
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (px[i].a > 0f || (px[i].r + px[i].g + px[i].b) > 0f) continue;
                float r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                    Color c = px[ny * Width + nx];
                    if (c.a <= 0f && c.r + c.g + c.b <= 0f) continue;
                    r += c.r; g += c.g; b += c.b; n++;
                }
                if (n > 0) next[i] = new Color(r / n, g / n, b / n, 0f);
            }
            Array.Copy(next, px, px.Length);
        }
    }

    private static Color Over(Color s, Color d)
    {
        float a = s.a + d.a * (1f - s.a);
        if (a <= 0f) return d;
        float k = d.a * (1f - s.a);
        return new Color((s.r * s.a + d.r * k) / a, (s.g * s.a + d.g * k) / a, (s.b * s.a + d.b * k) / a, a);
    }
}
