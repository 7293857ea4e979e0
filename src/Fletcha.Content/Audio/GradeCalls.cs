namespace Fletcha.Content.Audio;

/// <summary>
/// The chime called for each ring value: up the major scale from C5 for 1 to E6 for 10, each value ringing
/// longer and richer (more overtones, then a fifth, then the full chord, then a run-up); the centre spot is
/// higher and brighter still.
/// </summary>
public static class GradeCalls
{
    public const int MaxRing = 10;

    public static SoundBuffer Ring(int value)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxRing);
        int midi = Pitch.Degree(72, Pitch.Major, value - 1);
        float f = Pitch.Hz(midi);
        float ring = 0.6f + 0.06f * value;
        float at = value >= 9 ? 0.1f + 0.04f * (value - 9) : 0f;
        var b = new SoundBuffer(at + ring + 0.05f, 410u + (uint)value);

        if (value >= 9)
        {
            // A quick run up the chord into the note.
            int[] run = value == MaxRing ? new[] { -12, -8, -5, -3 } : new[] { -12, -5 };
            for (int k = 0; k < run.Length; k++)
                Instruments.Bell(b, at * k / run.Length, Pitch.Hz(midi + run[k]), 0.3f, 0.25f, 2);
        }
        // Every call is the same chime family: even ring 1 has its overtones and a bright strike.
        Instruments.Bell(b, at, f, 1f, ring, Math.Min(6, 3 + value / 3));
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.12f, Env = Envelope.Hit(0.01f, 0.0005f), Cutoff = f * 4f, Filter = FilterMode.BandPass, Q = 2f }, at);
        if (value >= 4) Instruments.Bell(b, at, Pitch.Hz(midi + 7), 0.28f, ring * 0.7f, 2);
        if (value >= 7) Instruments.Bell(b, at, Pitch.Hz(midi + 4), 0.22f, ring * 0.6f, 2);
        if (value == MaxRing)
        {
            Instruments.Brass(b, at, 0.3f, Pitch.Hz(midi - 12), 0.2f);
            Sparkle(b, at + 0.02f, 0.4f, 8, 0.08f);
        }
        return b.Finish(0.9f);
    }

    /// <summary>The centre spot: a bright "ta-daa" on G6 over a brass chord, with sparkles.</summary>
    public static SoundBuffer Perfect()
    {
        var b = new SoundBuffer(1.5f, 421);
        Instruments.Bell(b, 0f, Pitch.Hz(84), 0.35f, 0.3f, 2);
        Instruments.Bell(b, 0.06f, Pitch.Hz(88), 0.35f, 0.3f, 2);
        Instruments.Bell(b, 0.12f, Pitch.Hz(91), 1f, 1.3f, 6);
        Instruments.Bell(b, 0.12f, Pitch.Hz(96), 0.4f, 1.0f, 3);
        foreach (int n in new[] { 60, 64, 67 })
            Instruments.Brass(b, 0.12f, 0.5f, Pitch.Hz(n), 0.18f);
        Sparkle(b, 0.14f, 0.7f, 14, 0.1f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.04f, Env = new Envelope(0.05f, 0.8f, 0f, 0f), Cutoff = 8000f, Filter = FilterMode.HighPass }, 0.12f);
        return b.Finish(0.9f);
    }

    // Tiny high pings scattered over a span: the glitter on a great shot.
    internal static void Sparkle(SoundBuffer b, float start, float span, int count, float gain)
    {
        for (int i = 0; i < count; i++)
            Instruments.Bell(b, start + b.Random.Range(0f, span), b.Random.Range(3000f, 6500f), gain * b.Random.Range(0.5f, 1f), 0.15f, 1);
    }
}
