using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// The time keeper: per-second ticks of timed equipment and the wheel, the catch-up on time spent away.
public sealed class TimeKeeperTests : IDisposable
{
    private readonly GameFixture _env = new(now: new DateTime(2026, 3, 10, 23, 0, 0));

    public void Dispose() => _env.Dispose();

    private (UserData user, TimeManager keeper) Start()
    {
        var user = _env.BootData();
        var keeper = new GameObject("sdkmanager").AddComponent<TimeManager>();
        World.Current.Step(1f / 60f); // Start runs the first catch-up
        return (user, keeper);
    }

    [Fact]
    public void Ticks_count_real_seconds_and_expire_timed_items()
    {
        var (user, _) = Start();
        user.UnlockSight(3, 2);
        user.EquipSight(3);
        TimeManager.LuckyTime = 5;
        Time.TimeScale = 0f;

        // A tick comes once the count has passed one second; the frame that ticks adds nothing to the count.
        var seen = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            World.Current.Step(0.25f);
            seen.Add(user.HaveOwnSight(3) ? user.GetSightData(3).lastTime : -9f);
        }
        Assert.Equal([2f, 2f, 2f, 2f, 1f, 1f, 1f, 1f, 1f, 1f, -9f, -9f], seen);
        Assert.Equal(1, user.GetEquipSight());
        Assert.Equal(3, TimeManager.LuckyTime);
        Assert.False(DataStoreProcessor.SharedInstance.Load<DataDefine2>(_env.ProfilePath)!.OwnSight.ContainsKey(3));
    }

    [Theory]
    // minutes away, wheel cooldown left, bow 4 seconds left → bow 4 left after (-9 removed), cooldown after
    [InlineData(30, 5000, 7200f, 5400f, 3200)]
    [InlineData(30, 600, 1000f, -9f, 0)]
    [InlineData(-30, 5000, 7200f, 7200f, 5000)]
    public void Catch_up_takes_the_time_away_off_every_countdown(int minutes, int cooldown, float bowLeft, float bowAfter, int cooldownAfter)
    {
        var (user, keeper) = Start();
        user.UnlockBow(4, bowLeft);
        user.EquipBow(4);
        TimeManager.LuckyTime = cooldown;
        keeper.QuitCase();

        _env.Clock.Advance(TimeSpan.FromMinutes(minutes));
        _env.NewProcess();
        (user, _) = Start();

        Assert.Equal(bowAfter, user.HaveOwnBow(4) ? user.GetBowData(4).lastTime : -9f);
        Assert.Equal(bowAfter == -9f ? 1 : 4, user.GetEquipBow());
        Assert.Equal(cooldownAfter, TimeManager.LuckyTime);
        Assert.Equal(Math.Max(0, minutes * 60), TimeManager.time2Last);
        // Written at once, so a crash before the next save does not give the time back.
        var stored = DataStoreProcessor.SharedInstance.Load<DataDefine2>(_env.ProfilePath)!;
        Assert.Equal(bowAfter, stored.OwnGong.TryGetValue(4, out var b) ? b.lastTime : -9f);
    }

    [Fact]
    public void Time_away_is_counted_once_even_when_focus_comes_back_without_a_pause()
    {
        var (user, _) = Start();
        user.UnlockArrow(5, 10000);
        TimeManager.LuckyTime = 9000;

        Application.SetPaused(true);   // the keeper saves and remembers the time
        _env.Clock.Advance(TimeSpan.FromSeconds(1000));
        Application.SetPaused(false);
        Application.SetFocused(false);
        Application.SetFocused(true);
        Assert.Equal(9000f, user.GetArrowData(5).lastTime);
        Assert.Equal(8000, TimeManager.LuckyTime);

        _env.Clock.Advance(TimeSpan.FromSeconds(500));
        Application.SetFocused(false);
        Application.SetFocused(true);  // no pause in between: nothing more is taken
        Assert.Equal(9000f, user.GetArrowData(5).lastTime);
        Assert.Equal(8000, TimeManager.LuckyTime);

        Application.SetPaused(true);
        _env.Clock.Advance(TimeSpan.FromSeconds(200));
        Application.SetFocused(false);
        Application.SetFocused(true);
        Assert.Equal(8800f, user.GetArrowData(5).lastTime);
        Assert.Equal(7800, TimeManager.LuckyTime);
    }

    [Fact]
    public void Video_spins_refill_on_a_new_day()
    {
        Start();
        Assert.Equal(3, TimeManager.LuckyRest);
        TimeManager.SpinVideo();
        TimeManager.SpinVideo();
        _env.Clock.Advance(TimeSpan.FromMinutes(30));   // still the same day
        _env.NewProcess();
        Start();
        Assert.Equal(1, TimeManager.LuckyRest);
        _env.Clock.Advance(TimeSpan.FromMinutes(45));   // past midnight
        _env.NewProcess();
        Start();
        Assert.Equal(3, TimeManager.LuckyRest);
        Assert.Equal(3, PlayerPrefs.GetInt("lucky_rest"));
        Assert.Equal(_env.Clock.Now, TimeManager.LuckyStartTime);
    }
}
