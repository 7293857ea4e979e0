namespace Fletcha.Content.Audio;

/// <summary>Sounds of the menus: a button tap and hover, equipping and buying in the shop, too few coins, and the sign-in reward.</summary>
public static class UiSounds
{
    /// <summary>A soft, short button tap: a click with a small wooden "tok" whose pitch differs a little per variant.</summary>
    public static SoundBuffer Tap(int variant)
    {
        var b = new SoundBuffer(0.12f, 701u + (uint)variant);
        float v = 1f + 0.06f * (variant - 1f);
        Instruments.Click(b, 0f, 0.5f, 1500f * v);
        // The "tok" carries the tap: a round tone long enough to be heard over the menu tune.
        b.Play(new Tone { Freq = 1100f * v, FreqEnd = 950f * v, Gain = 0.7f, Env = Envelope.Hit(0.07f, 0.001f) }, 0f);
        b.Play(new Tone { Freq = 2300f * v, Gain = 0.15f, Env = Envelope.Hit(0.02f, 0.0004f) }, 0f);
        return b.Finish(0.8f);
    }

    /// <summary>The mouse comes over a button: a tick so soft it is felt more than heard.</summary>
    public static SoundBuffer Hover()
    {
        var b = new SoundBuffer(0.06f, 710);
        b.Play(new Tone { Freq = 2400f, FreqEnd = 2000f, Gain = 0.4f, Env = Envelope.Hit(0.025f, 0.002f) }, 0f);
        return b.Finish(0.6f);
    }

    /// <summary>Buying: coins poured on the counter and a bright "ka-ching".</summary>
    public static SoundBuffer Buy()
    {
        var b = new SoundBuffer(0.9f, 711);
        for (int i = 0; i < 4; i++) Instruments.Coin(b, 0.035f * i + b.Random.Range(0f, 0.01f), 0.4f, b.Random.Range(2400f, 3000f));
        Instruments.Bell(b, 0.16f, Pitch.Hz(93), 0.5f, 0.5f, 3);
        Instruments.Bell(b, 0.24f, Pitch.Hz(98), 0.6f, 0.6f, 3);
        return b.Finish(0.85f);
    }

    /// <summary>Not enough coins: two soft low notes a semitone apart, stepping down, and an empty purse's rattle.</summary>
    public static SoundBuffer NotEnough()
    {
        var b = new SoundBuffer(0.6f, 712);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = Pitch.Hz(71), Gain = 0.6f, Env = new Envelope(0.01f, 0.1f, 0.5f, 0.08f), Cutoff = 1500f }, 0f, 0.12f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = Pitch.Hz(70), Gain = 0.6f, Env = new Envelope(0.01f, 0.12f, 0.5f, 0.15f), Cutoff = 1500f }, 0.17f, 0.18f);
        Instruments.Click(b, 0.02f, 0.3f, 1300f);
        return b.Finish(0.8f);
    }

    /// <summary>Equipping: a latch click, a coin clink and a small rising ping.</summary>
    public static SoundBuffer Equip()
    {
        var b = new SoundBuffer(0.7f, 702);
        Instruments.Click(b, 0f, 0.6f, 1200f);
        Instruments.Coin(b, 0.03f, 0.6f, 2600f);
        Instruments.Coin(b, 0.1f, 0.45f, 3100f);
        Instruments.Bell(b, 0.15f, Pitch.Hz(91), 0.3f, 0.4f, 2);
        Instruments.Bell(b, 0.22f, Pitch.Hz(96), 0.3f, 0.4f, 2);
        return b.Finish(0.85f);
    }

    /// <summary>The sign-in reward: a bell arpeggio up to a shimmering chord over a pluck, with a shower of coins.</summary>
    public static SoundBuffer DailyAward()
    {
        var b = new SoundBuffer(1.8f, 703);
        int[] run = { 84, 88, 91, 96 };
        for (int i = 0; i < run.Length; i++)
            Instruments.Bell(b, 0.1f * i, Pitch.Hz(run[i]), 0.8f, 0.9f, 3);
        foreach (int n in new[] { 88, 91, 96 })
            Instruments.Bell(b, 0.45f, Pitch.Hz(n), 0.45f, 1.2f, 4);
        b.Pluck(0f, Pitch.Hz(60), 0.5f, 1.2f, 0.5f);
        b.Pluck(0.45f, Pitch.Hz(67), 0.4f, 1.2f, 0.5f);
        for (int i = 0; i < 6; i++)
            Instruments.Coin(b, 0.5f + 0.09f * i + b.Random.Range(0f, 0.03f), 0.3f, b.Random.Range(2400f, 3200f));
        return b.Finish(0.9f);
    }
}
