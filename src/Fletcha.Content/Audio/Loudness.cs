namespace Fletcha.Content.Audio;

/// <summary>
/// Perceived loudness of a sound, K-weighted as broadcast meters measure it, in LUFS: the loudest 400 ms window
/// (what a short effect sounds like) and the gated average of a whole piece (what a tune sounds like).
/// </summary>
public static class Loudness
{
    public const double Silence = -120;

    /// <summary>
    /// The K-weighted power summed over the channels, in consecutive slices of <paramref name="slice"/> frames
    /// (the last partial slice dropped unless it is the only one), without keeping a value per frame.
    /// </summary>
    private static double[] SlicePower(ReadOnlySpan<float> samples, int channels, int rate, double highPassHz, int slice)
    {
        int frames = samples.Length / channels;
        int count = Math.Max(1, frames / slice);
        var sums = new double[count];
        for (int c = 0; c < channels; c++)
        {
            var shelf = Biquad.KShelf(rate);
            var hp = Biquad.KHighPass(rate);
            Biquad cut1 = highPassHz > 0 ? Biquad.HighPass(highPassHz, rate) : default, cut2 = cut1;
            for (int i = 0; i < frames; i++)
            {
                double x = samples[i * channels + c];
                if (highPassHz > 0) x = cut2.Process(cut1.Process(x));
                double y = hp.Process(shelf.Process(x));
                int k = i / slice;
                if (k < count) sums[k] += y * y;
            }
        }
        return sums;
    }

    private static double Lufs(double meanPower) => meanPower <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(meanPower);

    /// <summary>
    /// The loudest 400 ms (100 ms steps) of a sound; a sound shorter than that is measured whole as if padded
    /// with silence. <paramref name="highPassHz"/> first removes what lies below (a small speaker's view);
    /// <paramref name="windowSeconds"/> measures over a shorter span (the ear sums a click over about 100 ms).
    /// </summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int channels, int rate, double highPassHz = 0, double windowSeconds = 0.4)
    {
        int window = Math.Max(1, (int)(windowSeconds * rate));
        int hop = Math.Max(1, Math.Min(window / 4, rate / 10));
        int per = Math.Max(1, window / hop);
        window = per * hop;
        var slices = SlicePower(samples, channels, rate, highPassHz, hop);
        if (slices.Length <= per)
        {
            double all = 0;
            foreach (var v in slices) all += v;
            return Lufs(all / window);
        }
        double best = 0, run = 0;
        for (int k = 0; k < slices.Length; k++)
        {
            run += slices[k];
            if (k >= per) run -= slices[k - per];
            if (k >= per - 1) best = Math.Max(best, run / window);
        }
        return Lufs(best);
    }

    /// <summary>The gated average loudness of a whole piece (blocks of 400 ms, gates at −70 LUFS and 10 LU under the mean).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels, int rate)
    {
        int hop = Math.Max(1, rate / 10), per = 4, window = hop * per;
        var slices = SlicePower(samples, channels, rate, 0, hop);
        if (slices.Length < per) return MaxMomentary(samples, channels, rate);
        var blocks = new double[slices.Length - per + 1];
        double run = 0;
        for (int k = 0; k < slices.Length; k++)
        {
            run += slices[k];
            if (k >= per) run -= slices[k - per];
            if (k >= per - 1) blocks[k - per + 1] = Math.Max(0, run) / window;
        }
        double absGate = Math.Pow(10, (-70 + 0.691) / 10);
        double Mean(double gate)
        {
            double sum = 0; int n = 0;
            foreach (var b in blocks) if (b > gate) { sum += b; n++; }
            return n == 0 ? 0 : sum / n;
        }
        double ungated = Mean(absGate);
        if (ungated <= 0) return Silence;
        return Lufs(Mean(Math.Max(absGate, ungated * 0.1)));
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }
}
