namespace Fletcha.Engine.Audio;

/// <summary>Elapsed playing time on the unscaled clock, frozen while held (paused).</summary>
internal struct PlayHead
{
    private double _startedAt;
    private double _heldElapsed;
    private bool _running;

    public void Start(double now)
    {
        _startedAt = now;
        _heldElapsed = 0;
        _running = true;
    }

    public void Hold(double now)
    {
        if (!_running) return;
        _heldElapsed = now - _startedAt;
        _running = false;
    }

    public void Release(double now)
    {
        if (_running) return;
        _startedAt = now - _heldElapsed;
        _running = true;
    }

    public readonly double Elapsed(double now) => _running ? now - _startedAt : _heldElapsed;

    /// <summary>Real seconds a clip lasts at a pitch; a stopped pitch never ends.</summary>
    public static double Duration(AudioClip clip, float pitch)
    {
        float p = MathF.Abs(pitch);
        return p < 1e-6f ? double.PositiveInfinity : clip.Length / p;
    }
}
