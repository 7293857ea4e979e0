/*
 * Draws UI images and raw images through shader variants compiled per feature combination. Both
 * Draw methods turn an element into colours, texture coordinates and a local-to-screen matrix,
 * then Set makes the variant current and uploads its uniforms, and Emit or EmitFrame queues quads
 * whose texture coordinates are local positions. Uniforms hold for a whole batch, so Set must come
 * before the quads it describes, and queued quads must be flushed before the next Set. The current
 * variant is remembered between calls; End must run before anything else draws with another
 * shader.
 */
using Raylib_cs;
using Color = Fletcha.Engine.Mathematics.Color;
using Image = Fletcha.Engine.UI.Image;
using Rect = Fletcha.Engine.UI.Rect;
using Fletcha.Desktop.Graphics;

namespace Fletcha.Desktop.Gui;

/// <summary>Draws images and raw images with the UI shape shader, one quad each (grown to hold the shadow).</summary>
internal sealed class ShapePainter : IDisposable
{
    /// <summary>
    /// Blur per unit of shadow offset length: an offset 10 long gives 6 units of softness, and
    /// short offsets are held at 3.
    /// </summary>
    private const float ShadowSoftness = 0.6f;

    /// <summary>
    /// One compiled shader with its uniform locations, looked up once so that drawing needs no name
    /// lookups.
    /// </summary>
    private sealed class Variant
    {
        public Shader Shader;
        /// <summary>
        /// A location is -1 when the compiled shader has no such uniform; Set tests for that before
        /// uploading the optional ones.
        /// </summary>
        public int HalfSize, Radius, Ring, ColTop, ColBottom, OutlineWidth, OutlineColor,
            ShadowOffset, ShadowColor, ShadowSoft, UvRect, Border, BorderFrac, FillMethod, FillAmount, FillClockwise;
    }

    private readonly GpuResources _gpu;
    /// <summary>
    /// Keyed by the packed feature bits from VariantFor; the shaders are owned here and unloaded in
    /// Dispose.
    /// </summary>
    private readonly Dictionary<int, Variant> _variants = new();
    /// <summary>
    /// The variant whose shader mode this painter has begun, or null when it has none open.
    /// </summary>
    private Variant? _active;

    public ShapePainter(GpuResources gpu) => _gpu = gpu;

    /// <summary>The shader compiled for one combination of features, made on first use.</summary>
    private Variant VariantFor(int shape, int tex, bool outline, bool shadow, int fill)
    {
        // Packs the features into separate bits: shape (0 to 3) in bits 0-1, tex (0 to 2) in bits
        // 2-3, outline in bit 4, shadow in bit 5, fill from bit 6. A rounded, sliced, outlined
        // image gives 1 + 8 + 16 = 25. A fifth shape would spill into the tex bits and make keys
        // collide.
        int key = shape | tex << 2 | (outline ? 1 : 0) << 4 | (shadow ? 1 : 0) << 5 | fill << 6;
        if (_variants.TryGetValue(key, out var v)) return v;
        var sh = Raylib.LoadShaderFromMemory(UiShaderSources.Vertex, UiShaderSources.Fragment(shape, tex, outline, shadow, fill));
        int L(string n) => Raylib.GetShaderLocation(sh, n);
        v = new Variant
        {
            Shader = sh,
            HalfSize = L("halfSize"), Radius = L("radius"), Ring = L("ring"), ColTop = L("colTop"), ColBottom = L("colBottom"),
            OutlineWidth = L("outlineWidth"), OutlineColor = L("outlineColor"), ShadowOffset = L("shadowOffset"), ShadowColor = L("shadowColor"),
            ShadowSoft = L("shadowSoft"), UvRect = L("uvRect"), Border = L("border"), BorderFrac = L("borderFrac"),
            FillMethod = L("fillMethod"), FillAmount = L("fillAmount"), FillClockwise = L("fillClockwise"),
        };
        _variants[key] = v;
        return v;
    }

