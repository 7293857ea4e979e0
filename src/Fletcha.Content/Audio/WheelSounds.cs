namespace Fletcha.Content.Audio;

/// <summary>The lucky wheel: the spin lever, the ticking turn, the stop and the prize.</summary>
public static class WheelSounds
{
    public const int TickVariants = 3;

    /// <summary>Starting a spin: a lever clunk and a rising rush.</summary>
    public static SoundBuffer Spin()
    {
        var b = new SoundBuffer(0.7f, 801);
        Instruments.Click(b, 0f, 0.7f, 700f);
        b.Play(new Tone { Freq = 160f, FreqEnd = 90f, Gain = 0.5f, Env = Envelope.Hit(0.08f) }, 0f);
        Instruments.Whoosh(b, 0.03f, 0.62f, 500f, 3500f, 0.7f, 0.6f);
        return b.Finish(0.85f);
    }

    /// <summary>
    /// The pointer flicking past one slot: a hard little click with a woody knock. The wheel plays one each time a
    /// slot goes by, so the ticks speed up, blur and slow to a stop with the wheel itself.
    /// </summary>
    public static SoundBuffer Tick(int variant)
    {
        var b = new SoundBuffer(0.06f, 802u + (uint)variant);
        float v = 1f + 0.05f * (variant - 1f);
        Instruments.Click(b, 0f, 0.8f, 2200f * v);
        b.Play(new Tone { Freq = 900f * v, Gain = 0.5f, Env = Envelope.Hit(0.05f) }, 0f);
        return b.Finish(0.8f);
    }

    /// <summary>The wheel stops: a clunk, then a two-bell "ding-ding".</summary>
    public static SoundBuffer RollOver()
    {
        var b = new SoundBuffer(1.2f, 803);
        Instruments.Click(b, 0f, 0.6f, 600f);
        b.Play(new Tone { Freq = 150f, FreqEnd = 100f, Gain = 0.5f, Env = Envelope.Hit(0.1f) }, 0f);
        Instruments.Bell(b, 0.08f, Pitch.Hz(88), 0.8f, 0.9f, 4);
        Instruments.Bell(b, 0.22f, Pitch.Hz(93), 0.8f, 0.9f, 4);
        return b.Finish(0.9f);
    }

    /// <summary>Collecting the prize: a brass "ta-ta-ta-taa" and a shower of coins.</summary>
    public static SoundBuffer Zhuanpan()
    {
        var b = new SoundBuffer(2.0f, 804);
        for (int i = 0; i < 3; i++)
            Instruments.Brass(b, 0.13f * i, 0.08f, Pitch.Hz(74), 0.5f);
        foreach (int n in new[] { 79, 71, 74 })
            Instruments.Brass(b, 0.4f, 0.9f, Pitch.Hz(n), n == 79 ? 0.5f : 0.3f, 12f);
        Instruments.Bell(b, 0.4f, Pitch.Hz(91), 0.4f, 1.2f, 4);
        for (int i = 0; i < 10; i++)
            Instruments.Coin(b, 0.45f + b.Random.Range(0f, 0.85f), 0.25f, b.Random.Range(2300f, 3300f));
        return b.Finish(0.9f);
    }
}
