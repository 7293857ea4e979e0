namespace Fletcha.Engine.Routines;

/// <summary>Waits for seconds of unscaled time (the time scale does not slow it).</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}
