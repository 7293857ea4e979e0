using Raylib_cs;
using Color = Fletcha.Engine.Mathematics.Color;

namespace Fletcha.Desktop.Gui;

/// <summary>
/// Puts textured quads into raylib's batch from UI-space corners (pixels, origin bottom-left, y up), turning
/// them into raylib's top-left screen space. Corners come round the quad: top-left, bottom-left, bottom-right, top-right.
/// </summary>
internal static class QuadEmitter
{
    public static int ScreenHeight;

    public static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color tint) =>
        Quad(texture, tl, bl, br, tr, uvTl, uvBl, uvBr, uvTr, tint, tint);

    /// <summary>A quad whose colour runs from <paramref name="top"/> (top corners) to <paramref name="bottom"/>.</summary>
    public static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color top, Color bottom)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Colour(top); Rlgl.TexCoord2f(uvTl.X, uvTl.Y); Rlgl.Vertex2f(tl.X, ScreenHeight - tl.Y);
        Colour(bottom); Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Rlgl.Vertex2f(bl.X, ScreenHeight - bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y); Rlgl.Vertex2f(br.X, ScreenHeight - br.Y);
        Colour(top); Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Rlgl.Vertex2f(tr.X, ScreenHeight - tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Colour(Color c) => Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Pixels per local unit of a local-to-screen transform (its area scale).</summary>
    public static float PixelsPerUnit(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    /// <summary>True when the transform neither turns nor shears, so glyphs can sit on whole pixels.</summary>
    public static bool AxisAligned(in Matrix3x2 m) => MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;
}
