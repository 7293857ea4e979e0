namespace Fletcha.Engine.Platform;

/// <summary>
/// A clock that stands still until told to move. It holds one instant; <see cref="Now"/> is that instant read in
/// <see cref="LocalZone"/>, so changing the zone keeps the instant and changes the local reading.
/// </summary>
public sealed class FixedClock : IClock
{
    private DateTime _utc;
    private TimeZoneInfo _zone;

    /// <param name="now">Local time in <paramref name="zone"/> (a UTC time is taken as that instant).</param>
    /// <param name="zone">The local zone; UTC when not given.</param>
    public FixedClock(DateTime now, TimeZoneInfo? zone = null)
    {
        _zone = zone ?? TimeZoneInfo.Utc;
        Now = now;
    }

    public TimeZoneInfo LocalZone
    {
        get => _zone;
        set => _zone = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Local time; setting it takes the value as a reading in <see cref="LocalZone"/>.</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_utc, _zone), DateTimeKind.Local);
        set
        {
            if (value.Kind == DateTimeKind.Utc) { _utc = value; return; }
            var local = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            if (_zone.IsInvalidTime(local))
                throw new ArgumentException($"{local:yyyy-MM-dd HH:mm:ss} does not exist in {_zone.Id} (the clocks skip it).", nameof(value));
            _utc = TimeZoneInfo.ConvertTimeToUtc(local, _zone);
        }
    }

    public DateTime UtcNow
    {
        get => _utc;
        set => _utc = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Moves the instant on (or back, with a negative span).</summary>
    public void Advance(TimeSpan by) => _utc = _utc.Add(by);
}
