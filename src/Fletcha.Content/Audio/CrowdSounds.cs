namespace Fletcha.Content.Audio;

/// <summary>
/// The crowd: a cheer, applause, and its answer to a ring by how good it was (a groan, a murmur, an amazed "ooh", a
/// cheer). Voices are saws through two vowel formants. Each comes in variants that differ in how many call out, how
/// spread they are and how long they go on. Made at half rate: a crowd has little above 10 kHz and is the most voices
/// of any effect.
/// </summary>
public static class CrowdSounds
{
    public const int Variants = 3;

    // How a variant of a crowd sound differs: voices, how spread out they start, how long they hold, and a second wave.
    private static (float Voices, float Spread, float Hold, bool Wave) Shape(int variant) => variant switch
    {
        1 => (0.7f, 1.6f, 1.3f, false),
        2 => (0.85f, 1f, 0.8f, true),
        _ => (1f, 1f, 1f, false),
    };
    /// <summary>A big cheer: rising "yay"s, a few whistles, the roar of the stands and claps.</summary>
    public static SoundBuffer Huanhu(int variant)
    {
        var (voices, spread, hold, wave) = Shape(variant);
        var b = new SoundBuffer(2.4f, 501u + 31u * (uint)variant, rate: SoundBuffer.HalfRate);
        for (int i = 0; i < (int)(20 * voices); i++)
        {
            float f0 = b.Random.Range(170f, 420f);
            float at = wave && i % 3 == 0 ? b.Random.Range(0.45f, 0.65f) : b.Random.Range(0f, 0.25f * spread);
            Voice(b, at, b.Random.Range(0.9f, 1.5f) * MathF.Min(hold, 1.1f), f0, f0 * b.Random.Range(1.15f, 1.5f),
                b.Random.Range(700f, 900f), b.Random.Range(1100f, 1450f), b.Random.Range(0.5f, 1f));
        }
        for (int i = 0; i < 3; i++)
        {
            float f = b.Random.Range(1800f, 2600f);
            b.Play(new Tone { Freq = f, FreqEnd = f * 1.3f, Sweep = 0.25f, Gain = 0.22f, Env = new Envelope(0.05f, 0.2f, 0.7f, 0.2f), VibratoHz = 6f, VibratoCents = 30f }, b.Random.Range(0.2f, 1.1f), 0.4f);
        }
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.35f, Env = new Envelope(0.15f, 0.4f, 0.6f, 0.8f), Cutoff = 1000f, Filter = FilterMode.BandPass, Q = 0.7f }, 0f, 1.2f);
        Claps(b, 0.25f, 1.8f, 70, 0.5f);
        return b.Finish(0.9f);
    }

    /// <summary>Applause: a few hundred claps, thick at first and thinning out.</summary>
    public static SoundBuffer Zhangsheng(int variant)
    {
        var b = new SoundBuffer(2.4f, 502u + 31u * (uint)variant, rate: SoundBuffer.HalfRate);
        Claps(b, 0f, variant == 1 ? 1.4f : 2.1f, variant == 1 ? 280 : 360, 1f);
        if (variant == 2) Claps(b, 0.9f, 1.2f, 120, 0.7f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.12f, Env = new Envelope(0.1f, 0.5f, 0.5f, 1.0f), Cutoff = 1500f, Filter = FilterMode.BandPass, Q = 0.6f }, 0f, 0.8f);
        return b.Finish(0.85f);
    }

    /// <summary>An amazed "ooooh" from the crowd, sliding up.</summary>
    public static SoundBuffer Jingya(int variant)
    {
        var (voices, spread, hold, wave) = Shape(variant);
        var b = new SoundBuffer(1.8f, 503u + 31u * (uint)variant, rate: SoundBuffer.HalfRate);
        for (int i = 0; i < (int)(16 * voices); i++)
        {
            float f0 = b.Random.Range(150f, 330f);
            float at = wave && i % 3 == 0 ? b.Random.Range(0.35f, 0.5f) : b.Random.Range(0f, 0.15f * spread);
            Voice(b, at, b.Random.Range(0.6f, 0.9f) * hold, f0, f0 * b.Random.Range(1.2f, 1.4f),
                b.Random.Range(400f, 500f), b.Random.Range(750f, 900f), b.Random.Range(0.6f, 1f), 0.12f);
        }
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.15f, Env = new Envelope(0.15f, 0.4f, 0.6f, 0.6f), Cutoff = 600f, Filter = FilterMode.BandPass, Q = 1f }, 0f, 0.7f);
        return b.Finish(0.85f);
    }

    /// <summary>A disappointed "aww" for a poor shot: voices sliding down on a dark vowel.</summary>
    public static SoundBuffer Groan(int variant)
    {
        var (voices, spread, hold, wave) = Shape(variant);
        var b = new SoundBuffer(1.4f, 504u + 31u * (uint)variant, rate: SoundBuffer.HalfRate);
        for (int i = 0; i < (int)(14 * voices); i++)
        {
            float f0 = b.Random.Range(140f, 300f);
            float at = wave && i % 3 == 0 ? b.Random.Range(0.3f, 0.42f) : b.Random.Range(0f, 0.12f * spread);
            Voice(b, at, b.Random.Range(0.45f, 0.7f) * hold, f0, f0 * b.Random.Range(0.7f, 0.82f),
                b.Random.Range(550f, 700f), b.Random.Range(900f, 1100f), b.Random.Range(0.5f, 1f), 0.1f);
        }
        return b.Finish(0.85f);
    }

    /// <summary>A fair shot: an approving murmur and a scatter of polite claps.</summary>
    public static SoundBuffer Murmur(int variant)
    {
        var (voices, spread, hold, wave) = Shape(variant);
        var b = new SoundBuffer(1.4f, 505u + 31u * (uint)variant, rate: SoundBuffer.HalfRate);
        for (int i = 0; i < (int)(10 * voices); i++)
        {
            float f0 = b.Random.Range(150f, 260f);
            Voice(b, b.Random.Range(0f, 0.2f * spread), b.Random.Range(0.3f, 0.5f) * hold, f0, f0 * b.Random.Range(1.02f, 1.1f),
                b.Random.Range(350f, 450f), b.Random.Range(1800f, 2200f), b.Random.Range(0.3f, 0.6f), 0.1f);
        }
        Claps(b, wave ? 0.35f : 0.15f, 0.9f * hold, 40, 0.6f);
        return b.Finish(0.85f);
    }

    /// <summary>A short cheer for a 10: the stands rise with "yay"s and claps.</summary>
    public static SoundBuffer Cheer(int variant)
    {
        var (voices, spread, hold, wave) = Shape(variant);
        var b = new SoundBuffer(1.8f, 506u + 31u * (uint)variant, rate: SoundBuffer.HalfRate);
        for (int i = 0; i < (int)(16 * voices); i++)
        {
            float f0 = b.Random.Range(180f, 400f);
            float at = wave && i % 3 == 0 ? b.Random.Range(0.4f, 0.55f) : b.Random.Range(0f, 0.2f * spread);
            Voice(b, at, b.Random.Range(0.6f, 1.0f) * hold, f0, f0 * b.Random.Range(1.15f, 1.45f),
                b.Random.Range(700f, 900f), b.Random.Range(1100f, 1450f), b.Random.Range(0.5f, 1f));
        }
        Claps(b, 0.2f, 1.3f * hold, 60, 0.5f);
        return b.Finish(0.9f);
    }

    // One shouting voice: the same saw through two band-passes (the vowel's first two formants).
    private static void Voice(SoundBuffer b, float start, float hold, float from, float to, float f1, float f2, float gain, float attack = 0.08f)
    {
        var env = new Envelope(attack, 0.3f, 0.8f, b.Random.Range(0.4f, 0.7f));
        float sweep = b.Random.Range(0.3f, 0.6f), vib = b.Random.Range(5f, 8f);
        var source = new Tone { Wave = Waveform.Saw, Freq = from, FreqEnd = to, Sweep = sweep, Env = env, VibratoHz = vib, VibratoCents = 40f, Filter = FilterMode.BandPass };
        var first = source;
        first.Cutoff = f1;
        first.Q = 5f;
        first.Gain = gain * 0.6f;
        var second = source;
        second.Cutoff = f2;
        second.Q = 6f;
        second.Gain = gain * 0.35f;
        b.Play(first, start, hold);
        b.Play(second, start, hold);
    }

    // Claps scattered over a span, denser at its start.
    private static void Claps(SoundBuffer b, float start, float span, int count, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            float u = MathF.Pow(b.Random.Range(0f, 1f), 1.6f);
            Instruments.Clap(b, start + u * span, gain * b.Random.Range(0.3f, 1f) * (1f - 0.8f * u), b.Random.Range(900f, 2600f));
        }
    }
}
