namespace Fletcha.Content.Audio;

/// <summary>One sample of a waveform at a phase in [0, 1). Saw and square are band-limited with PolyBLEP so high notes do not alias harshly.</summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, [0, 1).</param>
    /// <param name="step">Phase advance per sample (frequency / rate).</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, double phase, double step, ref Noise noise)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Sine((float)phase);
            case Waveform.Saw:
                return (float)(2 * phase - 1 - Blep(phase, step));
            case Waveform.Square:
                {
                    double v = phase < 0.5 ? 1 : -1;
                    double half = phase + 0.5;
                    if (half >= 1) half -= 1;
                    return (float)(v + Blep(phase, step) - Blep(half, step));
                }
            case Waveform.Triangle:
                return (float)(1 - 4 * Math.Abs(phase - 0.5));
            case Waveform.Noise:
                return noise.Next();
            default:
                throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform.");
        }
    }

    /// <summary>sin(2π·phase) by a short polynomial, within 1e-5: the library sine is several times slower.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        // Fold onto a quarter cycle: z in [-0.5, 0.5] half-cycles, so the angle is within ±π/2.
        float z = 2f * (phase - MathF.Floor(phase));
        if (z > 1.5f) z -= 2f;
        else if (z > 0.5f) z = 1f - z;
        float a = z * MathF.PI, a2 = a * a;
        return a * (1f + a2 * (-1f / 6f + a2 * (1f / 120f + a2 * (-1f / 5040f + a2 * (1f / 362880f)))));
    }

    // Smooths the jump of a saw or square over the sample either side of it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            double x = t / dt;
            return x + x - x * x - 1;
        }
        if (t > 1 - dt)
        {
            double x = (t - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
