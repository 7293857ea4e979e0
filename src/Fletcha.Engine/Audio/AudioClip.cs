namespace Fletcha.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved 16-bit PCM, as a sound file holds it (half the memory of floats, and what a sound
/// device takes as it is).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip \"{name}\" needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip \"{name}\" needs a positive sample rate.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip \"{name}\" has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A clip of float samples in -1..1, rounded to 16 bits (anything beyond full scale is held at it).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        : this(name, Quantize(samples), channels, frequency) { }

    public string Name { get; }

    /// <summary>Interleaved samples, one per channel per frame; full scale is 32767.</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int SampleCount => Samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => SampleCount / (float)Frequency;

    /// <summary>Bytes the samples take.</summary>
    public long Bytes => Samples.LongLength * sizeof(short);

    /// <summary>The host backend's own copy of the sound (a loaded wave, say), made on first play.</summary>
    public object? HostHandle { get; set; }

    public const float FullScale = 32767f;

    /// <summary>The samples as floats in -1..1 (a new array: for measuring and mixing, not for keeping).</summary>
    public float[] ToFloats()
    {
        var f = new float[Samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = Samples[i] / FullScale;
        return f;
    }

    public static short[] Quantize(ReadOnlySpan<float> samples)
    {
        var s = new short[samples.Length];
        for (int i = 0; i < s.Length; i++) s[i] = ToPcm(samples[i]);
        return s;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static short ToPcm(float v) => float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * FullScale);

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
