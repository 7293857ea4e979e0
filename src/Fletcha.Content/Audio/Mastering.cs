namespace Fletcha.Content.Audio;

/// <summary>
/// Brings a rendered sound to its loudness in the mix, then keeps it under the ceiling between the samples as well as
/// on them (4× oversampled true peak) with a look-ahead limiter: the gain is only ever lowered, it falls in a straight
/// ramp before each peak and recovers smoothly after, so it is not heard.
/// </summary>
public static class Mastering
{
    /// <summary>−1 dBTP: room for the device's own resampling, never full scale.</summary>
    public const float Ceiling = 0.891f;

    // The limiter aims a little under the ceiling: its own gain ramp moves the points between samples slightly.
    private const float Aim = 0.88f;

    private const float LookAhead = 0.0015f;

    /// <summary>
    /// Scales <paramref name="samples"/> (interleaved) so its loudness — the loudest 400 ms for an effect, the whole
    /// for a tune — meets <paramref name="targetLufs"/>, its true peak held under <see cref="Ceiling"/>.
    /// </summary>
    public static void Apply(float[] samples, int channels, int rate, double targetLufs, bool loop, bool music)
    {
        // A short sound's peaks are its body: the limiter lets go of them quickly, or it would turn the whole sound down.
        float release = music ? 0.08f : 0.012f;
        for (int pass = 0; pass < 5; pass++)
        {
            double now = music ? Loudness.Integrated(samples, channels, rate) : Loudness.MaxMomentary(samples, channels, rate);
            if (now <= Loudness.Silence) return;
            double db = targetLufs - now;
            if (pass > 0 && Math.Abs(db) < 0.2) break;
            float gain = (float)Math.Pow(10, db / 20);
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
            Limit(samples, channels, rate, Aim, loop, release);
        }
        // The ramp's own effect between samples is checked, and taken off where it still shows.
        for (int check = 0; check < 3; check++)
        {
            float peak = TruePeak.Of(samples, channels, loop);
            if (peak <= Aim) break;
            Limit(samples, channels, rate, Aim * Aim / peak, loop, release);
        }
    }

    /// <summary>
    /// Lowers the gain wherever a frame's true peak would pass <paramref name="ceiling"/>; a loop is treated as a
    /// circle. <paramref name="release"/> is the seconds the gain takes to come back (about two thirds of the way).
    /// </summary>
    public static void Limit(float[] samples, int channels, int rate, float ceiling, bool loop, float release = 0.08f)
    {
        int frames = samples.Length / channels;
        // One array: first each frame's true peak, then the gain it needs, then the smoothed gain.
        var gain = new float[frames];
        TruePeak.FramePeaks(samples, channels, loop, ceiling, gain);
        bool any = false;
        for (int f = 0; f < frames; f++)
        {
            float peak = gain[f];
            gain[f] = peak > ceiling ? ceiling / peak : 1f;
            any |= peak > ceiling;
        }
        if (!any) return;

        int ahead = Math.Max(1, (int)(LookAhead * rate));
        float attackStep = 1f / ahead;
        float recover = 1f - MathF.Exp(-1f / (release * rate));
        // Backwards: the gain falls in a straight ramp over the look-ahead before each peak, and meets it exactly.
        int laps = loop ? 2 : 1;
        float g = 1f;
        for (int k = laps * frames - 1; k >= 0; k--)
        {
            int f = k % frames;
            g = MathF.Min(gain[f], g + attackStep);
            gain[f] = g;
        }
        // Forwards: after a peak the gain recovers smoothly, never above what the ramp allows.
        g = 1f;
        for (int k = 0; k < laps * frames; k++)
        {
            int f = k % frames;
            g = MathF.Min(gain[f], g + (1f - g) * recover);
            gain[f] = g;
        }
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] *= gain[f];
    }
}
