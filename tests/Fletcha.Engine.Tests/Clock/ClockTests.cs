/*
 * Tests a settable test clock and the static game clock that hands out the current one. The fixed
 * clock holds an instant and a zone: `Now` is that instant read in the zone, and `UtcNow` is the
 * instant itself. The game clock is shared static state, so the engine reset in the base class
 * puts the system clock back around each test.
 */
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Clock;

public class ClockTests : EngineTest
{
    [Theory]
    // zone, local reading, UTC reading
    [InlineData("Asia/Shanghai", "2024-01-01 07:30:00", "2023-12-31 23:30:00")]
    [InlineData("America/New_York", "2024-07-01 20:00:00", "2024-07-02 00:00:00")] // summer time
    [InlineData("America/New_York", "2024-01-01 20:00:00", "2024-01-02 01:00:00")]
    [InlineData("UTC", "2024-02-29 12:00:00", "2024-02-29 12:00:00")]
    public void A_fixed_clock_reads_its_instant_in_its_zone(string zone, string local, string utc)
    {
        var tz = TimeZoneInfo.FindSystemTimeZoneById(zone);
        // The parsed text carries no offset, so its kind is Unspecified and the constructor takes
        // it as a wall reading in `tz`.
        var clock = new FixedClock(DateTime.Parse(local), tz);
        Assert.Equal(DateTime.Parse(local), clock.Now);
        Assert.Equal(DateTime.Parse(utc), clock.UtcNow);
        // `DateTime` equality compares ticks and ignores the kind, so the kind needs its own
        // check.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Same(tz, clock.LocalZone);

        // A value marked as UTC is taken as the instant instead, and `Now` must come out as the
        // same local reading.
        var fromUtc = new FixedClock(DateTime.SpecifyKind(DateTime.Parse(utc), DateTimeKind.Utc), tz);
        Assert.Equal(DateTime.Parse(local), fromUtc.Now);
    }

    [Fact]
    public void Advancing_crosses_midnight_and_summer_time_by_real_hours()
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        var clock = new FixedClock(new DateTime(2024, 3, 30, 23, 30, 0), berlin);
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2024, 3, 31, 0, 30, 0), clock.Now);
        // 00:30 is 23:30 UTC; two real hours later it is 01:30 UTC, which summer time reads as
        // 03:30.
        clock.Advance(TimeSpan.FromHours(2)); // 02:00 to 03:00 does not exist that night
        Assert.Equal(new DateTime(2024, 3, 31, 3, 30, 0), clock.Now);
        clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal(new DateTime(2024, 3, 30, 2, 30, 0), clock.Now);

        var ex = Assert.Throws<ArgumentException>(() => clock.Now = new DateTime(2024, 3, 31, 2, 30, 0));
        Assert.Contains("does not exist", ex.Message);
    }

    [Fact]
    public void Changing_the_zone_keeps_the_instant()
    {
        // No zone is given here, and the expected 21:00 in Tokyo is 12:00 UTC, so such a clock
        // reads in UTC.
        var clock = new FixedClock(new DateTime(2024, 6, 1, 12, 0, 0));
        var utc = clock.UtcNow;
        clock.LocalZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        Assert.Equal(utc, clock.UtcNow);
        Assert.Equal(new DateTime(2024, 6, 1, 21, 0, 0), clock.Now);
    }

    [Fact]
    public void The_game_clock_is_the_system_clock_until_replaced_and_again_after_a_reset()
    {
        Assert.IsType<SystemClock>(GameClock.Current);
        Assert.True(Math.Abs((GameClock.UtcNow - DateTime.UtcNow).TotalSeconds) < 5);

        var fixedClock = new FixedClock(new DateTime(2030, 1, 1));
        GameClock.Current = fixedClock;
        Assert.Equal(new DateTime(2030, 1, 1), GameClock.Now);
        Assert.Throws<ArgumentNullException>(() => GameClock.Current = null!);

        EngineRuntime.ResetForTests(DataDir);
        Assert.IsType<SystemClock>(GameClock.Current);
    }
}
