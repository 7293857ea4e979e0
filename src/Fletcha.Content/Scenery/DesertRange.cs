/*
 * Supplies the desert's theme, rolling ground and props. Fill scatters dunes, cacti and rocks,
 * sets mesas farther back, and then draws the sun and clouds in the sky mesh.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 3: a desert with dunes, cacti and red mesas under a hot sun.</summary>
internal static class DesertRange
{
    public static readonly SceneryTheme Theme = new("desert",
        Color.Hex(0x5FA8E8), Color.Hex(0xFCE6B8), new Color(0.6f, 0.54f, 0.46f), Color.Hex(0xE8C27A),
        true, Color.Hex(0xF9E2B5), 90f, 320f, Color.Hex(0xFFE9C4), 1.1f, new Vector3(45, 25, 0));

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        Color sand = Color.Hex(0xE8C27A), rock = Color.Hex(0xC0673A);
        r.Common(Color.Hex(0xC98E4E), Color.Hex(0xFFF3DC), Color.Hex(0xB0442A));
        // The callback runs for each chosen spot; multiplying all three dimensions by s keeps a
        // dune's proportions at any size.
        r.Scatter(16, 16f, 75f, 10f, 200f, 6f, (at, s) => p.Dune(at, new Vector3(9f * s, 2.6f * s, 6.5f * s), Palette.Shade(sand, r.Rng.Range(0.95f, 1.05f))));
        r.Scatter(24, 9.2f, 45f, -6f, 150f, 1.2f, (at, s) => p.Cactus(at, s * 1.1f));
        r.Scatter(14, 9.5f, 50f, 0f, 160f, 1.2f, (at, s) => p.Rock(at, s * 0.9f, Palette.Shade(rock, 1.15f), r.Rng));
        for (int i = 0; i < 9; i++)
        {
            // A random sign picks the side, so mesas stay at least 25 units from the centre line.
            float x = r.Rng.Sign() * r.Rng.Range(25f, 110f), z = r.Rng.Range(120f, 240f);
            p.Mesa(r.OnGround(x, z), r.Rng.Range(9f, 18f), r.Rng.Range(12f, 26f), Palette.Shade(rock, r.Rng.Range(0.9f, 1.1f)));
        }
        // SubMesh stays set until changed: the sun goes into the glowing part, and Lit must be
        // restored before anything else is added.
        r.Sky.SubMesh = MeshBuilder.Glow;
        r.Sky.Disc(new Vector3(-40f, 95f, 230f), Vector3.Normalize(new Vector3(0.15f, -0.35f, -1f)), 9f, 20, Color.Hex(0xFFF6D0));
        r.Sky.SubMesh = MeshBuilder.Lit;
        r.Clouds(4, Color.Hex(0xFFF8EC));
    }

    public static float Height(float x, float z) => RangeBuild.RollingHills(3.5f, 5f)(x, z);

    /// <summary>
    /// Mixing x and z makes the bands run diagonally, and the sine is rescaled to a blend between 0
    /// and 1.
    /// </summary>
    public static Color GroundColor(Vector3 p) => Palette.Mix(Color.Hex(0xE8C27A), Color.Hex(0xDDB06A), 0.5f + 0.5f * MathF.Sin(p.X * 0.13f + p.Z * 0.07f));
}
