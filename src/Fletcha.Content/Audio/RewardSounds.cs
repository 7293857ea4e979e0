namespace Fletcha.Content.Audio;

/// <summary>
/// What a win and the rewards sound like, in the family of the coin and the chimes: a star landing, the coins
/// counting up, a reward doubled, a new best, a level unlocked, the gift box opening and the reward's showcase.
/// </summary>
public static class RewardSounds
{
    /// <summary>One star lands on the win panel: a soft thump and a bright chime (each next star is played higher).</summary>
    public static SoundBuffer Star()
    {
        var b = new SoundBuffer(0.8f, 1201);
        b.Play(new Tone { Freq = 180f, FreqEnd = 110f, Sweep = 0.06f, Gain = 0.4f, Env = Envelope.Hit(0.1f) }, 0f);
        Instruments.Bell(b, 0.01f, Pitch.Hz(84), 0.8f, 0.6f, 5);
        GradeCalls.Sparkle(b, 0.03f, 0.25f, 5, 0.08f);
        return b.Finish(0.85f);
    }

    /// <summary>One step of the coins counting up: the lightest coin.</summary>
    public static SoundBuffer CoinTick()
    {
        var b = new SoundBuffer(0.18f, 1202);
        Instruments.Coin(b, 0f, 0.6f, 3100f);
        return b.Finish(0.8f);
    }

    /// <summary>A reward doubled: a shower of coins rising in pitch, and a chord.</summary>
    public static SoundBuffer Doubled()
    {
        var b = new SoundBuffer(1.3f, 1203);
        for (int i = 0; i < 8; i++) Instruments.Coin(b, 0.06f * i, 0.35f, 2400f + 150f * i);
        foreach (int n in new[] { 84, 88, 91 }) Instruments.Bell(b, 0.5f, Pitch.Hz(n), 0.4f, 0.7f, 3);
        return b.Finish(0.9f);
    }

    /// <summary>"New best!": a short brass fanfare up to a held note, with glitter.</summary>
    public static SoundBuffer NewBest()
    {
        var b = new SoundBuffer(1.5f, 1204);
        int[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++) Instruments.Brass(b, 0.1f * i, 0.08f, Pitch.Hz(run[i]), 0.5f);
        Instruments.Brass(b, 0.3f, 0.55f, Pitch.Hz(79), 0.55f, 12f);
        Instruments.Bell(b, 0.3f, Pitch.Hz(91), 0.4f, 0.9f, 4);
        GradeCalls.Sparkle(b, 0.32f, 0.7f, 10, 0.08f);
        return b.Finish(0.9f);
    }

    /// <summary>A level unlocked: a lock's click and a rising two-note chime.</summary>
    public static SoundBuffer Unlock()
    {
        var b = new SoundBuffer(0.9f, 1205);
        Instruments.Click(b, 0f, 0.7f, 1100f);
        Instruments.Click(b, 0.035f, 0.5f, 1600f);
        Instruments.Bell(b, 0.08f, Pitch.Hz(79), 0.6f, 0.5f, 3);
        Instruments.Bell(b, 0.2f, Pitch.Hz(84), 0.7f, 0.7f, 4);
        return b.Finish(0.85f);
    }

    /// <summary>The gift box opens: the paper's rush, the lid's pop and a sparkle.</summary>
    public static SoundBuffer GiftOpen()
    {
        var b = new SoundBuffer(1.1f, 1206);
        Instruments.Whoosh(b, 0f, 0.3f, 1200f, 4000f, 0.5f, 0.7f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.8f, Env = Envelope.Hit(0.01f, 0.0003f), Cutoff = 2000f, Filter = FilterMode.HighPass }, 0.28f);
        b.Play(new Tone { Freq = 900f, FreqEnd = 500f, Sweep = 0.04f, Gain = 0.5f, Env = Envelope.Hit(0.05f) }, 0.28f);
        GradeCalls.Sparkle(b, 0.3f, 0.6f, 14, 0.12f);
        Instruments.Bell(b, 0.32f, Pitch.Hz(88), 0.5f, 0.7f, 4);
        return b.Finish(0.85f);
    }

    /// <summary>The reward's showcase: a shimmering major chord swelling in, with a coin.</summary>
    public static SoundBuffer Showcase()
    {
        var b = new SoundBuffer(1.4f, 1207);
        foreach (int n in new[] { 72, 76, 79 })
            b.Play(new Tone { Wave = Waveform.Triangle, Freq = Pitch.Hz(n), Gain = 0.25f, Env = new Envelope(0.2f, 0.3f, 0.6f, 0.5f), VibratoHz = 5f, VibratoCents = 8f }, 0f, 0.5f);
        Instruments.Bell(b, 0.18f, Pitch.Hz(91), 0.5f, 0.9f, 4);
        Instruments.Coin(b, 0.2f, 0.3f, 2900f);
        GradeCalls.Sparkle(b, 0.2f, 0.7f, 8, 0.07f);
        return b.Finish(0.85f);
    }
}
