namespace Fletcha.Content.Audio;

/// <summary>The few instruments the tunes and effects are built from, each a short recipe of voices.</summary>
public static class Instruments
{
    // Partials of a small tuned bell: harmonic enough to hear a clear pitch, with a touch of inharmonic shimmer.
    private static readonly float[] BellRatios = { 1f, 2f, 3f, 4.16f, 5.43f, 6.79f };
    private static readonly float[] BellGains = { 1f, 0.45f, 0.28f, 0.18f, 0.11f, 0.07f };

    /// <summary>A chime: up to six partials, higher ones quieter and shorter. <paramref name="partials"/> sets how rich it rings.</summary>
    public static void Bell(SoundBuffer b, float start, float freq, float gain, float decay, int partials = 4)
    {
        int count = Math.Clamp(partials, 1, BellRatios.Length);
        for (int p = 0; p < count; p++)
        {
            float f = freq * BellRatios[p];
            if (f > b.Rate * 0.45f) break;
            b.Play(new Tone
            {
                Freq = f,
                Gain = gain * BellGains[p],
                Env = Envelope.Hit(decay / (1 + 0.6f * p), 0.001f),
            }, start);
        }
    }

    public static void Pluck(SoundBuffer b, float start, float freq, float gain, float decay = 1.2f, float brightness = 0.55f) =>
        b.Pluck(start, freq, gain, decay, brightness);

    /// <summary>One saw of a pad, <paramref name="cents"/> off the note, under a low-pass, slow in and out.</summary>
    public static void PadVoice(SoundBuffer b, float start, float hold, float freq, float gain, float cutoff, float cents) =>
        b.Play(new Tone
        {
            Wave = Waveform.Saw,
            Freq = freq * MathF.Pow(2f, cents / 1200f),
            Gain = gain,
            Env = new Envelope(0.35f, 0.3f, 0.8f, 0.7f),
            Cutoff = cutoff,
            Phase = b.Random.Range(0f, 1f),
        }, start, hold);

