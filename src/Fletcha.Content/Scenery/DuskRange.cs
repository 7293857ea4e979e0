/*
 * Supplies the dusk field's theme, ground colour and props. Fill lines the lane with fences and
 * lanterns, scatters trees and hay bales beyond, and finishes with mountains, a low sun and
 * clouds.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 6: a field at sunset, a big orange sun on the horizon and paper lanterns along the lane.</summary>
internal static class DuskRange
{
    public static readonly SceneryTheme Theme = new("dusk",
        Color.Hex(0x3D2C6B), Color.Hex(0xFF9A5A), new Color(0.56f, 0.44f, 0.44f), Color.Hex(0x5E8C3A),
        true, Color.Hex(0xF59A6A), 90f, 400f, Color.Hex(0xFFC08A), 0.95f, new Vector3(28, 35, 0));

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        Color leaf = Color.Hex(0x2F5A34), trunk = Color.Hex(0x4A3020);
        r.Common(Palette.Wood, Color.Hex(0xFFF0DC), Color.Hex(0x8E3B46));
        foreach (float x in new[] { -7.6f, 7.6f })
        {
            p.Fence(x, 4f, 100f, 4f, Color.Hex(0x8A5A3A));
            // Lanterns stand 0.4 outside each fence, at x = -8 and 8. Steps of 10 from z = 6 give
            // remainders of 6 and 16 in turn, so the two colours alternate.
            for (int z = 6; z <= 96; z += 10) p.Lantern(new Vector3(x + (x < 0 ? -0.4f : 0.4f), 0, z), z % 20 == 6 ? Color.Hex(0xFFB347) : Color.Hex(0xFF7F50));
        }
        r.Scatter(40, 10f, 60f, -8f, 180f, 2f, (at, s) => p.RoundTree(at, s * 1.3f, trunk, Palette.Shade(leaf, r.Rng.Range(0.8f, 1.1f)), r.Rng));
        r.Scatter(20, 10f, 50f, -6f, 170f, 1.6f, (at, s) => p.PineTree(at, s * 1.2f, trunk, Color.Hex(0x284A36)));
        r.Scatter(8, 9.5f, 22f, 5f, 80f, 1f, (at, _) => p.HayBale(at, r.Rng.Range(0f, 180f)));
        r.Mountains(9, Color.Hex(0x5B4B7A), Color.Hex(0xF2B8A0));
        // The setting sun with a soft halo, and rosy clouds.
        var s = r.Sky;
        s.SubMesh = MeshBuilder.Glow;
        // Points from the sun back to the origin, so the disc faces the lane instead of being seen
        // at a slant.
        Vector3 sun = new(38f, 34f, 262f), toward = Vector3.Normalize(-sun);
        s.Disc(sun, toward, 16f, 24, Color.Hex(0xFFB347));
        // The halo starts at the disc's radius of 16, leaving no gap, and sits half a unit nearer
        // the origin.
        s.Annulus(sun + toward * 0.5f, toward, 16f, 24f, 24, Color.Hex(0xFF9F5A));
        // Put back so that later sky geometry does not join the glowing part.
        s.SubMesh = MeshBuilder.Lit;
        r.Clouds(9, Color.Hex(0xFFB8A8));
    }

    public static Color GroundColor(Vector3 p) => Palette.Mix(Color.Hex(0x5E8C3A), Color.Hex(0x6F8F3A), RangeBuild.Smooth(20f, 90f, MathF.Abs(p.X)));
}
