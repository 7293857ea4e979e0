/*
 * Supplies the look, props and ground colour of the night range, which SceneryTemplates combines
 * in a RangeRecipe. Fill writes the solid scenery to r.Props and the moon, stars and fireflies to
 * r.Sky, and both builders become meshes after it returns. Its random steps share r.Rng, so
 * adding, removing or reordering a draw moves whatever is placed later.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 7: a starry night under the moon, lamp posts along the lane and fireflies in the grass.</summary>
internal static class NightRange
{
    public static readonly SceneryTheme Theme = new("night",
        Color.Hex(0x0B1533), Color.Hex(0x2A3F6E), new Color(0.34f, 0.38f, 0.55f), Color.Hex(0x2F5A3A),
        true, Color.Hex(0x1E2D52), 120f, 420f, Color.Hex(0xC8D8FF), 0.85f, new Vector3(45, -25, 0));

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        Color leaf = Color.Hex(0x24503A), trunk = Color.Hex(0x3A2A1E);
        r.Common(Color.Hex(0x8A6A4A), Color.Hex(0xE8EEF8), Color.Hex(0x1F3A68));
        foreach (float x in new[] { -7.7f, 7.7f })
            for (int z = 4; z <= 100; z += 12) p.Lamp(new Vector3(x, 0, z), Color.Hex(0xFFE9A8));
        r.Scatter(40, 10f, 60f, -8f, 180f, 2f, (at, s) => p.RoundTree(at, s * 1.3f, trunk, Palette.Shade(leaf, r.Rng.Range(0.85f, 1.15f)), r.Rng));
        r.Scatter(30, 10f, 55f, -6f, 180f, 1.6f, (at, s) => p.PineTree(at, s * 1.25f, trunk, Color.Hex(0x1F4733)));
        r.Scatter(10, 9f, 35f, 0f, 130f, 1f, (at, s) => p.Rock(at, s * 0.8f, Color.Hex(0x5A6478), r.Rng));
        r.Mountains(9, Color.Hex(0x2A3A5E), Color.Hex(0x8FA3C8));
        var s = r.Sky;
        s.SubMesh = MeshBuilder.Glow;
        // The moon lies 255 units from the origin, beyond the stars at 230, and toward points its
        // disc back at the archer.
        Vector3 moon = new(-70f, 85f, 230f), toward = Vector3.Normalize(-moon);
        s.Disc(moon, toward, 9f, 24, Color.Hex(0xF5F3CE));
        s.Annulus(moon + toward * 0.3f, toward, 9f, 11f, 24, Color.Hex(0x6C7FB0));
        for (int i = 0; i < 140; i++)
        {
            float az = r.Rng.Range(-1.3f, 1.3f), el = r.Rng.Range(0.12f, 1.2f);
            // Azimuth reaches about 74 degrees either side of +z. The products form a unit vector,
            // so d * 230 lies on a sphere around the origin.
            Vector3 d = new(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
            s.Sphere(d * 230f, r.Rng.Range(0.35f, 0.9f), 4, 2, i % 7 == 0 ? Color.Hex(0xFFE8A8) : Color.Hex(0xFFFFFF));
        }
        for (int i = 0; i < 36; i++)
        {
            // Fireflies bypass the Clear test, so they may hover from 7.5 out, inside the 8.5 that
            // Scatter keeps free.
            float x = r.Rng.Sign() * r.Rng.Range(7.5f, 25f), z = r.Rng.Range(2f, 90f);
            s.Sphere(r.OnGround(x, z) + new Vector3(0, r.Rng.Range(0.4f, 1.6f), 0), 0.06f, 4, 2, Color.Hex(0xDFFF7A));
        }
        s.SubMesh = MeshBuilder.Lit;
    }

    public static Color GroundColor(Vector3 p) => Palette.Mix(Color.Hex(0x2F5A3A), Color.Hex(0x264A33), RangeBuild.Smooth(10f, 60f, MathF.Abs(p.X)));
}
