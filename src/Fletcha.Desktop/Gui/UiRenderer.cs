/*
 * Walks the enabled canvases depth first and paints each object before its children, so children
 * land on top. Render sets the screen size and batch state, Visit hands each graphic to the shape
 * or text painter, and a stack of scissor boxes follows the nested masks. Only one painter may
 * have its shader on at a time, so the other is ended before each draw.
 */
using Fletcha.Desktop.Fonts;
using Fletcha.Desktop.Graphics;
using Raylib_cs;
using Image = Fletcha.Engine.UI.Image;
using Text = Fletcha.Engine.UI.Text;

namespace Fletcha.Desktop.Gui;

/// <summary>
/// Draws every root canvas over the 3D picture, each element in hierarchy order, clipped by the rect masks above
/// it. Images go through the shape shader, texts through the font atlases.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly ShapePainter _shapes;
    private readonly TextPainter _texts;
    /// <summary>
    /// Each entry is already cut to the one below it, so the top entry alone is the full clip.
    /// </summary>
    private readonly (int x, int y, int w, int h)[] _clips = new (int, int, int, int)[32];
    private int _clipDepth;
    private int _screenW, _screenH;

    public UiRenderer(GpuResources gpu, FontStack fonts, GlyphAtlases atlases)
    {
        _shapes = new ShapePainter(gpu);
        _texts = new TextPainter(fonts, atlases);
    }

    public void Render(int screenWidth, int screenHeight)
    {
        _screenW = screenWidth;
        _screenH = screenHeight;
        // Every quad flips its y with this height, so it must be set before anything is drawn.
        QuadEmitter.ScreenHeight = screenHeight;
        // Culling changes at once, so quads queued earlier are drawn under the old state first;
        // the flush at the end does the same for the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // a mirrored element turns its quads round
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) Visit(c.GameObject);
        }
        _shapes.End();
        _texts.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Visit(GameObject go)
    {
        // An inactive object hides its whole subtree, whereas a disabled graphic hides only
        // itself.
        if (!go.ActiveSelf || !go.IsAlive) return;
        var mask = go.GetComponent<RectMask2D>();
        // True only when a clip was really pushed, which keeps pushes and pops paired. The mask
        // also clips its own object's graphic.
        bool clipped = mask != null && mask.IsActiveAndEnabled && PushClip(mask.RectTransform);
        var g = go.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled)
        {
            switch (g)
            {
                case Image img: _texts.End(); _shapes.Draw(img); break;
                case RawImage raw: _texts.End(); _shapes.Draw(raw); break;
                case Text text: _shapes.End(); _texts.Draw(text); break;
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject);
        if (clipped) PopClip();
    }

    private bool PushClip(RectTransform rt)
    {
        // With the stack full, the subtree keeps the enclosing clip.
        if (_clipDepth == _clips.Length) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Upright bounds of the four corners, so a turned mask clips to its bounding box.
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        // raylib's scissor box is measured from the top-left.
        int left = (int)MathF.Floor(x0), right = (int)MathF.Ceiling(x1);
        // On a screen 1080 high, a mask from y 100 to 300 gets top 780 and bottom 980.
        int top = (int)MathF.Floor(_screenH - y1), bottom = (int)MathF.Ceiling(_screenH - y0);
        if (_clipDepth > 0)
        {
            var p = _clips[_clipDepth - 1];
            left = Math.Max(left, p.x); top = Math.Max(top, p.y);
            right = Math.Min(right, p.x + p.w); bottom = Math.Min(bottom, p.y + p.h);
        }
        // Right is held at or beyond left, so masks that do not meet give an empty box, not a
        // negative width.
        left = Math.Clamp(left, 0, _screenW); right = Math.Clamp(right, left, _screenW);
        top = Math.Clamp(top, 0, _screenH); bottom = Math.Clamp(bottom, top, _screenH);
        _clips[_clipDepth++] = (left, top, right - left, bottom - top);
        Apply();
        return true;
    }

    private void PopClip()
    {
        _clipDepth--;
        Apply();
    }

    private void Apply()
    {
        // raylib draws the pending batch when scissoring begins or ends, so queued quads keep the
        // clip they were made under.
        if (_clipDepth == 0) { Raylib.EndScissorMode(); return; }
        var (x, y, w, h) = _clips[_clipDepth - 1];
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _texts.Dispose();
    }
}
