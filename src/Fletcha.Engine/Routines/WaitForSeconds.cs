namespace Fletcha.Engine.Routines;

/// <summary>Waits for seconds of scaled time.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}
