using Fletcha.Content.Audio;

namespace Fletcha.Testing.Sound;

/// <summary>
/// Measurements on rendered PCM (interleaved floats), as a listener or a mastering engineer would take them:
/// K-weighted loudness (the game's own meter, checked against the standard by its tests), true peak 4× oversampled
/// (a meter of its own, apart from the one the game limits with), the loudness envelope and how two envelopes
/// correlate, octave-band levels and their slope, and the correlation of the two sides of a stereo piece.
/// </summary>
public static class SoundMeter
{
    /// <summary>An effect's loudness: its loudest 400 ms, optionally through a high-pass (a small speaker's view).</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int channels, int rate, double highPassHz = 0) =>
        Loudness.MaxMomentary(samples, channels, rate, highPassHz);

    /// <summary>A tune's loudness: the gated average of the whole.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels, int rate, double highPassHz = 0) =>
        highPassHz <= 0 ? Loudness.Integrated(samples, channels, rate) : Loudness.Integrated(HighPassed(samples, channels, rate, highPassHz), channels, rate);

    /// <summary>The samples through a 12 dB-per-octave high-pass twice over (24 dB per octave), each channel on its own.</summary>
    public static float[] HighPassed(ReadOnlySpan<float> samples, int channels, int rate, double hz)
    {
        var o = new float[samples.Length];
        for (int c = 0; c < channels; c++)
        {
            var a = Biquad.HighPass(hz, rate);
            var b = Biquad.HighPass(hz, rate);
            for (int i = c; i < samples.Length; i += channels) o[i] = (float)b.Process(a.Process(samples[i]));
        }
        return o;
    }

    // ---- true peak -------------------------------------------------------------------------------------------

    private const int Oversample = 4;
    private const int HalfTaps = 16;
    private static readonly double[][] Phases = InterpolationPhases();

    // Windowed-sinc interpolators for the three points between two samples (a Blackman window over 32 taps).
    private static double[][] InterpolationPhases()
    {
        var phases = new double[Oversample - 1][];
        for (int p = 1; p < Oversample; p++)
        {
            var h = new double[2 * HalfTaps];
            double frac = p / (double)Oversample, sum = 0;
            for (int k = 0; k < h.Length; k++)
            {
                double t = k - (HalfTaps - 1) - frac; // distance from the point to sample i + k - (HalfTaps - 1)
                double sinc = Math.Abs(t) < 1e-12 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double u = (t + HalfTaps) / (2.0 * HalfTaps);
                double w = 0.42 - 0.5 * Math.Cos(2 * Math.PI * u) + 0.08 * Math.Cos(4 * Math.PI * u);
                h[k] = sinc * w;
                sum += h[k];
            }
            for (int k = 0; k < h.Length; k++) h[k] /= sum;
            phases[p - 1] = h;
        }
        return phases;
    }

    /// <summary>The highest level between and on the samples, 4× oversampled, as a linear amplitude.</summary>
    public static double TruePeak(ReadOnlySpan<float> samples, int channels)
    {
        int frames = samples.Length / channels;
        double best = 0, gainBound = 0;
        foreach (var h in Phases) gainBound = Math.Max(gainBound, h.Sum(Math.Abs));
        var window = new double[2 * HalfTaps];
        for (int c = 0; c < channels; c++)
        {
            for (int i = 0; i < frames; i++) best = Math.Max(best, Math.Abs(samples[i * channels + c]));
            for (int i = 0; i + 1 < frames; i++)
            {
                // The points between i and i + 1 can be no louder than the taps around them allow: skip quiet stretches.
                double local = 0;
                for (int k = 0; k < window.Length; k++)
                {
                    int j = i + k - (HalfTaps - 1);
                    window[k] = j >= 0 && j < frames ? samples[j * channels + c] : 0;
                    local = Math.Max(local, Math.Abs(window[k]));
                }
                if (local * gainBound <= best) continue;
                foreach (var h in Phases)
                {
                    double y = 0;
                    for (int k = 0; k < h.Length; k++) y += h[k] * window[k];
                    best = Math.Max(best, Math.Abs(y));
                }
            }
        }
        return best;
    }

    public static double TruePeakDb(ReadOnlySpan<float> samples, int channels) => Db(TruePeak(samples, channels));

    public static double Db(double amplitude) => amplitude <= 1e-10 ? -200 : 20 * Math.Log10(amplitude);

    // ---- envelopes --------------------------------------------------------------------------------------------

    /// <summary>The floor of a loudness envelope, dB under its loudest step.</summary>
    public const double EnvelopeFloorDb = -60;

