namespace Fletcha.Content.Audio;

/// <summary>The bow and the arrow: drawing, releasing, sticking in the target, and a miss.</summary>
public static class BowSounds
{
    /// <summary>Drawing the bow: the limbs creak in stick-slip ticks that quicken as the string comes back.</summary>
    public static SoundBuffer Pull()
    {
        var b = new SoundBuffer(1.0f, 101);
        const float end = 0.85f;
        // The string's stretch: a low, soft tone rising a little.
        b.Play(new Tone { Wave = Waveform.Saw, Freq = 70f, FreqEnd = 96f, Gain = 0.22f, Env = new Envelope(0.15f, 0.2f, 0.8f, 0.2f), Cutoff = 420f, Filter = FilterMode.BandPass, Q = 2f }, 0f, 0.65f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.08f, Env = new Envelope(0.2f, 0.3f, 0.7f, 0.25f), Cutoff = 900f, Filter = FilterMode.BandPass, Q = 2f }, 0f, 0.6f);
        float t = 0.04f;
        while (t < end)
        {
            float u = t / end;
            float g = 0.65f * MathF.Sqrt(MathF.Max(0f, MathF.Sin(MathF.PI * Math.Clamp(u * 1.15f, 0f, 1f)))) * b.Random.Range(0.55f, 1f);
            b.Play(new Tone { Freq = 610f * b.Random.Range(0.95f, 1.05f), Gain = g, Env = Envelope.Hit(0.012f, 0.0005f) }, t);
            b.Play(new Tone { Freq = 1430f * b.Random.Range(0.95f, 1.05f), Gain = g * 0.5f, Env = Envelope.Hit(0.007f, 0.0005f) }, t);
            b.Play(new Tone { Wave = Waveform.Noise, Gain = g * 0.35f, Env = Envelope.Hit(0.003f, 0.0005f), Cutoff = 2600f, Filter = FilterMode.BandPass, Q = 1.5f }, t);
            float rate = 24f + 55f * u;
            t += b.Random.Range(0.7f, 1.3f) / rate;
        }
        return b.Finish(0.85f);
    }

    /// <summary>Release: the string's twang and slap, then the arrow's whoosh falling away.</summary>
    public static SoundBuffer Fly()
    {
        var b = new SoundBuffer(1.0f, 202);
        b.Pluck(0f, 98f, 0.9f, 0.45f, 0.95f);
        b.Play(new Tone { Freq = 260f, FreqEnd = 140f, Sweep = 0.05f, Gain = 0.7f, Env = Envelope.Hit(0.09f) }, 0f);
        Instruments.Click(b, 0f, 0.5f, 1800f);
        Instruments.Whoosh(b, 0.02f, 0.75f, 3200f, 700f, 0.8f, 0.2f);
        Instruments.Whoosh(b, 0.03f, 0.6f, 900f, 300f, 0.4f, 0.25f);
        return b.Finish(0.9f);
    }

    /// <summary>The arrow sticks: a woody thunk, then the shaft's quiver (two close tones beating).</summary>
    public static SoundBuffer TargetSuccess()
    {
        var b = new SoundBuffer(0.65f, 303);
        b.Play(new Tone { Freq = 170f, FreqEnd = 75f, Sweep = 0.08f, Gain = 1f, Env = Envelope.Hit(0.16f) }, 0f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.8f, Env = Envelope.Hit(0.03f, 0.0005f), Cutoff = 1800f }, 0f);
        b.Play(new Tone { Freq = 410f, Gain = 0.35f, Env = Envelope.Hit(0.09f) }, 0f);
        b.Play(new Tone { Freq = 1130f, Gain = 0.2f, Env = Envelope.Hit(0.05f) }, 0f);
        b.Play(new Tone { Freq = 2270f, Gain = 0.1f, Env = Envelope.Hit(0.03f) }, 0f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 310f, Gain = 0.16f, Env = new Envelope(0.01f, 0.5f, 0f, 0f) }, 0.01f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 338f, Gain = 0.16f, Env = new Envelope(0.01f, 0.5f, 0f, 0f) }, 0.01f);
        return b.Finish(0.9f);
    }

    /// <summary>A miss: a soft thud into the grass and a small falling "womp".</summary>
    public static SoundBuffer Miss()
    {
        var b = new SoundBuffer(0.85f, 404);
        b.Play(new Tone { Freq = 110f, FreqEnd = 55f, Sweep = 0.1f, Gain = 0.8f, Env = Envelope.Hit(0.2f) }, 0f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.6f, Env = Envelope.Hit(0.08f, 0.001f), Cutoff = 500f }, 0f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 392f, FreqEnd = 262f, Gain = 0.35f, Env = new Envelope(0.02f, 0.1f, 0.8f, 0.3f), Cutoff = 1500f }, 0.08f, 0.35f);
        return b.Finish(0.8f);
    }
}
