namespace Fletcha.Desktop.Sound;

/// <summary>
/// The last stage of the mix, on the device's own buffers: music and several effects at once can add up past
/// full scale, so the gain drops at once to keep every sample under the ceiling and recovers over a fraction of
/// a second. Below the ceiling it changes nothing.
/// </summary>
public sealed class MasterLimiter
{
    public const float Ceiling = Content.Audio.Mastering.DeviceCeiling;

    private readonly float _recover;
    private float _gain = 1f;

    public MasterLimiter(int rate, float recoverSeconds = 0.15f) =>
        _recover = 1f - MathF.Exp(-1f / (MathF.Max(1, rate) * recoverSeconds));

    /// <summary>The gain now (1 when nothing was too loud lately).</summary>
    public float Gain => _gain;

    public void Process(Span<float> interleaved, int channels)
    {
        for (int f = 0; f + channels <= interleaved.Length; f += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(interleaved[f + c]));
            _gain += (1f - _gain) * _recover;
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            if (_gain >= 0.999f) { _gain = 1f; continue; }
            for (int c = 0; c < channels; c++) interleaved[f + c] *= _gain;
        }
    }
}
