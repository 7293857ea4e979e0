namespace Fletcha.Content.Audio;

/// <summary>The oscillator shapes the synthesizer can play.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
