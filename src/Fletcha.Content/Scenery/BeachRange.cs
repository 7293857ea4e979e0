/*
 * Supplies the beach's theme, ground height, ground colour and props. Height and GroundColor are
 * plain functions of position, while Fill adds the objects through the RangeBuild it is given.
 * Shore ties these together: the ground drops away to its left, and the water, surf and shoreside
 * palms are placed from it.
 */
using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>Range 5: a beach with the sea on the left, palm trees, umbrellas and a sailing boat.</summary>
internal static class BeachRange
{
    public static readonly SceneryTheme Theme = new("beach",
        Color.Hex(0x3FA9F5), Color.Hex(0xD5F1FF), new Color(0.56f, 0.57f, 0.6f), Color.Hex(0xF0D9A0),
        true, Color.Hex(0xD5F1FF), 100f, 330f, Color.Hex(0xFFF6E0), 1.1f, new Vector3(50, 30, 0));

    /// <summary>
    /// The x where the land ends; smaller x is toward the sea.
    /// </summary>
    private const float Shore = -20f;

    public static float Height(float x, float z)
    {
        // The edges run downward because x falls toward the sea. The bed sinks between x = -20 and
        // -34 to 1.6 below zero, under the water surface at -0.3.
        if (x < Shore) return -1.6f * RangeBuild.Smooth(Shore, Shore - 14f, x);
        return RangeBuild.RollingHills(3f, 6f)(x, z);
    }

    public static void Fill(RangeBuild r)
    {
        var p = r.Props;
        r.Common(Color.Hex(0xD9A766), Color.Hex(0xFFFFFF), Color.Hex(0x1E88E5));
        // The sea, with lines of surf toward the shore.
        p.QuadFacing(new Vector3(-150f, -0.3f, -40f), new Vector3(Shore - 1f, -0.3f, -40f), new Vector3(Shore - 1f, -0.3f, 290f), new Vector3(-150f, -0.3f, 290f), Vec.Up, Color.Hex(0x2FA4D9));
        for (int i = 0; i < 6; i++)
        {
            // Strips run from x = -22.5 out to -67.5, widening from 0.5 to 1.5. They lie 0.03
            // above the water so the two surfaces do not flicker through each other.
            float x = Shore - 2.5f - i * 9f, w = 0.5f + 0.2f * i;
            p.QuadFacing(new Vector3(x - w, -0.27f, -40f), new Vector3(x, -0.27f, -40f), new Vector3(x, -0.27f, 290f), new Vector3(x - w, -0.27f, 290f), Vec.Up, i == 0 ? Color.Hex(0xF4FBFF) : Color.Hex(0x5CC3EC));
        }
        for (int i = 0; i < 26; i++)
        {
            // Every third palm goes on the sea side, the rest inland, leaving x from -9 to 9.5
            // free of trunks.
            bool shore = i % 3 == 0;
            float x = shore ? r.Rng.Range(Shore + 1f, -9f) : r.Rng.Range(9.5f, 50f), z = r.Rng.Range(-6f, 170f);
            // A blocked spot is skipped without another try, so 26 is an upper limit.
            if (!RangeBuild.Clear(x, z, 1.5f)) continue;
            p.PalmTree(r.OnGround(x, z), r.Rng.Range(0.85f, 1.25f), r.Rng.Range(-1.2f, 1.2f), r.Rng);
        }
        var umbrellas = new[] { (Color.Hex(0xFF5A5F), Color.Hex(0xFFFFFF)), (Color.Hex(0x3A86FF), Color.Hex(0xFFD23F)), (Color.Hex(0x44E27A), Color.Hex(0xFFFFFF)) };
        for (int i = 0; i < 6; i++)
        {
            // Sides alternate. Steps of 13 with a shift of up to 3 either way keep neighbours at
            // least 7 apart in z.
            float x = i % 2 == 0 ? r.Rng.Range(-18f, -10f) : r.Rng.Range(10f, 20f), z = 8f + 13f * i + r.Rng.Range(-3f, 3f);
            var (a, c) = umbrellas[i % umbrellas.Length];
            p.Umbrella(r.OnGround(x, z), a, c);
            p.BeachTowel(r.OnGround(x + 1.5f, z), r.Rng.Range(-30f, 30f), c, a);
        }
        // Spots at x of 0 or less are dropped, so no rocks land in the sea and fewer than eight
        // may appear.
        r.Scatter(8, 9.5f, 40f, 0f, 140f, 1f, (at, s) => { if (at.X > 0) p.Rock(at, s * 0.8f, Color.Hex(0xB9AFA0), r.Rng); });
        // A sailing boat out at sea.
        Vector3 boat = new(-60f, -0.3f, 120f);
        p.Box(boat + new Vector3(0, 0.4f, 0), new Vector3(2.2f, 0.8f, 6f), Color.Hex(0xFFFFFF), Color.Hex(0xE8453C), Color.Hex(0xB03030));
        p.Cylinder(boat + new Vector3(0, 0.8f, 0), boat + new Vector3(0, 7f, 0), 0.1f, 5, Color.Hex(0x8A5A2E));
        p.TwoSided(boat + new Vector3(0, 6.8f, 0.2f), boat + new Vector3(0, 1.4f, 0.2f), boat + new Vector3(0, 1.4f, 3.2f), Color.Hex(0xFFFDF5));
        r.Clouds(10, Color.Hex(0xFFFFFF));
    }

    /// <summary>
    /// Grass needs both x above 12 and ground higher than 0.8. Elsewhere the sine blends two sand
    /// tones in bands that repeat about every 57 units of z.
    /// </summary>
    public static Color GroundColor(Vector3 p) => p.X > 12f && p.Y > 0.8f
        ? Palette.Mix(Color.Hex(0x8CCB5A), Color.Hex(0x6DBE45), 0.5f)
        : Palette.Mix(Color.Hex(0xE6CC8C), Color.Hex(0xDCC07E), 0.5f + 0.5f * MathF.Sin(p.Z * 0.11f));
}
