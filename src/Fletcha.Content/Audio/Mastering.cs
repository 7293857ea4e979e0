namespace Fletcha.Content.Audio;

/// <summary>
/// Brings a rendered sound to its loudness in the mix, then keeps it under the ceiling between the samples as well as
/// on them (4× oversampled true peak) with a look-ahead limiter: the gain is only ever lowered, it falls in a straight
/// ramp before each peak and recovers smoothly after, so it is not heard. The limiter works a stretch at a time, so a
/// tune held in 16 bits is limited in place.
/// </summary>
public static class Mastering
{
    /// <summary>−1 dBTP: room for the device's own resampling, never full scale.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>Where the device's last limiter starts to act on the whole mix: what sounds together should stay under.</summary>
    public const float DeviceCeiling = 0.97f;

    // The limiter aims a little under the ceiling: its own gain ramp moves the points between samples slightly, and
    // its estimate of them may fall a tenth of a dB short of a finer meter's.
    private const float Aim = 0.87f;

    private const float LookAhead = 0.0015f;
    private const int Chunk = 1 << 15;

    /// <summary>The limiter's release for a tune, seconds: slow enough not to pump.</summary>
    public const float MusicRelease = 0.08f;

    // A short sound's peaks are its body: the limiter lets go of them quickly, or it would turn the whole sound down.
    private const float EffectRelease = 0.012f;

    /// <summary>−6 dBTP: the crowd's ceiling. It answers a call that is still ringing, and the two must not add up past the device's.</summary>
    public const float CrowdCeiling = 0.5f;

    /// <summary>
    /// Scales <paramref name="samples"/> (interleaved) so its loudness — the loudest 400 ms for an effect, the whole
    /// for a tune — meets <paramref name="targetLufs"/>, its true peak held under <paramref name="ceiling"/>.
    /// </summary>
    public static void Apply(float[] samples, int channels, int rate, double targetLufs, bool loop, bool music, float ceiling = Ceiling)
    {
        float release = music ? MusicRelease : EffectRelease;
        float aim = Aim * ceiling / Ceiling;
        for (int pass = 0; pass < 8; pass++)
        {
            double now = music ? Loudness.Integrated(samples, channels, rate) : Loudness.MaxMomentary(samples, channels, rate);
            if (now <= Loudness.Silence) return;
            double db = targetLufs - now;
            if (pass > 0 && Math.Abs(db) < 0.2) break;
            float gain = (float)Math.Pow(10, db / 20);
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
            Limit(samples, channels, rate, aim, loop, release);
        }
        // The ramp's own effect between samples is checked, and taken off where it still shows.
        for (int check = 0; check < 3; check++)
        {
            float peak = TruePeak.Of(samples, channels, loop);
            if (peak <= aim) break;
            Limit(samples, channels, rate, aim * aim / peak, loop, release);
        }
    }

    /// <summary>Holds a 16-bit tune under the ceiling in place (most tunes never come near it, and are left as they are).</summary>
    public static void LimitPcm(short[] pcm, int channels, int rate, bool loop)
    {
        for (int check = 0; check < 3; check++)
        {
            float peak = TruePeak.OfPcm(pcm, channels, loop, Aim);
            if (peak <= Aim) return;
            float ceiling = check == 0 ? Aim : Aim * Aim / peak;
            Run(pcm.Length / channels, channels, rate, ceiling, loop, MusicRelease,
                (from, count, into) => Read(pcm, channels, from, count, into, loop),
                (from, count, gains) =>
                {
                    for (int f = 0; f < count; f++)
                        for (int c = 0; c < channels; c++)
                        {
                            int i = (from + f) * channels + c;
                            pcm[i] = AudioClip.ToPcm(pcm[i] / AudioClip.FullScale * gains[f]);
                        }
                });
        }
    }

    /// <summary>
    /// Lowers the gain wherever a frame's true peak would pass <paramref name="ceiling"/>; a loop is treated as a
    /// circle. <paramref name="release"/> is the seconds the gain takes to come back (about two thirds of the way).
    /// </summary>
    public static void Limit(float[] samples, int channels, int rate, float ceiling, bool loop, float release = MusicRelease) =>
        Run(samples.Length / channels, channels, rate, ceiling, loop, release,
            (from, count, into) => Read(samples, channels, from, count, into, loop),
            (from, count, gains) =>
            {
                for (int f = 0; f < count; f++)
                    for (int c = 0; c < channels; c++) samples[(from + f) * channels + c] *= gains[f];
            });

    private static void Read(float[] samples, int channels, int from, int count, float[] into, bool loop)
    {
        int frames = samples.Length / channels;
        for (int f = 0; f < count; f++)
        {
            int j = Wrap(from + f, frames, loop);
            for (int c = 0; c < channels; c++) into[f * channels + c] = j < 0 ? 0f : samples[j * channels + c];
        }
    }

    private static void Read(short[] samples, int channels, int from, int count, float[] into, bool loop)
    {
        int frames = samples.Length / channels;
        for (int f = 0; f < count; f++)
        {
            int j = Wrap(from + f, frames, loop);
            for (int c = 0; c < channels; c++) into[f * channels + c] = j < 0 ? 0f : samples[j * channels + c] / AudioClip.FullScale;
        }
    }

    // The frame a position past either end reads: round the circle for a loop, none (−1) for a one-shot.
    private static int Wrap(int j, int frames, bool loop) =>
        j >= 0 && j < frames ? j : loop ? ((j % frames) + frames) % frames : -1;

    /// <summary>
    /// The limiter, a stretch at a time: each stretch is read with the frames around it (the points between samples
    /// need their neighbours, the ramp its look-ahead), its gains worked out, and handed to <paramref name="apply"/>.
    /// The recovery carries from one stretch to the next.
    /// </summary>
    private static void Run(int frames, int channels, int rate, float ceiling, bool loop, float release,
        Action<int, int, float[]> read, Action<int, int, float[]> apply)
    {
        int ahead = Math.Max(1, (int)(LookAhead * rate));
        const int margin = 16;
        float attackStep = 1f / ahead;
        float recover = 1f - MathF.Exp(-1f / (release * rate));
        var buffer = new float[(Chunk + ahead + 2 * margin) * channels];
        var peaks = new float[Chunk + ahead + 2 * margin];
        var gains = new float[Chunk];
        var work = new float[3 * peaks.Length];
        float g = 1f;
        for (int start = 0; start < frames; start += Chunk)
        {
            int count = Math.Min(Chunk, frames - start), span = count + ahead + 2 * margin;
            read(start - margin, span, buffer);
            TruePeak.FramePeaks(buffer.AsSpan(0, span * channels), channels, false, ceiling, peaks.AsSpan(0, span), work);
            // Backwards from the end of the look-ahead: the gain falls in a straight ramp before each peak and meets it.
            float ramp = 1f;
            for (int f = count + ahead - 1; f >= 0; f--)
            {
                float p = peaks[f + margin];
                ramp = MathF.Min(p > ceiling ? ceiling / p : 1f, ramp + attackStep);
                if (f < count) gains[f] = ramp;
            }
            // Forwards: after a peak the gain recovers smoothly, never above what the ramp allows.
            bool any = false;
            for (int f = 0; f < count; f++)
            {
                g = MathF.Min(gains[f], g + (1f - g) * recover);
                gains[f] = g;
                any |= g < 1f;
            }
            if (any) apply(start, count, gains);
        }
    }
}
