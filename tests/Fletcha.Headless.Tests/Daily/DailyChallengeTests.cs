using Fletcha.Game.daily;
using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Daily;

// The day's level from the date and the shipped table; the day's best, the streak and the reward across quits.
public sealed class DailyChallengeTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static List<LevelInfo> Table()
    {
        var all = new List<LevelInfo>();
        for (int id = 1; id <= LevelInfo.LadderLength(1); id++) all.Add(Resources.Load<LevelInfo>(LevelInfo.PathFor(id))!);
        return all;
    }

    private static string Describe(LevelInfo l) =>
        $"{l.sceneId} {l.TargetType} {l.TargetDistance} {l.TargetOffset} {l.WindMin}-{l.WindMax} {l.handSpeed} {l.shakeSpeed} {l.targetMoveSpeed} {l.arrowNum} {l.taskOneScore} {l.taskTwoType}:{l.taskTwoNum} {l.taskThreeType}:{l.taskThreeNum}";

    [Fact]
    public void The_level_is_the_same_for_a_date_new_the_next_day_and_inside_the_tables_ranges()
    {
        _game.Boot();
        var table = Table();
        var day = new DateOnly(2027, 1, 4);
        Assert.Equal(Describe(DailyLevel.Draw(day)), Describe(DailyLevel.Draw(day)));
        var seen = new HashSet<string>();
        var forms = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            var level = DailyLevel.Draw(day.AddDays(i));
            Assert.NotEqual(Describe(level), Describe(DailyLevel.Draw(day.AddDays(i + 1))));
            seen.Add(Describe(level));
            forms.Add(level.TargetType);
            var same = table.Where(l => l.TargetType == level.TargetType).ToList();
            Assert.NotEmpty(same);
            Assert.InRange(level.TargetDistance, same.Min(l => l.TargetDistance), same.Max(l => l.TargetDistance));
            Assert.InRange(level.WindMax, same.Min(l => l.WindMax), same.Max(l => l.WindMax));
            Assert.InRange(level.WindMin, 0f, level.WindMax);
            Assert.InRange(level.targetMoveSpeed, same.Min(l => l.targetMoveSpeed), same.Max(l => l.targetMoveSpeed));
            Assert.Contains(table, l => l.arrowNum == level.arrowNum && l.taskOneScore == level.taskOneScore
                && l.taskTwoType == level.taskTwoType && l.taskTwoNum == level.taskTwoNum && l.taskThreeType == level.taskThreeType && l.taskThreeNum == level.taskThreeNum);
            Assert.Contains(table, l => l.sceneId == level.sceneId);
        }
        Assert.Equal(60, seen.Count);
        Assert.True(forms.Count >= 8, $"only {forms.Count} forms in 60 days");
        // Another run of the game draws the same days.
        _game.Restart();
        Assert.Equal(Describe(DailyLevel.Draw(day.AddDays(3))), seen.ElementAt(3));
    }

    [Fact]
    public void The_days_best_the_streak_and_the_first_win_reward_survive_quits()
    {
        _game.Boot();
        int coins = UserData.GetInstance().GetCoin();
        Assert.Equal(0, DailyChallenge.Finish(120, won: false));
        Assert.Equal(DailyChallenge.Reward, DailyChallenge.Finish(90, won: true));
        Assert.Equal(0, DailyChallenge.Finish(200, won: true));
        Assert.Equal(coins + DailyChallenge.Reward, UserData.GetInstance().GetCoin());

        // (score shot that day, won, then after a quit: today's best, the streak, whether today's reward is taken)
        var days = new (double daysOn, int score, bool won, int best, int streak, bool rewarded)[]
        {
            (0, 150, false, 200, 1, true),     // same day, worse: the best stays
            (1, 80, false, 80, 2, false),      // the next day: a new best, the streak grows, no reward without a win
            (1.2, 95, true, 95, 2, true),
            (2, 50, true, 50, 3, true),
            (4, 60, false, 60, 1, false),      // a day missed: the streak starts again
        };
        var start = _game.Clock.Now;
        foreach (var d in days)
        {
            _game.Clock.Now = start.AddDays(d.daysOn);
            DailyChallenge.Finish(d.score, d.won);
            _game.Restart();
            Assert.Equal((d.best, d.streak, d.rewarded), (DailyChallenge.TodayBest, DailyChallenge.Streak, DailyChallenge.RewardTaken));
        }
        Assert.Equal(3, DailyChallenge.Book.LongestStreak);
        // A day without playing lapses the streak shown; its length is still kept.
        _game.Clock.Now = start.AddDays(6);
        _game.Restart();
        Assert.Equal((0, 0, false), (DailyChallenge.TodayBest, DailyChallenge.Streak, DailyChallenge.RewardTaken));
        Assert.Equal((8, 4), (DailyChallenge.Book.Played, DailyChallenge.Book.Won));
        Assert.Throws<ArgumentOutOfRangeException>(() => DailyChallenge.Finish(-1, true));
    }

    public void Dispose() => _game.Dispose();
}