    /// <summary>
    /// The loudness envelope as the ear follows it: the RMS level (all channels) in steps of <paramref name="hopSeconds"/>,
    /// in dB under the loudest step (floored at <see cref="EnvelopeFloorDb"/>), from the first step within 40 dB of it.
    /// </summary>
    public static double[] Envelope(ReadOnlySpan<float> samples, int channels, int rate, double hopSeconds = 0.01)
    {
        int hop = Math.Max(1, (int)(hopSeconds * rate)) * channels;
        int n = (samples.Length + hop - 1) / hop;
        var env = new double[n];
        for (int k = 0; k < n; k++)
        {
            double sum = 0;
            int end = Math.Min(samples.Length, (k + 1) * hop);
            for (int i = k * hop; i < end; i++) sum += samples[i] * (double)samples[i];
            env[k] = Math.Sqrt(sum / hop);
        }
        double max = env.Length == 0 ? 0 : env.Max();
        if (max <= 0) return env.Select(_ => EnvelopeFloorDb).ToArray();
        var db = env.Select(v => Math.Max(EnvelopeFloorDb, Db(v / max))).ToArray();
        int first = Array.FindIndex(db, v => v >= -40);
        return db[Math.Max(0, first)..];
    }

    /// <summary>The correlation of two loudness envelopes, each from its onset (the shorter carried on at the floor).</summary>
    public static double EnvelopeCorrelation(double[] a, double[] b)
    {
        int n = Math.Max(a.Length, b.Length);
        return Correlation(n, i => i < a.Length ? a[i] : EnvelopeFloorDb, i => i < b.Length ? b[i] : EnvelopeFloorDb);
    }

    /// <summary>Pearson correlation of two equally long stretches of samples.</summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        if (a.Length != b.Length) throw new ArgumentException($"Stretches of {a.Length} and {b.Length} samples cannot be correlated.");
        double sa = 0, sb = 0, saa = 0, sbb = 0, sab = 0;
        for (int i = 0; i < a.Length; i++)
        {
            double x = a[i], y = b[i];
            sa += x; sb += y; saa += x * x; sbb += y * y; sab += x * y;
        }
        return Pearson(a.Length, sa, sb, saa, sbb, sab);
    }

    private static double Correlation(int n, Func<int, double> a, Func<int, double> b)
    {
        double sa = 0, sb = 0, saa = 0, sbb = 0, sab = 0;
        for (int i = 0; i < n; i++)
        {
            double x = a(i), y = b(i);
            sa += x; sb += y; saa += x * x; sbb += y * y; sab += x * y;
        }
        return Pearson(n, sa, sb, saa, sbb, sab);
    }

    private static double Pearson(int n, double sa, double sb, double saa, double sbb, double sab)
    {
        double cov = sab - sa * sb / n, va = saa - sa * sa / n, vb = sbb - sb * sb / n;
        return va <= 0 || vb <= 0 ? 0 : cov / Math.Sqrt(va * vb);
    }

    /// <summary>How alike the left and right of an interleaved stereo piece are: 1 mono, 0 unrelated.</summary>
    public static double StereoCorrelation(ReadOnlySpan<float> interleaved)
    {
        double sl = 0, sr = 0, sll = 0, srr = 0, slr = 0;
        int n = interleaved.Length / 2;
        for (int i = 0; i < n; i++)
        {
            double l = interleaved[2 * i], r = interleaved[2 * i + 1];
            sl += l; sr += r; sll += l * l; srr += r * r; slr += l * r;
        }
        return Pearson(n, sl, sr, sll, srr, slr);
    }

    // ---- spectrum ---------------------------------------------------------------------------------------------

    /// <summary>Centres of the octave bands from 63 Hz to 16 kHz.</summary>
    public static readonly double[] OctaveCentres = { 63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000 };

    /// <summary>The power in each octave band around <paramref name="centres"/>, in dB (of the channels' mean).</summary>
    public static double[] OctaveLevels(ReadOnlySpan<float> samples, int channels, int rate, IReadOnlyList<double> centres)
    {
        var mono = new float[samples.Length / channels];
        for (int i = 0; i < mono.Length; i++)
        {
            float s = 0;
            for (int c = 0; c < channels; c++) s += samples[i * channels + c];
            mono[i] = s / channels;
        }
        const int size = 8192;
        var power = Fft.AveragePower(mono, size);
        double binHz = rate / (double)size;
        var levels = new double[centres.Count];
        for (int b = 0; b < centres.Count; b++)
        {
            double lo = centres[b] / Math.Sqrt(2), hi = centres[b] * Math.Sqrt(2), sum = 0;
            for (int k = Math.Max(1, (int)Math.Ceiling(lo / binHz)); k < power.Length && k * binHz < hi; k++) sum += power[k];
            levels[b] = 10 * Math.Log10(sum + 1e-30);
        }
        return levels;
    }

    /// <summary>
    /// How far each octave band lies from a pink balance (equal power per octave) through their mean, in dB, and the
    /// slope of the line that fits them best (dB per octave, 0 for pink).
    /// </summary>
    public static (double[] FromPink, double Slope) PinkBalance(double[] levels)
    {
        double mean = levels.Average();
        var from = levels.Select(l => l - mean).ToArray();
        double xm = (levels.Length - 1) / 2.0, num = 0, den = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            num += (i - xm) * (levels[i] - mean);
            den += (i - xm) * (i - xm);
        }
        return (from, den == 0 ? 0 : num / den);
    }
}
