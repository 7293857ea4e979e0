using Fletcha.Engine.Hosting;
using Fletcha.Game.data;

namespace Fletcha.Game.daily;

/// <summary>
/// The challenge of the day as the player has played it: the best score of the day, the streak of days played
/// one after another, and a small reward on the day's first win. Saved in its own file on every result.
/// </summary>
public static class DailyChallenge
{
    public const int Reward = 100;

    private static OwnStore<DailyBook>? _store;

    static DailyChallenge()
    {
        EngineRuntime.RegisterReset(static () => _store = null);
    }

    private static OwnStore<DailyBook> Store => _store ??= new OwnStore<DailyBook>(OwnFiles.Daily, "daily challenge records", b => b.Problem());

    public static DailyBook Book => Store.Data;

    public static DateOnly Today => DateOnly.FromDateTime(GameClock.Current.Now);

    /// <summary>Today's best, 0 before today's first result.</summary>
    public static int TodayBest => Book.BestDay == Today.DayNumber ? Book.Best : 0;

    /// <summary>The streak as it stands today: it lapses once a whole day goes by unplayed.</summary>
    public static int Streak => Book.LastPlayed >= Today.DayNumber - 1 ? Book.Streak : 0;

    public static bool RewardTaken => Book.Rewarded == Today.DayNumber;

    /// <summary>Counts one try of today's level; the coins it paid (the reward on the day's first win, else 0).</summary>
    public static int Finish(int score, bool won)
    {
        if (score < 0) throw new ArgumentOutOfRangeException(nameof(score), score, "A score is 0 or more.");
        var book = Book;
        int today = Today.DayNumber;
        if (book.LastPlayed != today)
        {
            book.Streak = book.LastPlayed == today - 1 ? book.Streak + 1 : 1;
            book.LongestStreak = Math.Max(book.LongestStreak, book.Streak);
            book.LastPlayed = today;
        }
        if (book.BestDay != today) (book.BestDay, book.Best) = (today, 0);
        book.Best = Math.Max(book.Best, score);
        book.Played++;
        int coins = 0;
        if (won)
        {
            book.Won++;
            if (book.Rewarded != today)
            {
                book.Rewarded = today;
                coins = Reward;
            }
        }
        Store.Save();
        if (coins > 0) UserData.GetInstance().AddCoin(coins);
        return coins;
    }
}
