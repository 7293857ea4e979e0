/*
 * Passes each read straight to .NET's clock and local zone, keeping no time itself.
 */
namespace Fletcha.Engine.Platform;

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
