/*
 * Supplies the forest clearing's theme, ground colour and props. Fill fences both sides of the
 * lane, then scatters trees and undergrowth through callbacks that receive a position and a scale,
 * and ends with mountains and clouds.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 2: a forest clearing, dense pines, mushrooms and fallen logs, in a green haze.</summary>
internal static class ForestRange
{
    public static readonly SceneryTheme Theme = new("forest",
        Color.Hex(0x6FB0DE), Color.Hex(0xE0F2E4), new Color(0.48f, 0.54f, 0.5f), Color.Hex(0x4E9A3A),
        true, Color.Hex(0xD5EBD6), 45f, 210f, Color.Hex(0xFFF6DC), 0.95f, new Vector3(55, 20, 0));

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        Color pine = Color.Hex(0x2F7D46), leaf = Color.Hex(0x3B8F3A), trunk = Color.Hex(0x6B4226);
        r.Common(Palette.Wood, Color.Hex(0xF6EBD2), Color.Hex(0x5A3A22));
        foreach (float x in new[] { -7.6f, 7.6f }) p.Fence(x, 4f, 72f, 4f, Palette.WoodDark);
        // Each pine draws its own shade between 0.85 and 1.2, so the dense stand does not look
        // like one repeated tree.
        r.Scatter(90, 9.5f, 48f, -8f, 190f, 1.6f, (at, s) => p.PineTree(at, s * 1.35f, trunk, Palette.Shade(pine, r.Rng.Range(0.85f, 1.2f))));
        r.Scatter(24, 10f, 40f, -6f, 150f, 2f, (at, s) => p.RoundTree(at, s * 1.2f, trunk, Palette.Shade(leaf, r.Rng.Range(0.85f, 1.1f)), r.Rng));
        r.Scatter(18, 8.6f, 20f, 0f, 90f, 0.5f, (at, s) => p.Mushroom(at, s * 1.2f));
        // The scatter scale is ignored here; a log draws its own angle and length instead.
        r.Scatter(8, 9f, 22f, 0f, 100f, 1.6f, (at, _) => p.Log(at, r.Rng.Range(0f, 180f), r.Rng.Range(2f, 3.2f)));
        r.Scatter(12, 9f, 30f, 0f, 120f, 1f, (at, s) => p.Rock(at, s * 0.8f, Color.Hex(0x8E9690), r.Rng));
        r.Scatter(14, 9f, 30f, -4f, 110f, 1f, (at, s) => p.Bush(at, s, Color.Hex(0x3C8D3E)));
        r.Mountains(8, Color.Hex(0x5C8A6E), null, 38f);
        r.Clouds(8, Color.Hex(0xFFFFFF));
    }

    /// <summary>
    /// Using the distance from the centre line makes both sides alike, with the change to darker
    /// green falling between 10 and 60 units out.
    /// </summary>
    public static Color GroundColor(Vector3 p) => Palette.Mix(Color.Hex(0x4E9A3A), Color.Hex(0x3D7F33), RangeBuild.Smooth(10f, 60f, MathF.Abs(p.X)));
}
