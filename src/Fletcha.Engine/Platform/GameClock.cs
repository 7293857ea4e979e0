using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.Platform;

/// <summary>The clock the game reads. The system clock unless a test or tool puts in another; a reset restores it.</summary>
public static class GameClock
{
    private static IClock _current = SystemClock.Instance;

    static GameClock()
    {
        EngineRuntime.RegisterReset(static () => _current = SystemClock.Instance);
    }

    public static IClock Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime Now => _current.Now;
    public static DateTime UtcNow => _current.UtcNow;
}
