/*
 * Supplies the meadow's theme, ground colour and props. Fill fences the lane, scatters trees,
 * bushes, hay bales, flowers and rocks with random variation from r.Rng, and closes the view with
 * mountains and clouds.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 1: a sunny meadow with round trees, hay bales, flowers and snowy peaks far off.</summary>
internal static class MeadowRange
{
    public static readonly SceneryTheme Theme = new("meadow",
        Color.Hex(0x4A9BE8), Color.Hex(0xCDE8FF), new Color(0.52f, 0.54f, 0.58f), Color.Hex(0x6DBE45),
        true, Color.Hex(0xCDE8FF), 110f, 320f, Color.Hex(0xFFF4E0), 1.05f, new Vector3(50, 30, 0));

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        Color leaf = Color.Hex(0x3E9B3A), trunk = Color.Hex(0x8A5A2E);
        r.Common(Palette.WoodLight, Color.Hex(0xFFFDF5), Color.Hex(0x2E7D32));
        foreach (float x in new[] { -7.6f, 7.6f }) p.Fence(x, 4f, 100f, 4f, Palette.Wood);
        // The shade is drawn inside the callback, so it differs from tree to tree; drawn outside,
        // it would be shared by all.
        r.Scatter(42, 10f, 60f, -8f, 170f, 2f, (at, s) => p.RoundTree(at, s * 1.3f, trunk, Palette.Shade(leaf, r.Rng.Range(0.85f, 1.15f)), r.Rng));
        r.Scatter(18, 9f, 40f, -5f, 120f, 1f, (at, s) => p.Bush(at, s, Color.Hex(0x4FAE3F)));
        r.Scatter(9, 9.5f, 22f, 5f, 80f, 1f, (at, _) => p.HayBale(at, r.Rng.Range(0f, 180f)));
        r.Scatter(26, 7.6f, 26f, 0f, 90f, 1.1f, (at, _) => p.Flowers(at, r.Rng, Color.Hex(0xFFFFFF), Color.Hex(0xFFD23F), Color.Hex(0xFF8FB1), Color.Hex(0xB388FF)));
        r.Scatter(10, 9f, 45f, 0f, 150f, 1f, (at, s) => p.Rock(at, s * 0.7f, Color.Hex(0xA8A8A0), r.Rng));
        r.Mountains(9, Color.Hex(0x7FA7C9), Color.Hex(0xFFFFFF));
        r.Clouds(12, Color.Hex(0xFFFFFF));
    }

    /// <summary>
    /// Height counts four times as much as sideways distance, so hilltops turn lighter sooner. At x
    /// = 30 and y = 5 the sum is 50, midway between the edges; the final halving caps the blend at
    /// 0.5.
    /// </summary>
    public static Color GroundColor(Vector3 p) => Palette.Mix(Color.Hex(0x6DBE45), Color.Hex(0x8CCB5A), RangeBuild.Smooth(20f, 80f, p.Y * 4f + MathF.Abs(p.X)) * 0.5f);
}
