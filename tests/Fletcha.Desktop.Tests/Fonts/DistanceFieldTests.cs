using Fletcha.Desktop.Fonts;

namespace Fletcha.Desktop.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class DistanceFieldTests
{
    /// <summary>A disc's coverage, sampled 8 × 8 per pixel as a rasteriser's anti-aliasing would.</summary>
    private static byte[] Disc(int size, float cx, float cy, float r)
    {
        var px = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 8; sy++)
                    for (int sx = 0; sx < 8; sx++)
                    {
                        float dx = x + (sx + 0.5f) / 8f - cx, dy = y + (sy + 0.5f) / 8f - cy;
                        if (dx * dx + dy * dy <= r * r) hits++;
                    }
                px[y * size + x] = (byte)Math.Min(255, hits * 4);
            }
        return px;
    }

    [Fact]
    public void The_field_measures_the_distance_to_the_outline_inside_and_out()
    {
        const int size = 40, pad = 5, stride = size + 2 * pad;
        const float spread = 6f, cx = 20.3f, cy = 19.6f, r = 12.4f;
        var field = new byte[stride * stride];
        DistanceField.Build(Disc(size, cx, cy, r), size, size, pad, spread, field, stride, new DistanceField.Scratch());

        float worst = 0f, sum = 0f;
        int count = 0;
        for (int y = 0; y < stride; y++)
            for (int x = 0; x < stride; x++)
            {
                // Pixel centres, in the padded picture.
                float dx = x + 0.5f - (cx + pad), dy = y + 0.5f - (cy + pad);
                float truth = r - MathF.Sqrt(dx * dx + dy * dy);
                if (MathF.Abs(truth) > spread - 0.5f) continue;
                float got = (field[y * stride + x] - DistanceField.Edge) * spread / 127f;
                worst = MathF.Max(worst, MathF.Abs(got - truth));
                sum += MathF.Abs(got - truth);
                count++;
            }
        // Near the outline, where drawing reads it: a tenth of a pixel off on average, under a third at worst.
        Assert.True(sum / count < 0.1f && worst < 0.3f, $"mean error {sum / count:0.000} px, worst {worst:0.000} px over {count} pixels");

        // Far away it saturates: the centre is fully inside, the corner fully outside.
        Assert.Equal(255, field[(int)(cy + pad) * stride + (int)(cx + pad)]);
        Assert.Equal(0, field[0]);
    }
}
