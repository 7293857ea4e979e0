namespace Fletcha.Content.Audio;

/// <summary>
/// The battle's small signals, in the family of the menu's chimes and coins so they read as game, not as the shot:
/// the round starting, the wind turning, a task done, arrows given back, a revive, the pause.
/// </summary>
public static class BattleCues
{
    /// <summary>The round starts: two rising bell notes over a soft drum, "ready — go".</summary>
    public static SoundBuffer RoundStart()
    {
        var b = new SoundBuffer(0.9f, 1101);
        Instruments.Bell(b, 0f, Pitch.Hz(79), 0.6f, 0.35f, 3);
        Instruments.Bell(b, 0.16f, Pitch.Hz(86), 0.8f, 0.6f, 4);
        b.Play(new Tone { Freq = 140f, FreqEnd = 90f, Sweep = 0.08f, Gain = 0.35f, Env = Envelope.Hit(0.18f) }, 0.16f);
        return b.Finish(0.85f);
    }

    /// <summary>The wind turns: a soft gust rising and falling, with a breath of whistle.</summary>
    public static SoundBuffer WindChange()
    {
        var b = new SoundBuffer(1.1f, 1102);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.6f, Env = new Envelope(0.35f, 0.7f, 0f, 0f), Cutoff = 600f, CutoffEnd = 1800f, Filter = FilterMode.BandPass, Q = 1.2f }, 0f);
        b.Play(new Tone { Freq = 1250f, FreqEnd = 1500f, Gain = 0.05f, Env = new Envelope(0.4f, 0.6f, 0f, 0f), VibratoHz = 4f, VibratoCents = 40f }, 0.05f);
        return b.Finish(0.8f);
    }

    /// <summary>A task done: a quick three-bell run and a coin.</summary>
    public static SoundBuffer TaskDone()
    {
        var b = new SoundBuffer(0.9f, 1103);
        int[] run = { 76, 79, 84 };
        for (int i = 0; i < run.Length; i++) Instruments.Bell(b, 0.07f * i, Pitch.Hz(run[i]), 0.7f, 0.5f, 3);
        Instruments.Coin(b, 0.2f, 0.35f, 3000f);
        return b.Finish(0.85f);
    }

    /// <summary>Arrows given back: the quiver's rattle and a small rising ping.</summary>
    public static SoundBuffer ArrowsBack()
    {
        var b = new SoundBuffer(0.7f, 1104);
        for (int i = 0; i < 5; i++) Instruments.Click(b, 0.02f * i + b.Random.Range(0f, 0.01f), 0.4f, b.Random.Range(1200f, 2000f));
        b.Play(new Tone { Freq = Pitch.Hz(81), FreqEnd = Pitch.Hz(88), Sweep = 0.12f, Gain = 0.5f, Env = Envelope.Hit(0.4f, 0.004f) }, 0.1f);
        return b.Finish(0.85f);
    }

    /// <summary>A revive: a rising swell into a bright major chord.</summary>
    public static SoundBuffer Revive()
    {
        var b = new SoundBuffer(1.6f, 1105);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.3f, Env = new Envelope(0.45f, 0.05f, 0f, 0f), Cutoff = 500f, CutoffEnd = 5000f, Filter = FilterMode.BandPass, Q = 1.5f }, 0f);
        foreach (int n in new[] { 72, 76, 79, 84 }) Instruments.Bell(b, 0.45f, Pitch.Hz(n), 0.45f, 1.0f, 4);
        Instruments.Brass(b, 0.45f, 0.35f, Pitch.Hz(60), 0.3f);
        GradeCalls.Sparkle(b, 0.5f, 0.6f, 8, 0.07f);
        return b.Finish(0.9f);
    }

    /// <summary>Pausing: two soft notes stepping down, and a muffled click.</summary>
    public static SoundBuffer Pause()
    {
        var b = new SoundBuffer(0.5f, 1106);
        Instruments.Click(b, 0f, 0.4f, 900f);
        Instruments.Bell(b, 0.02f, Pitch.Hz(79), 0.5f, 0.25f, 2);
        Instruments.Bell(b, 0.12f, Pitch.Hz(72), 0.5f, 0.35f, 2);
        return b.Finish(0.8f);
    }
}
