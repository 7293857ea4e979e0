/*
 * Finds the loudest frequency in a sample array for the sound tests. DominantFrequency sums the
 * power of half-overlapping frames, each transformed in place by Fft, then picks the strongest bin
 * between minHz and maxHz and refines it. No state is kept between calls.
 */
namespace Fletcha.Game.Tests.Audio;

/// <summary>Measurements on PCM for the sound tests: the loudest frequency (averaged Hann-windowed FFT frames).</summary>
internal static class Spectrum
{
    public static float DominantFrequency(float[] samples, int rate, float minHz = 60f, float maxHz = 8000f, int size = 8192)
    {
        var power = new double[size / 2];
        var re = new double[size];
        var im = new double[size];
        int frames = 0;
        // The first frame runs even when the clip is shorter than size, padded with zeros. Later
        // frames must fit whole, so 10,000 samples at the default size give one frame.
        for (int start = 0; start == 0 || start + size <= samples.Length; start += size / 2)
        {
            for (int i = 0; i < size; i++)
            {
                int k = start + i;
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                re[i] = k < samples.Length ? samples[k] * w : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int i = 0; i < size / 2; i++) power[i] += re[i] * re[i] + im[i] * im[i];
            frames++;
        }
        double binHz = rate / (double)size;
        // Both limits stay a bin inside the spectrum, so best - 1 and best + 1 exist for the fit
        // below.
        int lo = Math.Max(1, (int)(minHz / binHz)), hi = Math.Min(size / 2 - 2, (int)(maxHz / binHz));
        int best = lo;
        for (int i = lo; i <= hi; i++) if (power[i] > power[best]) best = i;
        // Parabolic fit on log power for a peak between bins.
        double a = Math.Log(power[best - 1] + 1e-30), b = Math.Log(power[best] + 1e-30), c = Math.Log(power[best + 1] + 1e-30);
        // Three equal powers make the divisor zero; the finite check below then keeps the bin's
        // own frequency.
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return (float)((best + (double.IsFinite(shift) ? shift : 0)) * binHz);
    }

    /// <summary>
    /// Radix-2 transform that overwrites its input. The length must be a power of two, since the
    /// bit-reversed reordering and the doubling passes both rely on it.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            double wr = Math.Cos(ang), wi = Math.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int p = i + k, q = p + len / 2;
                    double tr = re[q] * cr - im[q] * ci, ti = re[q] * ci + im[q] * cr;
                    re[q] = re[p] - tr;
                    im[q] = im[p] - ti;
                    re[p] += tr;
                    im[p] += ti;
                    (cr, ci) = (cr * wr - ci * wi, cr * wi + ci * wr);
                }
            }
        }
    }
}
