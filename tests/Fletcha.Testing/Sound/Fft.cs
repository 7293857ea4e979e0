namespace Fletcha.Testing.Sound;

/// <summary>An in-place radix-2 FFT, for the sound meters.</summary>
public static class Fft
{
    /// <summary>Transforms <paramref name="re"/> and <paramref name="im"/> (a power-of-two length) in place.</summary>
    public static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        if (n != im.Length || (n & (n - 1)) != 0) throw new ArgumentException($"An FFT needs two arrays of one power-of-two length, not {n} and {im.Length}.");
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

    /// <summary>
    /// The power spectrum of a signal averaged over Hann-windowed frames of <paramref name="size"/> with half overlap
    /// (a short signal is one zero-padded frame); bin k is k·rate/size Hz.
    /// </summary>
    public static double[] AveragePower(ReadOnlySpan<float> mono, int size = 8192)
    {
        var power = new double[size / 2];
        var re = new double[size];
        var im = new double[size];
        var window = new double[size];
        for (int i = 0; i < size; i++) window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
        int frames = 0;
        for (int start = 0; start == 0 || start + size <= mono.Length; start += size / 2)
        {
            for (int i = 0; i < size; i++)
            {
                int k = start + i;
                re[i] = k < mono.Length ? mono[k] * window[i] : 0;
                im[i] = 0;
            }
            Transform(re, im);
            for (int i = 0; i < size / 2; i++) power[i] += re[i] * re[i] + im[i] * im[i];
            frames++;
        }
        for (int i = 0; i < power.Length; i++) power[i] /= frames;
        return power;
    }
}
