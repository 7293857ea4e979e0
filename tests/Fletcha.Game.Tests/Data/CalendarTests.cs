/*
 * Pins down how the player's data reacts to the calendar, using a fixture clock that the tests set
 * by hand instead of real time. Each test boots the player data, moves the clock or the stored
 * stamps, calls the claim or mission methods and then reads the state back from memory, the bus or
 * the profile on disk. The clock has to be set before the call under test, since that call is
 * judged against the clock's date. The sign-in script also restarts the process midway, which
 * separates what is saved from what lives only in memory.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// Wall-clock rules: time stamps, the seven-day sign-in cycle, the daily mission draw.
public sealed class CalendarTests : IDisposable
{
    private readonly GameFixture _env = new(now: new DateTime(2026, 3, 10, 12, 0, 0));

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// The local times sit close to clock changes: 03:30 on 8 March follows New York's skipped
    /// hour, 01:30 on 1 November occurs twice there, and 01:45 on 5 April occurs twice on Lord
    /// Howe, whose clocks go back by only half an hour.
    /// </summary>
    [Theory]
    [InlineData("UTC", "2026-03-10 12:00:00")]
    [InlineData("America/New_York", "2026-03-08 03:30:00")]
    [InlineData("America/New_York", "2026-11-01 01:30:00")]
    [InlineData("Asia/Kolkata", "2027-01-01 00:00:01")]
    [InlineData("Pacific/Chatham", "2026-09-27 04:10:59")]
    [InlineData("Australia/Lord_Howe", "2026-04-05 01:45:00")]
    public void Stamps_round_trip_to_the_second_in_any_zone(string zoneId, string local)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        _env.Clock.LocalZone = zone;
        var t = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        string stamp = UserData.ConvertDateTimeString(t);
        Assert.Equal(t, UserData.GetTime(stamp));
        // A stamp holds whole seconds and drops the fraction instead of rounding it, so 1.9
        // seconds later reads back as 1 second later.
        Assert.Equal(t.AddSeconds(1), UserData.GetTime(UserData.ConvertDateTimeString(t.AddSeconds(1.9))));
        // The zero is the local reading of the Unix epoch.
        Assert.Equal(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, zone), UserData.GetTime(""));
    }

    [Fact]
    public void A_stamp_that_is_not_a_number_reads_as_none()
    {
        // Each string breaks a different rule: a trailing letter, a stray sign among the digits, a
        // number too large, a decimal point, a leading space. GetTime must then give the same zero
        // as for an empty stamp, without throwing.
        foreach (string bad in new[] { "12a", "17?3144000", "99999999999", "1.5", " 12" })
        {
            Assert.False(UserData.TryGetTime(bad, out _), bad);
            Assert.Equal(UserData.GetTime(""), UserData.GetTime(bad));
        }
        // The counterpart to the refusals: 1773144000 seconds after the epoch is noon UTC on 10
        // March 2026, and it must survive the trip back to text unchanged.
        Assert.True(UserData.TryGetTime("1773144000", out var t));
        Assert.Equal("1773144000", UserData.ConvertDateTimeString(t));
    }

    // Script: "dN" clock to day N after the start (noon), "c" claim (normal), "iK" day index is K,
    // "t"/"f" today is / is not claimed, "o"/"n" the cycle is / is not over, "r" restart the game, "#K" K days claimed.
    [Theory]
    [InlineData("2026-03-10", "i1 f c i1 t #1 d1 i2 f")]
    [InlineData("2026-03-10", "c d1 c d2 c d6 i4 f c #4")]
    [InlineData("2026-03-10", "c d1 c d2 c d3 c d4 c d5 c d6 c i7 t n d7 i1 t o r i1 f #0 c #1")]
    [InlineData("2026-12-30", "c d1 i2 c d2 i3 f c #3")]
    [InlineData("2026-03-10", "c d365 i1 t")]
    [InlineData("2026-03-10", "c d1 c d-5 i1 t n r #2 i1 t d2 i3 f")]
    public void Sign_in_cycle(string start, string script)
    {
        // Starting at noon keeps a step of whole days well away from midnight.
        var day0 = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        _env.Clock.Now = day0;
        var user = _env.BootData();
        // A missed day does not advance the cycle: in the second script days 0, 1 and 2 are
        // claimed, and on day 6 the index is 4, not 7. In the third, day 7 reads as over with
        // index 1, and the restart is what empties the seven claims.
        foreach (var step in script.Split(' '))
        {
            string arg = step[1..];
            switch (step[0])
            {
                // Days count from the start, not from the previous step, so "d-5" after "d1" puts
                // the clock back to five days before the start.
                case 'd': _env.Clock.Now = day0.AddDays(int.Parse(arg)); break;
                case 'c': user.Sign(1); break;
                case 'i': Assert.Equal(int.Parse(arg), user.GetSignDayIndex()); break;
                case 't': Assert.True(user.IsSignToday(), step); break;
                case 'f': Assert.False(user.IsSignToday(), step); break;
                case 'o': Assert.True(user.IsOverSevenDay(), step); break;
                case 'n': Assert.False(user.IsOverSevenDay(), step); break;
                case '#': Assert.Equal(int.Parse(arg), user.userData.SignData.Count); break;
                // The variable must be assigned again, or later steps would go on asking the
                // player object of the ended process.
                case 'r': _env.NewProcess(); user = _env.BootData(); break;
            }
        }
    }

    [Theory]
    // day, mode, bow 2 already owned, price of bow 2, coins gained, bow 2 seconds
    [InlineData(1, 1, false, 1000, 150, -2f)]
    [InlineData(1, 2, false, 1000, 300, -2f)]
    [InlineData(2, 1, false, 1000, 0, 7200f)]
    [InlineData(2, 2, false, 1000, 0, 14400f)]
    [InlineData(2, 1, true, 150, 37, -1f)]
    [InlineData(2, 2, true, 150, 74, -1f)]
    public void Claim_rewards(int day, int mode, bool owned, int price, int coins, float bowTime)
    {
        SqlFixture.WriteCatalogue(Path.Combine(_env.DataDir, GameData.DBFileName), $"UPDATE bowconfig SET price = {price} WHERE id = 2;");
        PlayerPrefs.SetInt("version", GameData.version); // keep that working copy
        var user = _env.BootData();
        // Unlocking with -1 gives the bow without a time limit, which is why the owned rows expect
        // -1 seconds afterwards.
        if (owned) user.UnlockBow(2, -1);
        // Claiming day 2 needs day 1 marked as claimed and a last claim dated yesterday; for day 1
        // the loop does not run and the player starts with no claims.
        for (int d = 1; d < day; d++)
        {
            user.userData.SignData[d] = GameData.GetInstance().SignData[d] with { sign = true };
            PlayerPrefs.SetString("signfirst", UserData.ConvertDateTimeString(_env.Clock.Now.AddDays(-day)));
            PlayerPrefs.SetString("signlast", UserData.ConvertDateTimeString(_env.Clock.Now.AddDays(-1)));
        }
        // Recording starts, and the coins are read, only after the setup, so the checks measure
        // the claim alone.
        var bus = GameFixture.Record(MsgDefine.Msg_ShowEquip);
        int before = user.GetCoin();

        user.Sign(mode);

        // An owned bow pays out coins: at price 150 a quarter is 37.5, cut to 37, and mode 2 gives
        // 74, not 75, so the cut comes before the doubling.
        Assert.Equal(coins, user.GetCoin() - before);
        Assert.Equal(bowTime, user.HaveOwnBow(2) ? user.GetBowData(2).lastTime : -2f);
        var shown = Assert.IsType<SignConfig1>(Assert.Single(bus.Deliver()).data);
        Assert.Equal(GameData.GetInstance().SignData[day] with { sign = true }, shown);
        // Reading the profile back from disk shows that the claim saved itself, with the day and
        // the coins together.
        var stored = DataStoreProcessor.SharedInstance.Load<DataDefine2>(_env.ProfilePath)!;
        Assert.True(stored.SignData[day].sign);
        Assert.Equal(user.GetCoin(), stored.Coin);
    }

    [Fact]
    public void Mission_draws()
    {
        var user = _env.BootData();
        var bus = GameFixture.Record(MsgDefine.Msg_GetMission, MsgDefine.Msg_CompleteMission);
        Assert.Equal(new DateTime(1970, 1, 1), user.GetLastMissionTime());
        // With no mission taken yet, the last mission time is in 1970 and the draw gives 1.
        Assert.Equal(1, user.RandMission());

        user.GetMission(4);
        // The fixed seed makes the draws repeatable, and 300 of them are ample to meet all four
        // types.
        Rand.InitState(7);
        var draws = Enumerable.Range(0, 300).Select(_ => user.RandMission()).ToHashSet();
        Assert.Equal([1, 2, 3, 4], draws.Order());

        // Taking mission 4 a second time on the same day brings its count to 2, and from then on
        // it is no longer drawn.
        user.GetMission(4);
        Assert.Equal(2, user.GetID4Num());
        Assert.DoesNotContain(4, Enumerable.Range(0, 300).Select(_ => user.RandMission()));
        user.CompleteMission(4);
        Assert.Equal(0, user.GetLastMissionType());

        // Only about twelve hours have passed, but the date is new: the draw gives 1 again and the
        // count of mission 4 is back at 0.
        _env.Clock.Now = new DateTime(2026, 3, 11, 0, 0, 1);
        Assert.Equal(1, user.RandMission());
        Assert.Equal(0, user.GetID4Num());
        user.GetMission(2);
        Assert.Equal(2, user.GetLastMissionType());
        Assert.Equal(_env.Clock.Now, user.GetLastMissionTime());
        // Four messages in this order also prove that the hundreds of draws in between sent
        // neither message.
        Assert.Equal([(MsgDefine.Msg_GetMission, (object?)4), (MsgDefine.Msg_GetMission, 4), (MsgDefine.Msg_CompleteMission, 4),
                      (MsgDefine.Msg_GetMission, 2)], bus.Deliver());
    }
}
