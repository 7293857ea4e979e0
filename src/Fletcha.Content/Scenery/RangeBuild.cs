using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>
/// One range being put together: the ground shape, the builders for props and sky, and the rules that keep the
/// shooting lane and the camera's opening path clear. The archer stands at the origin and shoots along +z.
/// </summary>
internal sealed class RangeBuild
{
    /// <summary>Half width of the lane kept free of props, out to the far end of the shooting distances.</summary>
    public const float ClearHalfWidth = 8.5f;
    public const float ClearFarZ = 135f;

    public RangeBuild(int seed, Func<float, float, float> height)
    {
        Rng = new SceneryRandom(seed);
        Height = height;
    }

    public MeshBuilder Props { get; } = new();
    public MeshBuilder Sky { get; } = new();
    public SceneryRandom Rng { get; }
    public Func<float, float, float> Height { get; }

    public Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);

    /// <summary>Whether a prop of the given radius may stand at (x, z): outside the lane and the camera's path.</summary>
    public static bool Clear(float x, float z, float radius = 1f)
    {
        if (z < -12f) return false;
        if (z < ClearFarZ && MathF.Abs(x) - radius < ClearHalfWidth) return false;
        return true;
    }

    /// <summary>Scatters props on both sides between two distances from the middle of the range.</summary>
    public void Scatter(int count, float minAbsX, float maxAbsX, float z0, float z1, float radius, Action<Vector3, float> place)
    {
        int placed = 0, tries = 0;
        while (placed < count && tries < count * 12)
        {
            tries++;
            float x = Rng.Sign() * Rng.Range(minAbsX, maxAbsX), z = Rng.Range(z0, z1);
            if (!Clear(x, z, radius)) continue;
            place(OnGround(x, z), Rng.Range(0.8f, 1.25f));
            placed++;
        }
    }

    /// <summary>Hills rising beside the lane and toward the far end, flat where the archer and targets stand.</summary>
    public static Func<float, float, float> RollingHills(float amplitude, float farAmplitude) => (x, z) =>
    {
        float side = Smooth(16f, 55f, MathF.Abs(x));
        float far = Smooth(140f, 240f, z);
        float wave = 0.55f + 0.45f * MathF.Sin(x * 0.071f + z * 0.043f) * MathF.Cos(z * 0.037f - x * 0.019f);
        return amplitude * side * wave + farAmplitude * far * (0.6f + 0.4f * MathF.Sin(x * 0.05f));
    };

    public static float Smooth(float edge0, float edge1, float v)
    {
        float t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The ground: a wide grid lifted by <see cref="Height"/>, coloured per face by <paramref name="color"/>.</summary>
    public Mesh Ground(string key, Func<Vector3, Color> color)
    {
        var b = new MeshBuilder { Jitter = 0.05f };
        const int nx = 40, nz = 40;
        const float x0 = -140f, x1 = 140f, z0 = -40f, z1 = 280f;
        Vector3 P(int i, int j)
        {
            float x = x0 + (x1 - x0) * i / nx, z = z0 + (z1 - z0) * j / nz;
            return OnGround(x, z);
        }
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                Vector3 a = P(i, j), c = P(i + 1, j), d = P(i + 1, j + 1), e = P(i, j + 1);
                b.TriangleFacing(a, e, d, Vec.Up, color((a + e + d) / 3f));
                b.TriangleFacing(a, d, c, Vec.Up, color((a + d + c) / 3f));
            }
        return b.Build(key);
    }

    /// <summary>The mown lane in stripes every five metres, a little above the ground.</summary>
    public static Mesh Lane(string key, Color a, Color c, float halfWidth = 4.2f)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 24; i++)
        {
            float z0 = -5f + 5f * i, z1 = z0 + 5f;
            b.QuadFacing(new Vector3(-halfWidth, 0.02f, z0), new Vector3(halfWidth, 0.02f, z0), new Vector3(halfWidth, 0.02f, z1), new Vector3(-halfWidth, 0.02f, z1), Vec.Up, i % 2 == 0 ? a : c);
        }
        return b.Build(key);
    }

    /// <summary>What every range has: the archer's deck and distance signs every ten metres.</summary>
    public void Common(Color deck, Color signBoard, Color signInk)
    {
        Props.Platform(deck);
        for (int m = 10; m <= 70; m += 10) Props.DistanceSign(-5.3f, m, m, signBoard, signInk);
    }

    /// <summary>Clouds high over the far end of the range.</summary>
    public void Clouds(int count, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = Rng.Range(-130f, 130f), z = Rng.Range(90f, 250f), y = Rng.Range(26f, 48f);
            Sky.Cloud(new Vector3(x, y, z), Rng.Range(0.9f, 1.6f), color, Rng);
        }
    }

    /// <summary>A row of mountains along the far edge.</summary>
    public void Mountains(int count, Color rock, Color? cap, float height = 45f)
    {
        for (int i = 0; i < count; i++)
        {
            float x = -150f + 300f * (i + Rng.Range(0.2f, 0.8f)) / count;
            float z = Rng.Range(235f, 275f);
            Props.Mountain(new Vector3(x, Height(x, z) - 2f, z), Rng.Range(28f, 45f), height * Rng.Range(0.7f, 1.2f), rock, cap);
        }
    }
}
