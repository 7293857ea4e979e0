namespace Fletcha.Content.Audio;

/// <summary>A finished sound: interleaved samples, how many channels, the sample rate, and whether it loops.</summary>
public readonly record struct RenderedSound(float[] Samples, int Channels, int Rate, bool Loop)
{
    public static RenderedSound From(SoundBuffer b) => new(b.Data, 1, b.Rate, b.Loop);

    public float Seconds => Samples.Length / (float)(Channels * Rate);
}
