namespace Fletcha.Content.Audio;

/// <summary>
/// One synthesized voice: a waveform with an envelope, an optional exponential pitch sweep and vibrato, and an
/// optional filter whose cutoff can sweep and open with the envelope. Played by <see cref="SoundBuffer.Play"/>.
/// </summary>
public struct Tone
{
    public Tone() { }

    public Waveform Wave { get; set; } = Waveform.Sine;
    public float Freq { get; set; } = 440f;

    /// <summary>Pitch the sweep ends on; 0 keeps the pitch.</summary>
    public float FreqEnd { get; set; }

    /// <summary>Seconds the sweep takes; 0 sweeps over the whole voice.</summary>
    public float Sweep { get; set; }

    public float Gain { get; set; } = 1f;
    public Envelope Env { get; set; } = Envelope.Hit(0.3f);
    public float VibratoHz { get; set; }
    public float VibratoCents { get; set; }

    /// <summary>Starting phase in cycles (0..1).</summary>
    public float Phase { get; set; }

    /// <summary>Filter cutoff in Hz; 0 leaves the voice unfiltered.</summary>
    public float Cutoff { get; set; }

    /// <summary>Cutoff the filter sweeps to over the voice; 0 keeps it.</summary>
    public float CutoffEnd { get; set; }

    /// <summary>Hz added to the cutoff at full envelope level (a brass-like opening).</summary>
    public float CutoffByEnv { get; set; }

    public float Q { get; set; } = 0.707f;
    public FilterMode Filter { get; set; } = FilterMode.LowPass;
}
