namespace Fletcha.Content.UI;

/// <summary>
/// Paints an icon into a square picture from signed-distance shapes, layer over layer, with one pixel of
/// anti-aliasing at every edge. Coordinates are the unit square, (0, 0) bottom-left.
/// </summary>
internal sealed class IconPainter
{
    private readonly int _size;
    private readonly Color[] _px;

    public IconPainter(int size)
    {
        _size = size;
        _px = new Color[size * size];
    }

    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, _ => color);

    /// <summary>Fills with a vertical gradient from <paramref name="bottom"/> at y0 to <paramref name="top"/> at y1.</summary>
    public void Fill(Func<Vector2, float> shape, Color top, Color bottom, float y0 = 0f, float y1 = 1f) =>
        Paint(shape, p => Color.Lerp(bottom, top, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f)));

    /// <summary>Makes the shape transparent again (a hole).</summary>
    public void Cut(Func<Vector2, float> shape)
    {
        ForEach((i, p) =>
        {
            float k = Coverage(shape(p));
            if (k > 0f) _px[i] = _px[i].WithAlpha(_px[i].a * (1f - k));
        });
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(_size, _size) { Name = name };
        Array.Copy(_px, tex.Pixels, _px.Length);
        BleedEdges(tex.Pixels, 3);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Gives fully clear pixels the colour of their painted neighbours, so filtering at an edge blends towards the
    /// shape's own colour instead of darkening it.
    /// </summary>
    private void BleedEdges(Color[] px, int passes)
    {
        var next = (Color[])px.Clone();
        for (int pass = 0; pass < passes; pass++)
        {
            for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                int i = y * _size + x;
                if (px[i].a > 0f || (px[i].r + px[i].g + px[i].b) > 0f) continue;
                float r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= _size || ny >= _size) continue;
                    Color c = px[ny * _size + nx];
                    if (c.a <= 0f && c.r + c.g + c.b <= 0f) continue;
                    r += c.r; g += c.g; b += c.b; n++;
                }
                if (n > 0) next[i] = new Color(r / n, g / n, b / n, 0f);
            }
            Array.Copy(next, px, px.Length);
        }
    }

    private void Paint(Func<Vector2, float> shape, Func<Vector2, Color> colorAt)
    {
        ForEach((i, p) =>
        {
            float k = Coverage(shape(p));
            if (k <= 0f) return;
            Color src = colorAt(p);
            _px[i] = Over(src.WithAlpha(src.a * k), _px[i]);
        });
    }

    private float Coverage(float distance) => Math.Clamp(0.5f - distance * _size, 0f, 1f);

    private void ForEach(Action<int, Vector2> visit)
    {
        float inv = 1f / _size;
        for (int row = 0; row < _size; row++)
        {
            float y = 1f - (row + 0.5f) * inv; // row 0 is the top of the picture
            for (int x = 0; x < _size; x++) visit(row * _size + x, new Vector2((x + 0.5f) * inv, y));
        }
    }

    private static Color Over(Color s, Color d)
    {
        float a = s.a + d.a * (1f - s.a);
        if (a <= 0f) return Color.Clear;
        float k = d.a * (1f - s.a);
        return new Color((s.r * s.a + d.r * k) / a, (s.g * s.a + d.g * k) / a, (s.b * s.a + d.b * k) / a, a);
    }
}