    /// <summary>A round bass: triangle with a little filtered square on top for definition.</summary>
    public static void Bass(SoundBuffer b, float start, float hold, float freq, float gain)
    {
        var env = new Envelope(0.005f, 0.15f, 0.7f, 0.06f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = freq, Gain = gain, Env = env }, start, hold);
        b.Play(new Tone { Wave = Waveform.Square, Freq = freq, Gain = gain * 0.25f, Env = env, Cutoff = 500f, CutoffByEnv = 700f }, start, hold);
    }

    /// <summary>A brass-like note: saws whose low-pass opens with the envelope. Low <paramref name="brightness"/> sounds muted.</summary>
    public static void Brass(SoundBuffer b, float start, float hold, float freq, float gain, float vibratoCents = 0, float brightness = 1f)
    {
        var env = new Envelope(0.03f, 0.12f, 0.75f, 0.12f);
        foreach (float c in new[] { -6f, 6f })
        {
            b.Play(new Tone
            {
                Wave = Waveform.Saw,
                Freq = freq * MathF.Pow(2f, c / 1200f),
                Gain = gain * 0.5f,
                Env = env,
                Cutoff = freq * 1.5f,
                CutoffByEnv = freq * 5f * brightness,
                VibratoHz = 5.5f,
                VibratoCents = vibratoCents,
            }, start, hold);
        }
    }

    /// <summary>A soft, breathy flute-like lead.</summary>
    public static void Flute(SoundBuffer b, float start, float hold, float freq, float gain)
    {
        var env = new Envelope(0.06f, 0.2f, 0.7f, 0.25f);
        b.Play(new Tone { Freq = freq, Gain = gain, Env = env, VibratoHz = 5f, VibratoCents = 12f }, start, hold);
        b.Play(new Tone { Freq = freq * 2, Gain = gain * 0.12f, Env = env }, start, hold);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.12f, Env = env, Cutoff = freq * 2, Filter = FilterMode.BandPass, Q = 3f }, start, hold);
    }

    /// <summary>A mellow square lead, filtered so it bounces rather than buzzes.</summary>
    public static void SquareLead(SoundBuffer b, float start, float hold, float freq, float gain)
    {
        var env = new Envelope(0.008f, 0.18f, 0.5f, 0.12f);
        b.Play(new Tone { Wave = Waveform.Square, Freq = freq, Gain = gain, Env = env, Cutoff = freq * 3f, CutoffByEnv = freq * 6f, VibratoHz = 6f, VibratoCents = 6f }, start, hold);
    }

    public static void Kick(SoundBuffer b, float start, float gain)
    {
        b.Play(new Tone { Freq = 140f, FreqEnd = 45f, Sweep = 0.12f, Gain = gain, Env = Envelope.Hit(0.32f, 0.002f) }, start);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.25f, Env = Envelope.Hit(0.012f), Cutoff = 2500f }, start);
    }

    public static void Snare(SoundBuffer b, float start, float gain)
    {
        b.Play(new Tone { Freq = 200f, FreqEnd = 160f, Gain = gain * 0.45f, Env = Envelope.Hit(0.09f) }, start);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain, Env = Envelope.Hit(0.16f), Cutoff = 1900f, Filter = FilterMode.BandPass, Q = 0.8f }, start);
    }

    public static void Hat(SoundBuffer b, float start, float gain, float decay = 0.045f)
    {
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain, Env = Envelope.Hit(decay, 0.001f), Cutoff = 7500f, Filter = FilterMode.HighPass }, start);
    }

    public static void Tom(SoundBuffer b, float start, float gain, float hz) =>
        b.Play(new Tone { Freq = hz, FreqEnd = hz * 0.6f, Sweep = 0.12f, Gain = gain, Env = Envelope.Hit(0.22f, 0.002f) }, start);

    /// <summary>A soft cymbal to open a section: bright noise with a long fall.</summary>
    public static void Crash(SoundBuffer b, float start, float gain) =>
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.22f, Env = Envelope.Hit(1.4f, 0.003f), Cutoff = 5200f, Filter = FilterMode.HighPass }, start);

    /// <summary>A shaker: a short grain of very bright noise with a soft front.</summary>
    public static void Shaker(SoundBuffer b, float start, float gain) =>
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain, Env = Envelope.Hit(0.05f, 0.012f), Cutoff = 6500f, Filter = FilterMode.HighPass }, start);

    /// <summary>One hand clap: a short band of noise, its colour varied per clapper.</summary>
    public static void Clap(SoundBuffer b, float start, float gain, float centre)
    {
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain, Env = Envelope.Hit(b.Random.Range(0.012f, 0.028f), 0.0015f), Cutoff = centre, Filter = FilterMode.BandPass, Q = 1.4f }, start);
    }

    /// <summary>A small hard click, for ticks, taps and latches.</summary>
    public static void Click(SoundBuffer b, float start, float gain, float freq)
    {
        b.Play(new Tone { Freq = freq, FreqEnd = freq * 0.7f, Gain = gain, Env = Envelope.Hit(0.018f, 0.0005f) }, start);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.5f, Env = Envelope.Hit(0.006f, 0.0005f), Cutoff = freq * 2f, Filter = FilterMode.BandPass, Q = 1.2f }, start);
    }

    /// <summary>A coin: two bright inharmonic partials struck together, ringing briefly.</summary>
    public static void Coin(SoundBuffer b, float start, float gain, float freq = 2600f)
    {
        b.Play(new Tone { Freq = freq, Gain = gain, Env = Envelope.Hit(0.35f, 0.0008f) }, start);
        b.Play(new Tone { Freq = freq * 1.49f, Gain = gain * 0.7f, Env = Envelope.Hit(0.25f, 0.0008f) }, start);
        b.Play(new Tone { Freq = freq * 2.61f, Gain = gain * 0.3f, Env = Envelope.Hit(0.12f, 0.0008f) }, start);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.4f, Env = Envelope.Hit(0.008f, 0.0005f), Cutoff = 6000f, Filter = FilterMode.HighPass }, start);
    }

    /// <summary>A noisy rush whose band sweeps from one centre to another (air past an arrow, a panel flying in).</summary>
    public static void Whoosh(SoundBuffer b, float start, float length, float fromHz, float toHz, float gain, float attackShare = 0.3f)
    {
        var env = new Envelope(length * attackShare, length * (1 - attackShare), 0f, 0f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain, Env = env, Cutoff = fromHz, CutoffEnd = toHz, Filter = FilterMode.BandPass, Q = 1.6f }, start);
    }
}
