namespace Fletcha.Engine.Core;

/// <summary>The clock of one world: scaled and unscaled frame time, the time scale and the frame count.</summary>
public sealed class TimeState
{
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float ScaledTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Largest frame step taken at once, so a stall (a breakpoint, a slow load) does not fling objects.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Real seconds since the world began; the host may feed real time, headless runs feed the fixed step.</summary>
    public double RealtimeSinceStartup { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        RealtimeSinceStartup += unscaledDelta;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        ScaledTime += DeltaTime;
    }
}