    /// <summary>Back to raylib's own shader (for text).</summary>
    public void End()
    {
        // Ends only a mode begun here. UiRenderer calls this before each text, and between two
        // texts the text shader is the one in force; ending that would leave TextPainter believing
        // it is still on.
        if (_active == null) return;
        Raylib.EndShaderMode();
        _active = null;
    }

    public void Draw(Image img)
    {
        float group = CanvasGroup.EffectiveAlpha(img.Transform);
        if (group <= 0f) return;
        Color c = img.DrawColor;
        Color top = img.Gradient ? img.GradientTop * c : c, bottom = img.Gradient ? img.GradientBottom * c : c;
        // An outline or shadow that is off becomes a clear colour, so the alpha tests below serve
        // both to skip invisible images and to choose the variant without that feature.
        Color outline = img.OutlineWidth > 0f ? img.OutlineColor.WithAlpha(img.OutlineColor.a * group * img.Tint.a) : Color.Clear;
        Color shadow = img.HasShadow ? img.ShadowColor.WithAlpha(img.ShadowColor.a * group) : Color.Clear;
        if (top.a <= 0f && bottom.a <= 0f && outline.a <= 0f && shadow.a <= 0f) return;

        Rect r = img.DrawRect;
        Vector2 half = r.Size * 0.5f;
        // These numbers go into both the variant key and the shader source, so they must agree
        // with UiShaderSources. Any other shape is drawn as a plain box.
        int shape = img.Shape switch { ImageShape.RoundedRect => 1, ImageShape.Circle => 2, ImageShape.Ring => 3, _ => 0 };

        // Without a sprite the quad still needs a texture bound, so raylib's default one is used,
        // with texMode 0.
        uint tex = Rlgl.GetTextureIdDefault();
        int texMode = 0;
        Vector4 uv = default, border = default, borderFrac = default;
        var sprite = img.Sprite;
        if (sprite != null)
        {
            tex = _gpu.Texture(sprite.Texture, false).Id;
            Rect u = sprite.UvRect;
            // Pictures are on the GPU top row first: a UV measured up from the bottom reads t = 1 - v.
            uv = new Vector4(u.XMin, 1f - u.YMin, u.XMax, 1f - u.YMax);
            texMode = 1;
            if (img.Type == ImageType.Sliced && sprite.HasBorder)
            {
                texMode = 2;
                Vector4 b = sprite.Border;
                // Borders that together exceed the rect shrink in proportion so they meet instead
                // of crossing: 30 + 30 on a rect 40 wide gives a scale of 2/3, so 20 each. The sum
                // is also tested against zero to keep the division valid.
                float sx = b.X + b.Z > r.Width && b.X + b.Z > 0f ? r.Width / (b.X + b.Z) : 1f;
                float sy = b.Y + b.W > r.Height && b.Y + b.W > 0f ? r.Height / (b.Y + b.W) : 1f;
                border = new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
                Vector2 size = sprite.Size;
                // Fractions of the sprite's own size, taken from the unshrunk border, so the same
                // part of the picture is sampled however small the rect is.
                borderFrac = new Vector4(b.X / size.X, b.Y / size.Y, b.Z / size.X, b.W / size.Y);
            }
        }

        // The exact method goes to the shader as a uniform, with -1 for no fill; only the kind (0
        // none, 1 any other method, 2 full radial) selects a variant.
        int fill = img.Type == ImageType.Filled ? (int)img.FillMethod : -1;
        int fillKind = fill < 0 ? 0 : fill == (int)FillMethod.Radial360 ? 2 : 1;
        Matrix3x2 m = img.RectTransform.LocalToScreen;
        float soft = img.HasShadow ? MathF.Max(3f, img.ShadowOffset.Length() * ShadowSoftness) : 0f;

        // A plain upright box (a scrim, a bar) is all gradient: raylib's plain shader draws it, edges and all.
        if (shape == 0 && texMode == 0 && fillKind == 0 && outline.a <= 0f && shadow.a <= 0f && QuadEmitter.AxisAligned(m))
        {
            // The plain quad must not be drawn with the shape shader that an earlier image may
            // have left on.
            End();
            Vector2 lo = r.Min, hi = r.Max;
            QuadEmitter.Quad(Rlgl.GetTextureIdDefault(),
                Vector2.Transform(new Vector2(lo.X, hi.Y), m), Vector2.Transform(lo, m), Vector2.Transform(new Vector2(hi.X, lo.Y), m), Vector2.Transform(hi, m),
                Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, top, bottom);
            return;
        }

        Set(VariantFor(shape, texMode, outline.a > 0f, shadow.a > 0f, fillKind), half, img.CornerRadius, img.RingThickness, top, bottom, img.OutlineWidth, outline,
            img.ShadowOffset, shadow, soft, uv, border, borderFrac, fill, img.FillAmount, img.FillClockwise);

        // An untextured box has a middle that is plain gradient: only the band round its edge needs the shape
        // shader, the middle goes through raylib's plain one (a software rasteriser pays per pixel). Not under a
        // see-through fill with a shadow, which shows through the middle too.
        float ppu = QuadEmitter.PixelsPerUnit(m);
        // Width of the edge band in local units: the larger of the corner radius (capped at the
        // shorter half side) and the outline, plus two screen pixels. Radius 12, outline 3 and 2
        // pixels per unit give 12 + 1 = 13.
        float inset = MathF.Max(shape == 1 ? MathF.Min(img.CornerRadius, MathF.Min(half.X, half.Y)) : 0f, img.OutlineWidth) + 2f / MathF.Max(ppu, 1e-4f);
        bool opaque = top.a >= 0.999f && bottom.a >= 0.999f;
        // The product of half sizes is a quarter of the box, so at one pixel per unit a 200 by 120
        // box gives exactly 6000 and stays whole; anything larger may split.
        bool split = shape <= 1 && texMode == 0 && fill < 0 && (opaque || shadow.a <= 0f)
            && half.X > inset * 2f && half.Y > inset * 2f && half.X * half.Y * ppu * ppu > MinSplitPixels;
        if (!split)
        {
            Emit(r, m, img.HasShadow ? img.ShadowOffset : Vector2.Zero, soft, tex);
            return;
        }
        // The frame goes out while the shape shader is on, then End switches to the plain one for
        // the middle.
        Vector2 core = half - new Vector2(inset);
        EmitFrame(r, m, img.HasShadow ? img.ShadowOffset : Vector2.Zero, soft, core);
        End();
        Vector2 c0 = r.Center;
        // Heights of the middle's edges as fractions of the box, measured from the bottom, so the
        // middle continues the box's own gradient. With half.Y 50 and core.Y 40 they are 0.9 and
        // 0.1.
        float upper = (core.Y + half.Y) / (2f * half.Y), lower = (half.Y - core.Y) / (2f * half.Y);
        Color coreTop = Color.LerpUnclamped(bottom, top, upper), coreBottom = Color.LerpUnclamped(bottom, top, lower);
        QuadEmitter.Quad(Rlgl.GetTextureIdDefault(),
            Vector2.Transform(c0 + new Vector2(-core.X, core.Y), m), Vector2.Transform(c0 - core, m),
            Vector2.Transform(c0 + new Vector2(core.X, -core.Y), m), Vector2.Transform(c0 + core, m),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, coreTop, coreBottom);
    }

