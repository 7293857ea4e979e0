using Fletcha.Game.ui;

namespace Fletcha.Content.Branding;

/// <summary>
/// The game's own icon, painted in code like every other picture: a target on a rounded tile of sky over grass,
/// an arrow in its gold. The window shows it, and the release packages carry it as PNG files.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktops look for (the freedesktop icon theme's usual ones; macOS takes up to 512).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly Color Rim = Color.Hex(0x1E3F66);
    private static readonly Color[] Rings =
    [
        Color.Hex(0xF4F4F0), Color.Hex(0x222222), Color.Hex(0x2F7FD8), Color.Hex(0xE23B2E), Color.Hex(0xFFD23A),
    ];

    /// <summary>The icon as a square picture of <paramref name="size"/> pixels (row 0 at the top).</summary>
    public static Texture2D Paint(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), size, "An icon needs at least 8 pixels a side.");
        var p = new SdfPainter(size, size, size);
        var c = new Vector2(0.5f, 0.5f);
        // The tile: sky above, a strip of grass below, a dark rim.
        p.Fill(q => Sdf.Box(q, c, new Vector2(0.47f), 0.12f), Rim);
        p.Fill(q => Sdf.Box(q, c, new Vector2(0.43f), 0.09f), UiPalette.SkyBottom, UiPalette.SkyTop, 0.3f, 0.95f);
        p.Fill(q => Sdf.Intersect(Sdf.Box(q, c, new Vector2(0.43f), 0.09f), q.Y - 0.27f), UiPalette.Grass, UiPalette.GrassDeep, 0.07f, 0.27f);
        // The face: five coloured zones, white outside to gold in the middle.
        var face = new Vector2(0.5f, 0.53f);
        for (int i = 0; i < Rings.Length; i++)
        {
            float r = 0.33f * (Rings.Length - i) / Rings.Length;
            p.Fill(q => Sdf.Circle(q, face, r), Rings[i]);
        }
        p.Fill(q => Sdf.Ring(q, face, 0.33f, 0.012f), Rim.WithAlpha(0.6f));
        // The arrow, come in from the upper right, its head buried in the gold.
        var tail = new Vector2(0.86f, 0.89f);
        var tip = face + Vector2.Normalize(tail - face) * 0.035f;
        var along = Vector2.Normalize(tip - tail);
        var side = new Vector2(-along.Y, along.X);
        p.Fill(q => Sdf.Segment(q, tail, tip, 0.022f), Color.Hex(0x3B2A1E));
        p.Fill(q => Sdf.Segment(q, tail, tip, 0.012f), Color.Hex(0xC98B4B));
        foreach (float s in new[] { 1f, -1f })
        {
            var feather = new[] { tail + along * 0.13f + side * (0.012f * s), tail + along * 0.03f + side * (0.075f * s), tail - along * 0.03f + side * (0.07f * s), tail + side * (0.012f * s) };
            p.Fill(q => Sdf.Polygon(q, feather) - 0.004f, UiPalette.RibbonBottom);
        }
        return p.ToTexture($"app-icon-{size}", 2);
    }
}
