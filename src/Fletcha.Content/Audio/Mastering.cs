namespace Fletcha.Content.Audio;

/// <summary>
/// Brings a rendered sound to its loudness in the mix, then keeps every sample under the ceiling with a
/// look-ahead limiter (gain only ever lowered, so the ceiling is exact; smooth attack and release so it is not heard).
/// </summary>
public static class Mastering
{
    /// <summary>−1 dBFS: room for the resampler and the device, never full scale.</summary>
    public const float Ceiling = 0.89f;

    private const float LookAhead = 0.002f;
    private const float Release = 0.08f;

    /// <summary>
    /// Scales <paramref name="samples"/> (interleaved) so its loudness — the loudest 400 ms for an effect, the whole
    /// for music — meets <paramref name="targetLufs"/>, limited to <see cref="Ceiling"/>.
    /// </summary>
    public static void Apply(float[] samples, int channels, int rate, double targetLufs, bool loop, bool music)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            double now = music ? Loudness.Integrated(samples, channels, rate) : Loudness.MaxMomentary(samples, channels, rate);
            if (now <= Loudness.Silence) return;
            double db = targetLufs - now;
            if (pass > 0 && Math.Abs(db) < 0.3) break;
            float gain = (float)Math.Pow(10, db / 20);
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
            Limit(samples, channels, rate, Ceiling, loop);
        }
    }

    /// <summary>Lowers the gain wherever a frame would pass <paramref name="ceiling"/>; a loop is treated as a circle.</summary>
    public static void Limit(float[] samples, int channels, int rate, float ceiling, bool loop)
    {
        int frames = samples.Length / channels;
        // One array: first the gain each frame needs, then the smoothed gain.
        var gain = new float[frames];
        bool any = false;
        for (int f = 0; f < frames; f++)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[f * channels + c]));
            gain[f] = peak > ceiling ? ceiling / peak : 1f;
            any |= peak > ceiling;
        }
        if (!any) return;

        int ahead = Math.Max(1, (int)(LookAhead * rate));
        float attackStep = 1f / ahead;
        float release = 1f - MathF.Exp(-1f / (Release * rate));
        // Backwards: the gain falls in a straight ramp over the look-ahead before each peak, and meets it exactly.
        int laps = loop ? 2 : 1;
        float g = 1f;
        for (int k = laps * frames - 1; k >= 0; k--)
        {
            int f = k % frames;
            g = MathF.Min(gain[f], g + attackStep);
            gain[f] = g;
        }
        // Forwards: after a peak the gain recovers slowly.
        g = 1f;
        for (int k = 0; k < laps * frames; k++)
        {
            int f = k % frames;
            g = MathF.Min(gain[f], g + (1f - g) * release);
            gain[f] = g;
        }
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] *= gain[f];
    }
}
