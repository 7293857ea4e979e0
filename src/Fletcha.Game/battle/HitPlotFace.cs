using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// The end panels' small target face, its rings drawn to the grading radii in the targets' colours, and the dots
/// the hit plot puts on it: dark with a white rim, the last arrow's larger and green.
/// </summary>
public static class HitPlotFace
{
    /// <summary>Outer radius of each ring (1 to 10) and the centre spot, in world units, as the target grades them.</summary>
    private static readonly float[] Radii = [0.814f, 0.732f, 0.654f, 0.566f, 0.491f, 0.399f, 0.318f, 0.229f, 0.155f, 0.09f, 0.058f];

    private static readonly Color[] Colours =
    [
        Color.Hex(0xF4F4F4), Color.Hex(0xF4F4F4), Color.Hex(0x2B2B2B), Color.Hex(0x2B2B2B), Color.Hex(0x2F8FE8),
        Color.Hex(0x2F8FE8), Color.Hex(0xE83A36), Color.Hex(0xE83A36), Color.Hex(0xFFD21F), Color.Hex(0xFFD21F), Color.Hex(0xFFD21F),
    ];

    public static HitPlot Build(RectTransform rt, float size)
    {
        float scale = size * 0.5f / HitPlot.FaceRadius;
        for (int i = 0; i < Radii.Length; i++)
        {
            float d = Radii[i] * 2f * scale;
            var ring = UiLayout.Place("Ring" + (i + 1), rt, UiLayout.Centre, new Vector2(d, d));
            var img = UiKit.Shape(ring, Colours[i], ImageShape.Circle);
            // Rings of one colour are told apart by a hairline, dark on the light rings and light on the dark.
            img.OutlineWidth = 1.5f;
            img.OutlineColor = i is 2 or 3 ? Color.White.WithAlpha(0.6f) : new Color(0f, 0f, 0f, 0.35f);
            if (i == 0)
            {
                img.ShadowOffset = new Vector2(0f, -6f);
                img.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
            }
        }
        var plot = rt.GameObject.AddComponent<HitPlot>();
        plot.Face = UiLayout.Fill("Dots", rt);
        plot.Scale = scale;
        plot.MakeDot = MakeDot;
        return plot;
    }

    private static RectTransform MakeDot(RectTransform face, bool last)
    {
        float size = last ? 34f : 22f;
        var dot = UiLayout.Place(last ? "LastDot" : "Dot", face, UiLayout.Centre, new Vector2(size, size));
        var img = UiKit.Shape(dot, last ? UiPalette.PrimaryTop : Color.Hex(0x1E2A38), ImageShape.Circle);
        img.OutlineWidth = last ? 5f : 3.5f;
        img.OutlineColor = Color.White;
        img.ShadowOffset = new Vector2(0f, -3f);
        img.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
        return dot;
    }
}
