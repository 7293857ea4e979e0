namespace Fletcha.Content.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness in 0..1. With no sustain the sound is percussive and ends after its
/// decay whatever the hold; with sustain it holds until the gate closes, then releases. Decay and release
/// fall exponentially but reach exactly zero at their end, so a voice never stops with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a very short attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>Seconds the voice sounds for when its gate is open for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => Sustain > 0 ? MathF.Max(hold, 0) + Release : Attack + Decay;

    public float Level(float t, float hold)
    {
        if (t < 0) return 0;
        if (Sustain > 0 && t >= hold)
        {
            if (Release <= 0) return 0;
            float u = (t - hold) / Release;
            return u >= 1 ? 0 : Gated(hold) * Fall(u);
        }
        return Gated(t);
    }

    private float Gated(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        if (Decay <= 0) return Sustain > 0 ? Sustain : (d <= 0 ? 1 : 0);
        float v = d / Decay;
        if (v >= 1) return Sustain;
        return Sustain + (1 - Sustain) * Fall(v);
    }

    // An exponential fall from 1 at u = 0 bent to reach 0 exactly at u = 1.
    private static float Fall(float u)
    {
        const float k = 5f;
        float floor = MathF.Exp(-k);
        return (MathF.Exp(-k * u) - floor) / (1 - floor);
    }
}
