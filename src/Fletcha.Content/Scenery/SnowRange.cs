/*
 * Supplies the look, props and ground colour of the snow range, which SceneryTemplates combines in
 * a RangeRecipe. Fill sends fences, trees, snowmen, rocks and mountains to the props builder and
 * clouds to the sky builder, drawing from r.Rng in a fixed order that decides the layout.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 4: a snowfield with frosted pines, ice rocks and a few snowmen.</summary>
internal static class SnowRange
{
    public static readonly SceneryTheme Theme = new("snow",
        Color.Hex(0x9CC7EB), Color.Hex(0xEEF6FF), new Color(0.6f, 0.64f, 0.72f), Color.Hex(0xF2F6FA),
        true, Color.Hex(0xE8F1FA), 45f, 230f, Color.Hex(0xF2F6FF), 0.95f, new Vector3(40, 20, 0));

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        Color pine = Color.Hex(0x2E6B4F), trunk = Color.Hex(0x6B4226), snow = Color.Hex(0xF8FBFF);
        r.Common(Color.Hex(0xA97C50), Color.Hex(0xFFFFFF), Color.Hex(0x2F6FD6));
        // Each fence has 18 posts and stands at 7.6, inside the 8.5 strip that Scatter leaves
        // empty.
        foreach (float x in new[] { -7.6f, 7.6f }) p.Fence(x, 4f, 72f, 4f, Color.Hex(0x9C7A5A));
        r.Scatter(60, 9.5f, 55f, -8f, 190f, 1.6f, (at, s) => p.PineTree(at, s * 1.3f, trunk, Palette.Shade(pine, r.Rng.Range(0.9f, 1.15f)), snow));
        // Snowman has one size, so the random scale is dropped.
        r.Scatter(3, 9.5f, 16f, 8f, 50f, 1f, (at, _) => p.Snowman(at));
        r.Scatter(12, 9f, 40f, 0f, 140f, 1.2f, (at, s) => p.Rock(at, s * 0.9f, Color.Hex(0xB8D8EE), r.Rng));
        r.Mountains(10, Color.Hex(0xA9C3DB), Color.Hex(0xFFFFFF), 55f);
        r.Clouds(7, Color.Hex(0xFFFFFF));
    }

    /// <summary>
    /// The sine is mapped from −1..1 to 0..1, giving soft diagonal bands of two snow tints.
    /// </summary>
    public static Color GroundColor(Vector3 p) => Palette.Mix(Color.Hex(0xF4F8FC), Color.Hex(0xE1EAF4), 0.5f + 0.5f * MathF.Sin(p.X * 0.09f - p.Z * 0.05f));
}
