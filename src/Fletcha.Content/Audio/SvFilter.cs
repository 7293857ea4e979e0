/*
 * Filters a signal one sample at a time: Tune turns cutoff and Q into coefficients, and Process
 * applies them while carrying two integrator states from call to call, so samples must arrive in
 * order and each signal needs its own instance.
 */
namespace Fletcha.Content.Audio;

/// <summary>A resonant state-variable filter (trapezoidal form): stable at any cutoff, cheap to retune while a sound plays.</summary>
public struct SvFilter
{
    private readonly FilterMode _mode;
    private readonly int _rate;
    private float _k, _a1, _a2, _a3, _ic1, _ic2;

    public SvFilter(FilterMode mode, float cutoff, float q, int rate)
    {
        _mode = mode;
        _rate = rate;
        _k = _a1 = _a2 = _a3 = _ic1 = _ic2 = 0;
        Tune(cutoff, q);
    }

    /// <summary>
    /// Leaves _ic1 and _ic2 alone, so a retune mid-sound carries on from the current state.
    /// </summary>
    public void Tune(float cutoff, float q)
    {
        // At the upper limit the tangent's argument is 0.45π, short of its pole at π/2.
        float c = Math.Clamp(cutoff, 10f, _rate * 0.45f);
        float g = MathF.Tan(MathF.PI * c / _rate);
        _k = 1f / MathF.Max(q, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1, // unity gain at the centre
            _ => x - _k * v1 - v2,
        };
    }
}