    /// <summary>Boxes smaller than this (in pixels) are drawn in one piece: splitting them saves less than the extra draw costs.</summary>
    private const float MinSplitPixels = 6000f;

    public void Draw(RawImage raw)
    {
        Color c = raw.DrawColor;
        if (c.a <= 0f) return;
        uint tex;
        Vector4 uv;
        Rect u = raw.UvRect;
        if (raw.RenderTexture != null)
        {
            // A render texture's rows start at the bottom, as UV does.
            tex = _gpu.Target(raw.RenderTexture).Texture.Id;
            uv = new Vector4(u.XMin, u.YMin, u.XMax, u.YMax);
        }
        else if (raw.Texture != null)
        {
            tex = _gpu.Texture(raw.Texture, false).Id;
            uv = new Vector4(u.XMin, 1f - u.YMin, u.XMax, 1f - u.YMax);
        }
        else
        {
            tex = Rlgl.GetTextureIdDefault();
            uv = new Vector4(0, 0, 1, 1);
        }
        Rect r = raw.RectTransform.LocalRect;
        // Reuses the textured plain-box variant, with the same colour at top and bottom and every
        // other feature off.
        Set(VariantFor(0, 1, false, false, 0), r.Size * 0.5f, 0f, 0f, c, c, 0f, Color.Clear, Vector2.Zero, Color.Clear, 0f, uv, default, default, -1, 1f, true);
        Emit(r, raw.RectTransform.LocalToScreen, Vector2.Zero, 0f, tex);
    }

