using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Fonts;

/// <summary>
/// Turns a glyph's anti-aliased coverage picture into a signed distance field, so one small picture of a glyph
/// draws crisp at any size. Each edge pixel gives a point on the outline (moved along the coverage gradient by
/// how far its coverage is from one half), and every pixel takes the distance to the nearest such point,
/// passed on from neighbour to neighbour in two sweeps.
/// </summary>
internal static class DistanceField
{
    /// <summary>The byte that lies on the outline; more is inside.</summary>
    public const byte Edge = 128;

    /// <summary>
    /// Writes the field of <paramref name="coverage"/> (<paramref name="w"/> × <paramref name="h"/>, 0–255) into
    /// <paramref name="dest"/>, grown by <paramref name="pad"/> pixels on every side and <paramref name="destStride"/>
    /// bytes a row. Distances are in pixels, ±<paramref name="spread"/> filling the byte range.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> coverage, int w, int h, int pad, float spread, Span<byte> dest, int destStride, Scratch scratch)
    {
        int W = w + 2 * pad, H = h + 2 * pad, n = W * H;
        scratch.Ensure(n);
        var cov = scratch.Coverage;
        var ex = scratch.EdgeX;
        var ey = scratch.EdgeY;
        cov.AsSpan(0, n).Clear();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                cov[(y + pad) * W + x + pad] = coverage[y * w + x] / 255f;

        // Pixels with no outline point yet hold one far away, so every comparison below is a plain one.
        const float Far = 1e4f;
        var d2 = scratch.Distance;
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                float c = cov[i];
                bool inside = c >= 0.5f;
                bool edge = c > 0f && c < 1f;
                // A hard step between two plain neighbours is an edge too (next to a grey pixel, that one knows better).
                if (!edge)
                    edge = Step(cov, i - 1, x > 0, inside) || Step(cov, i + 1, x < W - 1, inside)
                        || Step(cov, i - W, y > 0, inside) || Step(cov, i + W, y < H - 1, inside);
                if (!edge) { ex[i] = Far; ey[i] = Far; d2[i] = float.MaxValue; continue; }
                // Coverage rises towards the inside; the outline lies where it crosses one half.
                float gx = At(cov, W, H, x + 1, y - 1) + 2f * At(cov, W, H, x + 1, y) + At(cov, W, H, x + 1, y + 1)
                         - At(cov, W, H, x - 1, y - 1) - 2f * At(cov, W, H, x - 1, y) - At(cov, W, H, x - 1, y + 1);
                float gy = At(cov, W, H, x - 1, y + 1) + 2f * At(cov, W, H, x, y + 1) + At(cov, W, H, x + 1, y + 1)
                         - At(cov, W, H, x - 1, y - 1) - 2f * At(cov, W, H, x, y - 1) - At(cov, W, H, x + 1, y - 1);
                float len = MathF.Sqrt(gx * gx + gy * gy);
                float step = 0.5f - c;
                if (len > 1e-6f) { gx /= len; gy /= len; } else { gx = 0f; gy = 0f; step = 0f; }
                ex[i] = x + gx * step;
                ey[i] = y + gy * step;
                d2[i] = step * step;
            }
        }

        // Forward sweep, then backward: each pixel keeps the nearest outline point any neighbour knows.
        ref float rx = ref MemoryMarshal.GetArrayDataReference(ex);
        ref float ry = ref MemoryMarshal.GetArrayDataReference(ey);
        ref float rd = ref MemoryMarshal.GetArrayDataReference(d2);
        for (int y = 0; y < H; y++)
        {
            int row = y * W;
            for (int x = 0; x < W; x++)
            {
                int i = row + x;
                if (x > 0) Take(ref rx, ref ry, ref rd, i, i - 1, x, y);
                if (y > 0)
                {
                    Take(ref rx, ref ry, ref rd, i, i - W, x, y);
                    if (x > 0) Take(ref rx, ref ry, ref rd, i, i - W - 1, x, y);
                    if (x < W - 1) Take(ref rx, ref ry, ref rd, i, i - W + 1, x, y);
                }
            }
            for (int x = W - 2; x >= 0; x--) Take(ref rx, ref ry, ref rd, row + x, row + x + 1, x, y);
        }
        for (int y = H - 1; y >= 0; y--)
        {
            int row = y * W;
            for (int x = W - 1; x >= 0; x--)
            {
                int i = row + x;
                if (x < W - 1) Take(ref rx, ref ry, ref rd, i, i + 1, x, y);
                if (y < H - 1)
                {
                    Take(ref rx, ref ry, ref rd, i, i + W, x, y);
                    if (x > 0) Take(ref rx, ref ry, ref rd, i, i + W - 1, x, y);
                    if (x < W - 1) Take(ref rx, ref ry, ref rd, i, i + W + 1, x, y);
                }
            }
            for (int x = 1; x < W; x++) Take(ref rx, ref ry, ref rd, row + x, row + x - 1, x, y);
        }

        float scale = 127f / spread;
        for (int y = 0; y < H; y++)
        {
            var row = dest.Slice(y * destStride, W);
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                float d = MathF.Sqrt(d2[i]);
                if (cov[i] < 0.5f) d = -d;
                row[x] = (byte)Math.Clamp((int)MathF.Round(Edge + d * scale), 0, 255);
            }
        }
    }

    private static bool Step(float[] cov, int j, bool exists, bool inside) =>
        exists && (cov[j] >= 0.5f) != inside && (cov[j] == 0f || cov[j] == 1f);

    private static float At(float[] cov, int W, int H, int x, int y) =>
        (uint)x < (uint)W && (uint)y < (uint)H ? cov[y * W + x] : 0f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Take(ref float ex, ref float ey, ref float d2, int i, int j, int x, int y)
    {
        float ox = Unsafe.Add(ref ex, j), oy = Unsafe.Add(ref ey, j);
        float dx = ox - x, dy = oy - y, d = dx * dx + dy * dy;
        if (d >= Unsafe.Add(ref d2, i)) return;
        Unsafe.Add(ref ex, i) = ox;
        Unsafe.Add(ref ey, i) = oy;
        Unsafe.Add(ref d2, i) = d;
    }

    /// <summary>Working rows kept between glyphs of one bake.</summary>
    public sealed class Scratch
    {
        public float[] Coverage = [], EdgeX = [], EdgeY = [], Distance = [];

        public void Ensure(int n)
        {
            if (Coverage.Length >= n) return;
            Coverage = new float[n];
            EdgeX = new float[n];
            EdgeY = new float[n];
            Distance = new float[n];
        }
    }
}
