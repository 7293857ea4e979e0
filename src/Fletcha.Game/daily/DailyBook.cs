namespace Fletcha.Game.daily;

/// <summary>
/// What the challenge of the day keeps (days as day numbers, 0 for never): today's best, the days played in a row,
/// the day its reward was last paid, and the counts for the records.
/// </summary>
public sealed class DailyBook
{
    public int BestDay;
    public int Best;
    public int LastPlayed;
    public int Streak;
    public int LongestStreak;
    public int Rewarded;
    public int Played;
    public int Won;

    public string? Problem()
    {
        if (Best < 0 || Streak < 0 || LongestStreak < Streak || Played < 0 || Won < 0 || Won > Played) return "a count is negative or out of order";
        if (BestDay < 0 || LastPlayed < 0 || Rewarded < 0) return "a day is not possible";
        if (Streak > 0 && LastPlayed == 0) return "a streak without a day played";
        return null;
    }
}
