namespace Fletcha.Content.Audio;

/// <summary>Battle events outside the shot itself: a bonus box bursting, the colour switch, winning and losing.</summary>
public static class BattleStings
{
    /// <summary>A box bursts: a pop darkening fast, a low thump and confetti glitter.</summary>
    public static SoundBuffer Boom()
    {
        var b = new SoundBuffer(1.0f, 601);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 1f, Env = Envelope.Hit(0.35f, 0.001f), Cutoff = 7000f, CutoffEnd = 250f }, 0f);
        b.Play(new Tone { Freq = 95f, FreqEnd = 38f, Sweep = 0.2f, Gain = 1f, Env = Envelope.Hit(0.35f) }, 0f);
        GradeCalls.Sparkle(b, 0.05f, 0.55f, 14, 0.15f);
        return b.Finish(0.9f);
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
            Instruments.Brass(b, 0.45f * i, 0.33f, Pitch.Hz(notes[i] - 12), 0.6f, 0f, 0.45f);
        Instruments.Brass(b, 1.35f, 0.95f, Pitch.Hz(64 - 12), 0.6f, 45f, 0.45f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = Pitch.Hz(40), Gain = 0.3f, Env = new Envelope(0.05f, 0.2f, 0.7f, 0.3f) }, 1.35f, 0.9f);
        return b.Finish(0.85f);
    }
}
