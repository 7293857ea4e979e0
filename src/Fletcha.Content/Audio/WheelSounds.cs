namespace Fletcha.Content.Audio;

/// <summary>The lucky wheel: the spin lever, the ticking turn, the stop and the prize.</summary>
public static class WheelSounds
{
    // The wheel's turn lasts 7 s.
    private const float TurnSeconds = 7f;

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
    /// The turn: the rush of the wheel, swelling to its fastest half way and dying away with it. The pointer's ticks
    /// are played apart ("tick"), one per slot as it goes past, so they keep time with however far the wheel turns.
    /// </summary>
    public static SoundBuffer Roll()
    {
        var b = new SoundBuffer(TurnSeconds + 0.2f, 802);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.35f, Env = new Envelope(TurnSeconds / 2, TurnSeconds / 2, 0f, 0f), Cutoff = 600f, Filter = FilterMode.BandPass, Q = 1f }, 0f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.12f, Env = new Envelope(TurnSeconds / 2, TurnSeconds / 2, 0f, 0f), Cutoff = 2400f, Filter = FilterMode.BandPass, Q = 2f }, 0f);
        return b.Finish(0.8f);
    }

    /// <summary>The pointer flicking past one slot's edge: a short wooden click.</summary>
    public static SoundBuffer Tick()
    {
        var b = new SoundBuffer(0.08f, 803);
        Instruments.Click(b, 0.002f, 0.9f, 2200f);
        b.Play(new Tone { Freq = 900f, Gain = 0.35f, Env = Envelope.Hit(0.02f) }, 0.002f);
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
