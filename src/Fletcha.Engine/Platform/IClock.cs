namespace Fletcha.Engine.Platform;

/// <summary>Where the game reads the date and time, so calendar rules can run on any day in tests.</summary>
public interface IClock
{
    /// <summary>Local time in <see cref="LocalZone"/>.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo LocalZone { get; }
}
