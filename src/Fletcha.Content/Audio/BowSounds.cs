namespace Fletcha.Content.Audio;

/// <summary>
/// The bow and the arrow: the string taking the strain, the creak of the limbs (played tick by tick as the bow
/// draws), the release, the arrow striking the target, and a miss. The frequent ones come in variants so a
/// battle never plays the same sample twice in a row.
/// </summary>
public static class BowSounds
{
    public const int Variants = 4;

    /// <summary>Starting the draw: the string's stretch, a low soft tone rising under a breath of friction.</summary>
    public static SoundBuffer Pull()
    {
        var b = new SoundBuffer(0.9f, 101);
        b.Play(new Tone { Wave = Waveform.Saw, Freq = 90f, FreqEnd = 150f, Gain = 0.3f, Env = new Envelope(0.12f, 0.2f, 0.8f, 0.2f), Cutoff = 700f, Filter = FilterMode.BandPass, Q = 2f }, 0f, 0.6f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.14f, Env = new Envelope(0.15f, 0.3f, 0.7f, 0.25f), Cutoff = 1800f, Filter = FilterMode.BandPass, Q = 2f }, 0f, 0.55f);
        // A first creak as the limbs start to bend: the rest follow the draw itself.
        Creak(b, 0.03f, 0.9f, 1f);
        return b.Finish(0.85f);
    }

    /// <summary>One stick-slip creak of the limbs; the draw plays these one after another, higher as it comes back.</summary>
    public static SoundBuffer CreakTick(int variant)
    {
        var b = new SoundBuffer(0.06f, 110u + (uint)variant);
        Creak(b, 0f, 1f, 0.9f + 0.07f * variant);
        return b.Finish(0.85f);
    }

    private static void Creak(SoundBuffer b, float t, float gain, float pitch)
    {
        // Wood in the 1–3 kHz band, where small speakers still play it.
        b.Play(new Tone { Freq = 760f * pitch, Gain = gain * 0.6f, Env = Envelope.Hit(0.014f, 0.0005f) }, t);
        b.Play(new Tone { Freq = 1620f * pitch, Gain = gain * 0.5f, Env = Envelope.Hit(0.009f, 0.0005f) }, t);
        b.Play(new Tone { Freq = 2710f * pitch, Gain = gain * 0.25f, Env = Envelope.Hit(0.006f, 0.0005f) }, t);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.4f, Env = Envelope.Hit(0.004f, 0.0005f), Cutoff = 2600f * pitch, Filter = FilterMode.BandPass, Q = 1.5f }, t);
    }

    /// <summary>Release: the string's twang and slap, then the arrow's whoosh falling away.</summary>
    public static SoundBuffer Fly(int variant)
    {
        var b = new SoundBuffer(1.0f, 202u + 13u * (uint)variant);
        float v = 1f + 0.04f * (variant - 1.5f);
        b.Pluck(0f, 98f * v, 0.8f, 0.45f, 0.95f);
        b.Pluck(0f, 196f * v, 0.35f, 0.3f, 0.9f);
        b.Play(new Tone { Freq = 260f * v, FreqEnd = 140f, Sweep = 0.05f, Gain = 0.6f, Env = Envelope.Hit(0.09f) }, 0f);
        // The slap of the string on the guard: what carries on a small speaker.
        Instruments.Click(b, 0f, 0.9f, 2100f * v);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.6f, Env = Envelope.Hit(0.02f, 0.0005f), Cutoff = 3000f * v, Filter = FilterMode.BandPass, Q = 1.2f }, 0f);
        Instruments.Whoosh(b, 0.02f, 0.7f + 0.05f * variant, 3600f * v, 700f, 0.8f, 0.2f);
        Instruments.Whoosh(b, 0.03f, 0.55f, 1200f, 400f, 0.35f, 0.25f);
        return b.Finish(0.9f);
    }

    /// <summary>
    /// The arrow strikes the target: a sharp crack, a woody knock in the 1–4 kHz band (the face's straw and
    /// board), a short thump of the stand under it, and the shaft's quiver.
    /// </summary>
    public static SoundBuffer TargetSuccess(int variant)
    {
        var b = new SoundBuffer(0.6f, 303u + 17u * (uint)variant);
        float v = 1f + 0.05f * (variant - 1.5f);
        // Crack: a very short broadband snap.
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 1f, Env = Envelope.Hit(0.006f, 0.0003f), Cutoff = 4500f, Filter = FilterMode.HighPass }, 0f);
        // Knock: the board's modes, inharmonic, each dying fast.
        float[] modes = { 1040f, 1730f, 2460f, 3380f };
        float[] gains = { 0.9f, 0.7f, 0.45f, 0.3f };
        for (int i = 0; i < modes.Length; i++)
            b.Play(new Tone { Freq = modes[i] * v * b.Random.Range(0.98f, 1.02f), Gain = gains[i], Env = Envelope.Hit(0.09f - 0.015f * i, 0.0004f) }, 0.001f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.7f, Env = Envelope.Hit(0.05f, 0.0005f), Cutoff = 2200f * v, Filter = FilterMode.BandPass, Q = 0.9f }, 0f);
        // Body: the stand's thump, felt more than heard on small speakers.
        b.Play(new Tone { Freq = 180f * v, FreqEnd = 85f, Sweep = 0.06f, Gain = 0.6f, Env = Envelope.Hit(0.11f) }, 0f);
        // Quiver: two close tones beating, pitched where laptops still play them.
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 640f * v, Gain = 0.2f, Env = new Envelope(0.01f, 0.42f, 0f, 0f) }, 0.012f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 668f * v, Gain = 0.2f, Env = new Envelope(0.01f, 0.42f, 0f, 0f) }, 0.012f);
        return b.Finish(0.9f);
    }

    /// <summary>A miss: the arrow skidding into the grass, a dull knock and a small falling "womp".</summary>
    public static SoundBuffer Miss(int variant)
    {
        var b = new SoundBuffer(0.85f, 404u + 19u * (uint)variant);
        float v = 1f + 0.05f * (variant - 1f);
        b.Play(new Tone { Wave = Waveform.Noise, Gain = 0.5f, Env = Envelope.Hit(0.16f, 0.004f), Cutoff = 3200f * v, CutoffEnd = 900f, Filter = FilterMode.BandPass, Q = 0.8f }, 0f);
        b.Play(new Tone { Freq = 130f * v, FreqEnd = 60f, Sweep = 0.1f, Gain = 0.6f, Env = Envelope.Hit(0.18f) }, 0f);
        b.Play(new Tone { Freq = 820f * v, Gain = 0.2f, Env = Envelope.Hit(0.03f, 0.0005f) }, 0.005f);
        b.Play(new Tone { Wave = Waveform.Triangle, Freq = 392f * v, FreqEnd = 262f, Gain = 0.35f, Env = new Envelope(0.02f, 0.1f, 0.8f, 0.3f), Cutoff = 1800f }, 0.09f, 0.3f);
        return b.Finish(0.8f);
    }
}
