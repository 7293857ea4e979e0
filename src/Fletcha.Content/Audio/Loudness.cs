namespace Fletcha.Content.Audio;

/// <summary>
/// Perceived loudness of a sound, K-weighted as broadcast meters measure it, in LUFS: the loudest 400 ms window
/// (what a short effect sounds like) and the gated average of a whole piece (what a tune sounds like).
/// </summary>
public static class Loudness
{
    public const double Silence = -120;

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
        var meter = new LoudnessMeter(channels, rate, highPassHz, hop / (double)rate);
        meter.Feed(samples, 0);
        var slices = meter.Slices;
        // The last partial slice counts only when it is the whole sound.
        int whole = meter.WholeSlices;
        if (whole <= per)
        {
            double all = 0;
            for (int k = 0; k < whole; k++) all += slices[k];
            return LoudnessMeter.Lufs(all / window);
        }
        double best = 0, run = 0;
        for (int k = 0; k < whole; k++)
        {
            run += slices[k];
            if (k >= per) run -= slices[k - per];
            if (k >= per - 1) best = Math.Max(best, run / window);
        }
        return LoudnessMeter.Lufs(best);
    }

    /// <summary>The gated average loudness of a whole piece (blocks of 400 ms, gates at −70 LUFS and 10 LU under the mean).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels, int rate)
    {
        var meter = new LoudnessMeter(channels, rate);
        meter.Feed(samples, 0);
        return meter.Integrated();
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }
}
