using Fletcha.Testing.Sound;

namespace Fletcha.Game.Tests.Audio;

/// <summary>Measurements on PCM for the sound tests: the loudest frequency (averaged Hann-windowed FFT frames).</summary>
internal static class Spectrum
{
    public static float DominantFrequency(float[] samples, int rate, float minHz = 60f, float maxHz = 8000f, int size = 8192)
    {
        var power = Fft.AveragePower(samples, size);
        double binHz = rate / (double)size;
        int lo = Math.Max(1, (int)(minHz / binHz)), hi = Math.Min(size / 2 - 2, (int)(maxHz / binHz));
        int best = lo;
        for (int i = lo; i <= hi; i++) if (power[i] > power[best]) best = i;
        // Parabolic fit on log power for a peak between bins.
        double a = Math.Log(power[best - 1] + 1e-30), b = Math.Log(power[best] + 1e-30), c = Math.Log(power[best + 1] + 1e-30);
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return (float)((best + (double.IsFinite(shift) ? shift : 0)) * binHz);
    }
}
