namespace Fletcha.Content.Audio;

/// <summary>
/// Perceived loudness of a sound, K-weighted as broadcast meters measure it, in LUFS: the loudest 400 ms window
/// (what a short effect sounds like) and the gated average of a whole piece (what a tune sounds like).
/// </summary>
public static class Loudness
{
    public const double Silence = -120;

    /// <summary>Frames of each channel of an interleaved buffer, K-weighted, squared.</summary>
    private static double[] WeightedPower(ReadOnlySpan<float> samples, int channels, int rate, double highPassHz)
    {
        int frames = samples.Length / channels;
        var power = new double[frames];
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
                power[i] += y * y;
            }
        }
        return power;
    }

    private static double Lufs(double meanPower) => meanPower <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(meanPower);

    /// <summary>
    /// The loudest 400 ms (100 ms steps) of a sound; a sound shorter than that is measured whole as if padded
    /// with silence. <paramref name="highPassHz"/> first removes what lies below (a small speaker's view);
    /// <paramref name="windowSeconds"/> measures over a shorter span (the ear sums a click over about 100 ms).
    /// </summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int channels, int rate, double highPassHz = 0, double windowSeconds = 0.4)
    {
        var p = WeightedPower(samples, channels, rate, highPassHz);
        int window = Math.Max(1, (int)(windowSeconds * rate)), hop = Math.Max(1, Math.Min(window / 4, rate / 10));
        if (p.Length <= window)
        {
            double sum = 0;
            foreach (var v in p) sum += v;
            return Lufs(sum / window);
        }
        double best = 0;
        var prefix = Prefix(p);
        for (int s = 0; s + window <= p.Length; s += hop)
            best = Math.Max(best, (prefix[s + window] - prefix[s]) / window);
        return Lufs(best);
    }

    /// <summary>The gated average loudness of a whole piece (blocks of 400 ms, gates at −70 LUFS and 10 LU under the mean).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels, int rate)
    {
        var p = WeightedPower(samples, channels, rate, 0);
        var prefix = Prefix(p);
        int window = (int)(0.4 * rate), hop = Math.Max(1, window / 4);
        var blocks = new List<double>();
        for (int s = 0; s + window <= p.Length; s += hop) blocks.Add((prefix[s + window] - prefix[s]) / window);
        if (blocks.Count == 0) return MaxMomentary(samples, channels, rate);
        double absGate = Math.Pow(10, (-70 + 0.691) / 10);
        double Mean(double gate)
        {
            double sum = 0; int n = 0;
            foreach (var b in blocks) if (b > gate) { sum += b; n++; }
            return n == 0 ? 0 : sum / n;
        }
        double ungated = Mean(absGate);
        if (ungated <= 0) return Silence;
        double relGate = ungated * Math.Pow(10, -1.0);
        return Lufs(Mean(Math.Max(absGate, relGate)));
    }

    private static double[] Prefix(double[] p)
    {
        var prefix = new double[p.Length + 1];
        for (int i = 0; i < p.Length; i++) prefix[i + 1] = prefix[i] + p[i];
        return prefix;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }
}
