using System.Text;
using Fletcha.Desktop.Fonts;
using Raylib_cs;
using Color = Fletcha.Engine.Mathematics.Color;
using Shader = Raylib_cs.Shader;
using Text = Fletcha.Engine.UI.Text;

namespace Fletcha.Desktop.Gui;

/// <summary>
/// Draws a text's laid-out runs glyph by glyph, each from the font the stack picks for it, advancing by the very
/// widths the layout measured with. Shadow and outline are the same glyphs drawn first, offset. Glyphs come
/// from distance fields drawn by the text shader, so any size costs the same.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontStack _fonts;
    private readonly GlyphAtlases _atlases;
    private Shader _shader;
    private int _dilateLoc = -1;
    private bool _active, _loaded;

    /// <summary>The widest outline (in atlas pixels) the fields reach; a wider one is drawn as offset copies.</summary>
    private const float MaxDilate = GlyphAtlases.Spread - 1f;

    public TextPainter(FontStack fonts, GlyphAtlases atlases)
    {
        _fonts = fonts;
        _atlases = atlases;
    }

    /// <summary>Back to raylib's own shader (for shapes).</summary>
    public void End()
    {
        if (!_active) return;
        Raylib.EndShaderMode();
        _active = false;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadShader(_shader);
    }

    /// <summary>Where each glyph's quad goes: raylib's batch when drawing, anything else when measuring the path.</summary>
    public interface IGlyphSink
    {
        void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color tint);

        /// <summary>Grows the glyphs that follow by this many atlas pixels (0: as they are).</summary>
        void Dilate(float atlasPixels);
    }

    private readonly struct BatchSink(Shader shader, int dilateLoc) : IGlyphSink
    {
        public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color tint) =>
            QuadEmitter.Quad(texture, tl, bl, br, tr, uvTl, uvBl, uvBr, uvTr, tint);

        public void Dilate(float atlasPixels)
        {
            // The glyphs already queued were meant for the old value.
            Rlgl.DrawRenderBatchActive();
            float fieldUnits = atlasPixels * 127f / (GlyphAtlases.Spread * 255f);
            Raylib.SetShaderValue(shader, dilateLoc, fieldUnits, ShaderUniformDataType.Float);
        }
    }

    public void Draw(Text text)
    {
        if (_atlases.DistanceFields && !_active)
        {
            if (!_loaded)
            {
                _shader = Raylib.LoadShaderFromMemory(null, UiShaderSources.TextFragment);
                _dilateLoc = Raylib.GetShaderLocation(_shader, "dilate");
                _loaded = true;
            }
            Raylib.BeginShaderMode(_shader);
            _active = true;
        }
        var sink = new BatchSink(_shader, _dilateLoc);
        Draw(text, ref sink);
    }

    /// <summary>Lays out the text and hands every glyph's quad to <paramref name="sink"/>.</summary>
    public void Draw<TSink>(Text text, ref TSink sink) where TSink : struct, IGlyphSink
    {
        float group = CanvasGroup.EffectiveAlpha(text.Transform);
        if (group <= 0f) return;
        var layout = text.Layout;
        var runs = layout.Runs;
        if (runs.Count == 0) return;
        Matrix3x2 m = text.RectTransform.LocalToScreen;
        float ppu = QuadEmitter.PixelsPerUnit(m);
        if (ppu <= 0f) return;
        float size = layout.FontSize;
        float baseline = _fonts.BaselineFromTop(size);
        Color colour = text.DrawColor;

        if (text.HasShadow)
        {
            Color sc = text.ShadowColor.WithAlpha(text.ShadowColor.a * group);
            for (int i = 0; i < runs.Count; i++) DrawRun(runs[i], sc, false, text.ShadowOffset, size, baseline, m, ppu, ref sink);
        }
        if (text.OutlineWidth > 0f)
        {
            Color oc = text.OutlineColor.WithAlpha(text.OutlineColor.a * group);
            // With fields, the outline is every glyph once more, grown by the outline's width (under all the
            // faces, as the copies were); a software rasteriser pays for every pixel of nine copies.
            float grow = _atlases.DistanceFields ? text.OutlineWidth * _atlases.Em(_fonts.Resolve('A', runs[0].Bold).face) / size : float.MaxValue;
            if (grow <= MaxDilate)
            {
                sink.Dilate(grow);
                for (int i = 0; i < runs.Count; i++) DrawRun(runs[i], oc, false, Vector2.Zero, size, baseline, m, ppu, ref sink);
                sink.Dilate(0f);
            }
            else
            {
                foreach (var d in OutlineDirections)
                    for (int i = 0; i < runs.Count; i++) DrawRun(runs[i], oc, false, d * text.OutlineWidth, size, baseline, m, ppu, ref sink);
            }
        }
        for (int i = 0; i < runs.Count; i++) DrawRun(runs[i], colour, true, Vector2.Zero, size, baseline, m, ppu, ref sink);
    }

    private void DrawRun<TSink>(in TextRun run, Color textColour, bool resolve, Vector2 offset, float size, float baseline, in Matrix3x2 m, float ppu, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        Color c = resolve ? run.Resolve(textColour) : textColour;
        if (c.a <= 0f) return;
        if (!_atlases.Covers(run.Text, run.Bold)) _atlases.Learn(run.Text, run.Bold);
        bool snap = QuadEmitter.AxisAligned(m);
        float pen = run.X + offset.X;
        float y = run.Y - baseline + offset.Y;
        ReadOnlySpan<char> s = run.Text;
        while (!s.IsEmpty)
        {
            Rune.DecodeFromUtf16(s, out Rune r, out int used);
            s = s[used..];
            int cp = r.Value;
            if (cp < 0x20) continue;
            var (face, drawn) = _fonts.Resolve(cp, run.Bold);
            if (drawn != ' ' && _atlases.TryGet(face, drawn, out var g) && g.Source.Width > 0 && g.Source.Height > 0)
            {
                float k = size / g.Em;
                Vector2 tl = Vector2.Transform(new Vector2(pen + g.OffsetX * k, y - g.OffsetY * k), m);
                float w = g.Source.Width * k, h = g.Source.Height * k;
                Vector2 ax = new(m.M11 * w, m.M12 * w), ay = new(m.M21 * h, m.M22 * h);
                if (snap) tl = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
                float tw = g.Texture.Width, th = g.Texture.Height;
                var src = g.Source;
                sink.Quad(g.Texture.Id, tl, tl - ay, tl - ay + ax, tl + ax,
                    new Vector2(src.X / tw, src.Y / th), new Vector2(src.X / tw, (src.Y + src.Height) / th),
                    new Vector2((src.X + src.Width) / tw, (src.Y + src.Height) / th), new Vector2((src.X + src.Width) / tw, src.Y / th), c);
            }
            pen += _fonts.Advance(cp, run.Bold) * size;
        }
    }
}
