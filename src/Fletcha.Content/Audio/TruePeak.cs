namespace Fletcha.Content.Audio;

/// <summary>
/// The level a sound reaches between its samples once a device turns it back into a wave: each sample and three
/// points after it, interpolated 4× by a Lanczos kernel (32 taps per point: a short one misses the peaks of bright
/// transients by a few tenths of a dB). What the mastering limits, so no clip overshoots its ceiling when played.
/// </summary>
public static class TruePeak
{
    private const int Oversample = 4;
    private const int Half = 16;
    private const int Taps = 2 * Half;

    // Phases[p][k]: weight of sample i + k − (Half − 1) for the point (p + 1)/4 of the way from sample i to i + 1.
    private static readonly float[][] Phases = Kernel();

    /// <summary>How much louder than its loudest nearby sample an interpolated point can be.</summary>
    private static readonly float Bound = Phases.Max(h => h.Sum(MathF.Abs));

    private static float[][] Kernel()
    {
        var phases = new float[Oversample - 1][];
        for (int p = 0; p < phases.Length; p++)
        {
            double frac = (p + 1) / (double)Oversample, sum = 0;
            var h = new double[Taps];
            for (int k = 0; k < Taps; k++)
            {
                double t = k - (Half - 1) - frac;
                h[k] = Sinc(t) * Sinc(t / Half);
                sum += h[k];
            }
            phases[p] = h.Select(v => (float)(v / sum)).ToArray();
        }
        return phases;
    }

    private static double Sinc(double x) => Math.Abs(x) < 1e-9 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);

    /// <summary>Whether a sound whose loudest sample is <paramref name="samplePeak"/> stays under <paramref name="ceiling"/> between its samples too.</summary>
    public static bool CannotPass(float samplePeak, float ceiling) => samplePeak * Bound <= ceiling;

    /// <summary>The true peak of the whole (linear amplitude).</summary>
    public static float Of(ReadOnlySpan<float> samples, int channels, bool loop = false)
    {
        var peaks = new float[samples.Length / channels];
        FramePeaks(samples, channels, loop, 0f, peaks);
        float max = 0;
        foreach (var p in peaks) max = MathF.Max(max, p);
        return max;
    }

    /// <summary>
    /// The true peak of 16-bit PCM, worked out a stretch at a time (no float copy of the whole). Points that cannot
    /// reach <paramref name="floor"/> are not worked out: under it the answer is the sample peak.
    /// </summary>
    public static float OfPcm(short[] samples, int channels, bool loop, float floor = 0f)
    {
        const int chunk = 1 << 15;
        int frames = samples.Length / channels, margin = Half;
        var buffer = new float[(chunk + 2 * margin) * channels];
        var peaks = new float[chunk + 2 * margin];
        var work = new float[3 * peaks.Length];
        float max = 0;
        for (int first = 0; first < frames; first += chunk)
        {
            int count = Math.Min(chunk, frames - first), span = count + 2 * margin;
            for (int f = 0; f < span; f++)
            {
                int j = first - margin + f;
                bool outside = j < 0 || j >= frames;
                if (outside && loop) j = ((j % frames) + frames) % frames;
                for (int c = 0; c < channels; c++)
                    buffer[f * channels + c] = outside && !loop ? 0f : samples[j * channels + c] / AudioClip.FullScale;
            }
            FramePeaks(buffer.AsSpan(0, span * channels), channels, false, floor, peaks.AsSpan(0, span), work);
            for (int f = margin; f < margin + count; f++) max = MathF.Max(max, peaks[f]);
        }
        return max;
    }

    /// <summary>
    /// Fills <paramref name="peaks"/> with each frame's true peak over its channels (the sample and the points up to
    /// the next). Points that cannot reach <paramref name="floor"/> are not worked out: such a frame gets its sample peak.
    /// </summary>
    public static void FramePeaks(ReadOnlySpan<float> samples, int channels, bool loop, float floor, float[] peaks) =>
        FramePeaks(samples, channels, loop, floor, peaks, new float[3 * peaks.Length]);

    /// <summary>As the other overload, with a work array of three times the frames, so a caller that runs it often allocates nothing.</summary>
    internal static void FramePeaks(ReadOnlySpan<float> samples, int channels, bool loop, float floor, Span<float> peaks, float[] work)
    {
        int frames = samples.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            float m = 0;
            for (int c = 0; c < channels; c++) m = MathF.Max(m, MathF.Abs(samples[f * channels + c]));
            peaks[f] = m;
        }
        // The loudest sample within reach of each frame's points, so quiet stretches are skipped.
        var reach = SlidingMax(peaks[..frames], Half - 1, Half, loop, work);
        float threshold = floor / Bound;
        Span<float> window = stackalloc float[Taps];
        for (int f = 0; f < frames; f++)
        {
            if (reach[f] <= threshold) continue;
            float best = peaks[f];
            for (int c = 0; c < channels; c++)
            {
                for (int k = 0; k < Taps; k++)
                {
                    int j = f + k - (Half - 1);
                    if (j < 0 || j >= frames)
                    {
                        if (!loop) { window[k] = 0; continue; }
                        j = ((j % frames) + frames) % frames;
                    }
                    window[k] = samples[j * channels + c];
                }
                foreach (var h in Phases)
                {
                    float y = 0;
                    for (int k = 0; k < Taps; k++) y += h[k] * window[k];
                    best = MathF.Max(best, MathF.Abs(y));
                }
            }
            peaks[f] = best;
        }
    }

    /// <summary>For each frame the largest value from <paramref name="before"/> frames before it to <paramref name="after"/> after.</summary>
    private static Span<float> SlidingMax(Span<float> v, int before, int after, bool loop, float[] work)
    {
        int n = v.Length;
        var o = work.AsSpan(0, n);
        // Blocks of one window's width: a running max from each block's start and from its end cover any window.
        int w = before + after + 1;
        var fwd = work.AsSpan(n, n);
        var bwd = work.AsSpan(2 * n, n);
        for (int i = 0; i < n; i++) fwd[i] = i % w == 0 ? v[i] : MathF.Max(fwd[i - 1], v[i]);
        for (int i = n - 1; i >= 0; i--) bwd[i] = i == n - 1 || (i + 1) % w == 0 ? v[i] : MathF.Max(bwd[i + 1], v[i]);
        for (int i = 0; i < n; i++)
        {
            int lo = i - before, hi = i + after;
            if (lo >= 0 && hi < n) { o[i] = MathF.Max(bwd[lo], fwd[hi]); continue; }
            float m = 0;
            for (int j = lo; j <= hi; j++)
            {
                if (j >= 0 && j < n) m = MathF.Max(m, v[j]);
                else if (loop) m = MathF.Max(m, v[((j % n) + n) % n]);
            }
            o[i] = m;
        }
        return o;
    }
}