    private void Set(Variant v, Vector2 half, float radius, float ring, Color top, Color bottom, float outlineWidth, Color outline,
        Vector2 shadowOffset, Color shadow, float soft, Vector4 uv, Vector4 border, Vector4 borderFrac, int fill, float fillAmount, bool clockwise)
    {
        // The previous shape is still in the batch, waiting for the uniforms it was meant for.
        if (v != _active)
        {
            // Changing shader makes raylib draw the pending batch first, so only the branch that
            // keeps the same shader has to flush by hand.
            Raylib.BeginShaderMode(v.Shader);
            _active = v;
        }
        else Rlgl.DrawRenderBatchActive();
        var sh = v.Shader;
        Raylib.SetShaderValue(sh, v.HalfSize, half, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sh, v.ColTop, V(top), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(sh, v.ColBottom, V(bottom), ShaderUniformDataType.Vec4);
        // Uniforms a variant compiled out have no location; raylib skips those.
        if (v.Radius >= 0) Raylib.SetShaderValue(sh, v.Radius, radius, ShaderUniformDataType.Float);
        if (v.Ring >= 0) Raylib.SetShaderValue(sh, v.Ring, ring, ShaderUniformDataType.Float);
        if (v.OutlineWidth >= 0) Raylib.SetShaderValue(sh, v.OutlineWidth, outlineWidth, ShaderUniformDataType.Float);
        if (v.OutlineColor >= 0) Raylib.SetShaderValue(sh, v.OutlineColor, V(outline), ShaderUniformDataType.Vec4);
        if (v.ShadowOffset >= 0) Raylib.SetShaderValue(sh, v.ShadowOffset, shadowOffset, ShaderUniformDataType.Vec2);
        if (v.ShadowColor >= 0) Raylib.SetShaderValue(sh, v.ShadowColor, V(shadow), ShaderUniformDataType.Vec4);
        if (v.ShadowSoft >= 0) Raylib.SetShaderValue(sh, v.ShadowSoft, soft, ShaderUniformDataType.Float);
        if (v.UvRect >= 0) Raylib.SetShaderValue(sh, v.UvRect, uv, ShaderUniformDataType.Vec4);
        if (v.Border >= 0) Raylib.SetShaderValue(sh, v.Border, border, ShaderUniformDataType.Vec4);
        if (v.BorderFrac >= 0) Raylib.SetShaderValue(sh, v.BorderFrac, borderFrac, ShaderUniformDataType.Vec4);
        if (v.FillMethod >= 0) Raylib.SetShaderValue(sh, v.FillMethod, fill, ShaderUniformDataType.Int);
        if (v.FillAmount >= 0) Raylib.SetShaderValue(sh, v.FillAmount, fillAmount, ShaderUniformDataType.Float);
        if (v.FillClockwise >= 0) Raylib.SetShaderValue(sh, v.FillClockwise, clockwise ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>One quad over the rect (and its shadow), with local positions from the rect's centre as texture coordinates.</summary>
    private static void Emit(Rect r, Matrix3x2 m, Vector2 shadowOffset, float soft, uint tex)
    {
        float ppu = QuadEmitter.PixelsPerUnit(m);
        // A transform squashed flat covers no pixels, and its zero scale would make the margin
        // infinite.
        if (ppu <= 0f) return;
        // Two screen pixels in local units, leaving room outside the shape for a soft edge.
        float margin = 2f / ppu;
        Vector2 half = r.Size * 0.5f, c = r.Center;
        Vector2 lo = -half - new Vector2(margin), hi = half + new Vector2(margin);
        if (shadowOffset != Vector2.Zero)
        {
            // Covers both the box and its shifted shadow. With half.Y 50, offset (0, -8), softness
            // 4.8 and margin 2, the bottom moves from -52 to -64.8 while the top stays at 52.
            Vector2 grow = new(soft + margin);
            lo = Vector2.Min(lo, -half + shadowOffset - grow);
            hi = Vector2.Max(hi, half + shadowOffset + grow);
        }
        Vector2 tl = new(lo.X, hi.Y), bl = lo, br = new(hi.X, lo.Y), tr = hi;
        QuadEmitter.Quad(tex,
            Vector2.Transform(c + tl, m), Vector2.Transform(c + bl, m), Vector2.Transform(c + br, m), Vector2.Transform(c + tr, m),
            tl, bl, br, tr, Color.White);
    }

    /// <summary>The quad of <see cref="Emit"/> less the middle rect of half-size <paramref name="core"/>: four bands round it.</summary>
    private static void EmitFrame(Rect r, Matrix3x2 m, Vector2 shadowOffset, float soft, Vector2 core)
    {
        // No zero check here: Draw splits only boxes above a minimum pixel area, so the scale is
        // positive. The outer bounds must match those in Emit, or split and whole boxes would
        // differ at their edges.
        float ppu = QuadEmitter.PixelsPerUnit(m);
        float margin = 2f / ppu;
        Vector2 half = r.Size * 0.5f, c = r.Center;
        Vector2 lo = -half - new Vector2(margin), hi = half + new Vector2(margin);
        if (shadowOffset != Vector2.Zero)
        {
            Vector2 grow = new(soft + margin);
            lo = Vector2.Min(lo, -half + shadowOffset - grow);
            hi = Vector2.Max(hi, half + shadowOffset + grow);
        }
        uint tex = Rlgl.GetTextureIdDefault();
        Band(c, m, tex, new Vector2(lo.X, core.Y), hi);                        // top, full width
        Band(c, m, tex, lo, new Vector2(hi.X, -core.Y));                       // bottom, full width
        // The side bands stop at the middle's height, so no band overlaps another; an overlap
        // would blend translucent edges twice.
        Band(c, m, tex, new Vector2(lo.X, -core.Y), new Vector2(-core.X, core.Y)); // left
        Band(c, m, tex, new Vector2(core.X, -core.Y), new Vector2(hi.X, core.Y));  // right
    }

    /// <summary>
    /// Corners are relative to the centre c: they serve unchanged as texture coordinates, and are
    /// shifted by c before the transform.
    /// </summary>
    private static void Band(Vector2 c, Matrix3x2 m, uint tex, Vector2 lo, Vector2 hi)
    {
        Vector2 tl = new(lo.X, hi.Y), bl = lo, br = new(hi.X, lo.Y), tr = hi;
        QuadEmitter.Quad(tex,
            Vector2.Transform(c + tl, m), Vector2.Transform(c + bl, m), Vector2.Transform(c + br, m), Vector2.Transform(c + tr, m),
            tl, bl, br, tr, Color.White);
    }

    private static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        // Needs raylib's graphics context to be still open.
        foreach (var v in _variants.Values) Raylib.UnloadShader(v.Shader);
        _variants.Clear();
    }
}
