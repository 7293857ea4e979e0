namespace Fletcha.Content.Audio;

/// <summary>
/// The bow and the arrow: the string taking the strain, the creak of the limbs (played tick by tick as the bow
/// draws), the release, the arrow striking the target, and a miss. Each comes in variants that are played
/// differently, not only pitched apart — other parts, other timing, other tails — so a battle never sounds canned.
/// </summary>
public static class BowSounds
{
    public const int PullVariants = 3;
    public const int FlyVariants = 4;
    public const int HitVariants = 4;
    public const int MissVariants = 3;
    public const int CreakVariants = 4;

    /// <summary>
    /// Starting the draw: the string's stretch rising under a breath of friction, and the first creaks of the limbs.
    /// 0 a steady pull, 1 a quick snatch that settles, 2 a slow, long haul with a grainy rub.
    /// </summary>
    public static SoundBuffer Pull(int variant)
    {
        var (length, attack, hold, creaks) = variant switch
        {
            1 => (0.55f, 0.03f, 0.18f, new[] { 0.01f, 0.09f }),
            2 => (1.05f, 0.28f, 0.62f, new[] { 0.05f, 0.42f, 0.7f }),
            _ => (0.85f, 0.12f, 0.45f, new[] { 0.03f }),
        };
        var b = new SoundBuffer(length, 101u + 7u * (uint)variant);
        float lift = 1f + 0.05f * variant;
        b.Play(new Tone { Wave = Waveform.Saw, Freq = 90f * lift, FreqEnd = 150f * lift, Gain = 0.3f, Env = new Envelope(attack, 0.2f, 0.8f, 0.2f), Cutoff = 700f, Filter = FilterMode.BandPass, Q = 2f }, 0f, hold);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.16f, Env = new Envelope(attack + 0.03f, 0.3f, 0.7f, 0.25f), Cutoff = 1800f, Filter = FilterMode.BandPass, Q = 2f }, 0f, hold);
        if (variant == 2)
        {
            // The rub: the glove on the string, grains of friction a few milliseconds apart.
            for (float t = 0.1f; t < hold; t += b.Random.Range(0.012f, 0.03f))
                Instruments.Clap(b, t, 0.12f * b.Random.Range(0.5f, 1f), b.Random.Range(2200f, 3400f));
        }
        if (variant == 1)
            b.Play(new Tone { Wave = Waveform.Triangle, Freq = 220f, FreqEnd = 330f, Sweep = 0.08f, Gain = 0.25f, Env = Envelope.Hit(0.12f, 0.004f) }, 0f);
        foreach (float t in creaks) Creak(b, t, 0.9f, 1f + 0.08f * variant, Grains[variant % Grains.Length]);
        return b.Finish(0.85f);
    }

    /// <summary>One creak of the limbs; the draw plays these one after another, higher as it comes back.</summary>
    public static SoundBuffer CreakTick(int variant)
    {
        var b = new SoundBuffer(0.1f, 110u + (uint)variant);
        Creak(b, 0f, 1f, 0.9f + 0.07f * variant, Grains[variant % Grains.Length]);
        return b.Finish(0.85f);
    }

    // When the grains of each creak slip (seconds from its start): a buzz, one slip and its echoes, three spaced, a stammer.
    private static readonly float[][] Grains =
    {
        new[] { 0f, 0.01f, 0.02f, 0.03f, 0.04f },
        new[] { 0f, 0.005f, 0.011f },
        new[] { 0f, 0.03f, 0.06f },
        new[] { 0f, 0.012f, 0.045f, 0.058f },
    };

    // A creak: the wood slipping in a few stick-slip grains, each ringing the limb's modes in the 1–3 kHz band
    // (where small speakers still play it).
    private static void Creak(SoundBuffer b, float t, float gain, float pitch, float[] grains)
    {
        for (int g = 0; g < grains.Length; g++)
        {
            float at = t + grains[g];
            float k = gain * (g == 0 ? 1f : b.Random.Range(0.45f, 0.8f));
            float p = pitch * b.Random.Range(0.97f, 1.03f);
            b.Play(new Tone { Freq = 760f * p, Gain = k * 0.6f, Env = Envelope.Hit(0.02f, 0.0005f) }, at);
            b.Play(new Tone { Freq = 1620f * p, Gain = k * 0.5f, Env = Envelope.Hit(0.013f, 0.0005f) }, at);
            b.Play(new Tone { Freq = 2710f * p, Gain = k * 0.25f, Env = Envelope.Hit(0.008f, 0.0005f) }, at);
            b.Play(new Tone { Wave = Waveform.Noise, Gain = k * 0.4f, Env = Envelope.Hit(0.005f, 0.0005f), Cutoff = 2600f * p, Filter = FilterMode.BandPass, Q = 1.5f }, at);
        }
    }

    /// <summary>
    /// Release: the string's twang and slap, then the arrow's whoosh. 0 a whoosh that swells after the slap and fades
    /// long; 1 a short one with the fletching's flutter; 2 a hard slap, a brief rush and a thin whistle falling away;
    /// 3 the string's slap, the rest's tick, a hush, and the arrow's "fwip" as it passes.
    /// </summary>
    public static SoundBuffer Fly(int variant)
    {
        var b = new SoundBuffer(1.0f, 202u + 13u * (uint)variant);
        float v = 1f + 0.04f * (variant - 1.5f);
        b.Pluck(0f, 98f * v, 0.8f, 0.45f, 0.95f);
        b.Pluck(0f, 196f * v, 0.35f, 0.3f, 0.9f);
        b.Play(new Tone { Freq = 260f * v, FreqEnd = 140f, Sweep = 0.05f, Gain = 0.6f, Env = Envelope.Hit(0.09f) }, 0f);
        // The slap of the string on the guard: what carries on a small speaker.
        Instruments.Click(b, 0f, variant == 2 ? 1.1f : 0.9f, 2100f * v);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.6f, Env = Envelope.Hit(0.02f, 0.0005f), Cutoff = 3000f * v, Filter = FilterMode.BandPass, Q = 1.2f }, 0f);
        switch (variant)
        {
            case 1:
                // Fletching flutter: the whoosh chopped by the feathers' spin.
                for (int k = 0; k < 15; k++)
                    Instruments.Whoosh(b, 0.02f + 0.05f * k, 0.055f, 2800f - 100f * k, 1600f, 0.6f * (1f - k / 17f), 0.4f);
                break;
            case 2:
                Instruments.Whoosh(b, 0.02f, 0.22f, 3600f * v, 1500f, 0.7f, 0.1f);
                b.Play(new Tone { Freq = 1900f, FreqEnd = 900f, Gain = 0.05f, Env = new Envelope(0.02f, 0.9f, 0f, 0f), VibratoHz = 9f, VibratoCents = 30f }, 0.05f);
                break;
            case 3:
                Instruments.Click(b, 0.055f, 0.45f, 3200f);
                Instruments.Whoosh(b, 0.24f, 0.22f, 2400f * v, 4200f, 0.9f, 0.5f);
                break;
            default:
                Instruments.Whoosh(b, 0.08f, 0.85f, 3600f * v, 700f, 0.9f, 0.4f);
                Instruments.Whoosh(b, 0.1f, 0.65f, 1200f, 400f, 0.4f, 0.4f);
                break;
        }
        return b.Finish(0.9f);
    }

    /// <summary>
    /// The arrow strikes the target: a sharp crack, a woody knock in the 1–4 kHz band (the face's straw and board), a
    /// thump of the stand and the shaft's quiver. 0 all four, the quiver ringing on; 1 a deep thump into straw that shifts;
    /// 2 a double knock as the shaft settles; 3 a hard crack and a long, wobbling quiver.
    /// </summary>
    public static SoundBuffer TargetSuccess(int variant)
    {
        var b = new SoundBuffer(variant == 3 ? 0.75f : 0.6f, 303u + 17u * (uint)variant);
        float v = 1f + 0.05f * (variant - 1.5f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = variant switch { 3 => 1.2f, 0 => 1f, _ => 0.65f }, Env = Envelope.Hit(0.006f, 0.0008f), Cutoff = 4500f, Filter = FilterMode.HighPass }, 0f);
        Knock(b, 0.001f, v, 1f, variant == 0 ? 1f : 1.6f);
        if (variant == 2) Knock(b, 0.2f, v * 1.04f, 0.6f, 1.6f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.7f, Env = Envelope.Hit(variant == 1 ? 0.16f : 0.05f, 0.0005f), Cutoff = 2200f * v, Filter = FilterMode.BandPass, Q = 0.9f }, 0f);
        // Body: the stand's thump, felt more than heard on small speakers.
        b.Play(new Tone { Freq = (variant == 1 ? 140f : 180f) * v, FreqEnd = 85f, Sweep = 0.06f, Gain = variant == 1 ? 0.45f : 0.6f, Env = Envelope.Hit(variant == 1 ? 0.16f : 0.11f) }, variant == 0 ? 0f : 0.006f);
        if (variant == 1)
        {
            // Straw: nothing rings; it rustles, and shifts again a moment later as the shaft settles.
            for (float t = 0.02f; t < 0.1f; t += b.Random.Range(0.01f, 0.025f))
                Instruments.Clap(b, t, 0.45f, b.Random.Range(1800f, 3600f));
            for (float t = 0.2f; t < 0.36f; t += b.Random.Range(0.008f, 0.02f))
                Instruments.Clap(b, t, 0.3f, b.Random.Range(1500f, 3000f));
            return b.Finish(0.9f);
        }
        // Quiver: two close tones beating, pitched where laptops still play them; the slower the beat, the more it wobbles.
        float quiver = variant switch { 3 => 0.62f, 2 => 0.2f, _ => 0.42f };
        float gain = variant switch { 0 => 0.3f, 3 => 0.15f, _ => 0.2f };
        // A long quiver builds after the strike, as the shaft starts to swing.
        var shape = variant == 3 ? new Envelope(0.12f, quiver, 0f, 0f) : new Envelope(0.01f, quiver, 0f, 0f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 640f * v, Gain = gain, Env = shape }, 0.012f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = (variant == 3 ? 647f : 668f) * v, Gain = gain, Env = shape }, 0.012f);
        return b.Finish(0.9f);
    }

    // The board's modes, inharmonic, each dying fast.
    private static void Knock(SoundBuffer b, float t, float v, float gain, float ring)
    {
        float[] modes = { 1040f, 1730f, 2460f, 3380f };
        float[] gains = { 0.9f, 0.7f, 0.45f, 0.3f };
        for (int i = 0; i < modes.Length; i++)
            b.Play(new Tone { Freq = modes[i] * v * b.Random.Range(0.98f, 1.02f), Gain = gains[i] * gain, Env = Envelope.Hit((0.09f - 0.015f * i) * ring, 0.0004f) }, t);
    }

    /// <summary>
    /// A miss: 0 the arrow skidding into the grass, a dull knock and a small falling "womp"; 1 a thud into the earth
    /// and two small bounces; 2 a long swish through the grass and a soft knock at its end.
    /// </summary>
    public static SoundBuffer Miss(int variant)
    {
        var b = new SoundBuffer(0.85f, 404u + 19u * (uint)variant);
        float v = 1f + 0.05f * (variant - 1f);
        switch (variant)
        {
            case 1:
                b.Play(new Tone { Freq = 120f * v, FreqEnd = 55f, Sweep = 0.08f, Gain = 0.7f, Env = Envelope.Hit(0.16f) }, 0f);
                b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.5f, Env = Envelope.Hit(0.06f, 0.002f), Cutoff = 1400f, Filter = FilterMode.BandPass, Q = 0.8f }, 0f);
                // The bounces: the arrow hopping twice on the ground.
                Instruments.Click(b, 0.3f, 0.6f, 1500f);
                b.Play(new Tone { Freq = 110f, FreqEnd = 70f, Gain = 0.35f, Env = Envelope.Hit(0.08f) }, 0.3f);
                Instruments.Click(b, 0.52f, 0.4f, 1700f);
                b.Play(new Tone { Freq = 120f, FreqEnd = 80f, Gain = 0.25f, Env = Envelope.Hit(0.06f) }, 0.52f);
                break;
            case 2:
                b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.45f, Env = new Envelope(0.08f, 0.45f, 0f, 0f), Cutoff = 4200f * v, CutoffEnd = 1200f, Filter = FilterMode.BandPass, Q = 0.7f }, 0f);
                b.Play(new Tone { Freq = 150f * v, FreqEnd = 70f, Sweep = 0.1f, Gain = 0.5f, Env = Envelope.Hit(0.14f) }, 0.42f);
                Instruments.Click(b, 0.42f, 0.25f, 900f);
                break;
            default:
                b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.5f, Env = Envelope.Hit(0.16f, 0.004f), Cutoff = 3200f * v, CutoffEnd = 900f, Filter = FilterMode.BandPass, Q = 0.8f }, 0f);
                b.Play(new Tone { Freq = 130f * v, FreqEnd = 60f, Sweep = 0.1f, Gain = 0.6f, Env = Envelope.Hit(0.18f) }, 0f);
                b.Play(new Tone { Freq = 820f * v, Gain = 0.2f, Env = Envelope.Hit(0.03f, 0.0005f) }, 0.005f);
                b.Play(new Tone { Wave = Waveform.Triangle, Freq = 392f * v, FreqEnd = 262f, Gain = 0.35f, Env = new Envelope(0.02f, 0.1f, 0.8f, 0.3f), Cutoff = 1800f }, 0.09f, 0.3f);
                break;
        }
        return b.Finish(0.8f);
    }
}
