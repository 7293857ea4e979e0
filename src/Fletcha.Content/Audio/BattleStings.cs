namespace Fletcha.Content.Audio;

/// <summary>Battle events outside the shot itself: a bonus box bursting, the colour switch, winning and losing.</summary>
public static class BattleStings
{
    public const int BoomVariants = 3;
    public const int TenVariants = 3;

    /// <summary>
    /// A box bursts: a hard pop (a broadband crack with a hollow "pock" in the 1–2 kHz band), the box's thump,
    /// splinters crackling away and confetti glitter. 0 one burst; 1 a burst whose splinters crackle on; 2 two pops
    /// a moment apart, as the lid goes after the box.
    /// </summary>
    public static SoundBuffer Boom(int variant)
    {
        var b = new SoundBuffer(1.0f, 601u + 23u * (uint)variant);
        float v = 1f + 0.05f * (variant - 1f);
        Pop(b, 0f, v, 1f);
        if (variant == 2) Pop(b, 0.085f, v * 1.12f, 0.7f);
        b.Play(new Tone { Freq = 110f * v, FreqEnd = 45f, Sweep = 0.15f, Gain = 0.7f, Env = Envelope.Hit(0.28f) }, 0f);
        int splinters = variant == 1 ? 40 : 18;
        float spread = variant == 1 ? 0.7f : 0.35f;
        for (int i = 0; i < splinters; i++)
        {
            float t = 0.02f + MathF.Pow(b.Random.Range(0f, 1f), 1.8f) * spread;
            Instruments.Click(b, t, 0.35f * b.Random.Range(0.3f, 1f) * (1f - t / (spread + 0.15f)), b.Random.Range(1800f, 4200f));
        }
        GradeCalls.Sparkle(b, 0.05f, variant == 2 ? 0.3f : 0.55f, 14, 0.15f);
        return b.Finish(0.9f);
    }

    private static void Pop(SoundBuffer b, float t, float v, float gain)
    {
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain, Env = Envelope.Hit(0.012f, 0.0003f), Cutoff = 1500f, Filter = FilterMode.HighPass }, t);
        b.Play(new Tone { Freq = 1350f * v, FreqEnd = 700f, Sweep = 0.05f, Gain = 0.8f * gain, Env = Envelope.Hit(0.06f, 0.0004f) }, t);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.7f * gain, Env = Envelope.Hit(0.25f, 0.001f), Cutoff = 6000f, CutoffEnd = 600f }, t + 0.002f);
    }

    /// <summary>
    /// The sting under a 10's call: a deep drum struck under a bright cymbal swell, not a chime (the call is the
    /// chime). 0 one stroke; 1 a flam, two strokes close together; 2 a stroke with a longer, rising shimmer.
    /// </summary>
    public static SoundBuffer Ten(int variant)
    {
        var b = new SoundBuffer(variant == 2 ? 1.3f : 1.0f, 611u + 29u * (uint)variant);
        float v = 1f + 0.04f * (variant - 1f);
        Drum(b, 0f, v, 1f);
        if (variant == 1) Drum(b, 0.045f, v * 1.06f, 0.8f);
        float swell = variant == 2 ? 0.5f : 0.25f;
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.35f, Env = new Envelope(0.01f, swell + 0.4f, 0f, 0f), Cutoff = 6500f, CutoffEnd = variant == 2 ? 9500f : 5000f, Filter = FilterMode.HighPass }, 0f);
        return b.Finish(0.9f);
    }

    private static void Drum(SoundBuffer b, float t, float v, float gain)
    {
        b.Play(new Tone { Freq = 150f * v, FreqEnd = 70f, Sweep = 0.1f, Gain = gain, Env = Envelope.Hit(0.35f, 0.002f) }, t);
        b.Play(new Tone { Freq = 310f * v, FreqEnd = 180f, Sweep = 0.05f, Gain = 0.45f * gain, Env = Envelope.Hit(0.12f, 0.001f) }, t);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.5f * gain, Env = Envelope.Hit(0.03f, 0.0005f), Cutoff = 1800f, Filter = FilterMode.BandPass, Q = 1f }, t);
        // The head's ring, where a small speaker still plays it.
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 620f * v, FreqEnd = 520f, Sweep = 0.1f, Gain = 0.3f * gain, Env = Envelope.Hit(0.18f, 0.001f) }, t);
    }

    /// <summary>The colour switch: a click and a two-step electronic blip.</summary>
    public static SoundBuffer Switch()
    {
        var b = new SoundBuffer(0.25f, 602);
        Instruments.Click(b, 0f, 0.6f, 2400f);
        b.Play(new Tone { Wave = Waveform.Square, Freq = 660f, Gain = 0.35f, Env = Envelope.Hit(0.05f), Cutoff = 2500f }, 0.01f);
        b.Play(new Tone { Wave = Waveform.Square, Freq = 990f, Gain = 0.35f, Env = Envelope.Hit(0.09f), Cutoff = 3000f }, 0.06f);
        return b.Finish(0.8f);
    }

    /// <summary>Victory: a brass run up the C major chord to a held chord with bells and glitter.</summary>
    public static SoundBuffer Success()
    {
        var b = new SoundBuffer(2.8f, 603);
        int[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++)
            Instruments.Brass(b, 0.15f * i, 0.12f, Pitch.Hz(run[i]), 0.5f);
        Instruments.Brass(b, 0.45f, 0.22f, Pitch.Hz(79), 0.5f);
        foreach (int n in new[] { 72, 76, 79, 84 })
            Instruments.Brass(b, 0.75f, 1.2f, Pitch.Hz(n), 0.35f, 15f);
        foreach (int n in new[] { 84, 88, 91 })
            Instruments.Bell(b, 0.75f, Pitch.Hz(n), 0.3f, 1.2f, 3);
        Instruments.Kick(b, 0f, 0.5f);
        Instruments.Kick(b, 0.75f, 0.7f);
        GradeCalls.Sparkle(b, 0.8f, 1.2f, 10, 0.08f);
        return b.Finish(0.9f);
    }

    /// <summary>Defeat: a muted trombone's "wah wah wah waaah" down by semitones, the last note wobbling.</summary>
    public static SoundBuffer Fail()
    {
        var b = new SoundBuffer(2.6f, 604);
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++)
        {
            Instruments.Brass(b, 0.45f * i, 0.33f, Pitch.Hz(notes[i] - 12), 0.5f, 0f, 0.7f);
            // An octave above, quieter: the part of the "wah" a small speaker can play.
            Instruments.Brass(b, 0.45f * i, 0.33f, Pitch.Hz(notes[i]), 0.3f, 0f, 0.6f);
        }
        Instruments.Brass(b, 1.35f, 0.95f, Pitch.Hz(64 - 12), 0.5f, 45f, 0.7f);
        Instruments.Brass(b, 1.35f, 0.95f, Pitch.Hz(64), 0.3f, 45f, 0.6f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = Pitch.Hz(40), Gain = 0.3f, Env = new Envelope(0.05f, 0.2f, 0.7f, 0.3f) }, 1.35f, 0.9f);
        return b.Finish(0.85f);
    }
}
