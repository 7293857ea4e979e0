using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>
/// The player's records: battles, arrows, hits per ring, bull's-eyes, streaks, bests per level and the last battles.
/// Kept in <see cref="OwnFiles.Records"/> as JSON by <see cref="RecordsStore"/>.
/// </summary>
public sealed class PlayRecords
{
    /// <summary>Slots of <see cref="Rings"/>: 0 a miss, 1 to 10 the rings, 11 the centre spot.</summary>
    public const int RingSlots = 12;
    /// <summary>How many battles the accuracy chart looks back over.</summary>
    public const int RecentMax = 20;

    public int BattlesPlayed;
    public int BattlesWon;
    public int ArrowsShot;
    public int[] Rings = new int[RingSlots];
    /// <summary>Shots of 10 or better.</summary>
    public int BullsEyes;
    /// <summary>Hits of 9 or better in a row, the longest and the one running now.</summary>
    public int LongestStreak;
    public int Streak;
    public Dictionary<int, LevelBest> Levels = new();
    public List<BattleLine> Recent = new();

    /// <summary>Arrows that hit a ring (1 to the centre spot).</summary>
    public int Hits
    {
        get
        {
            int n = 0;
            for (int i = 1; i < RingSlots; i++) n += Rings[i];
            return n;
        }
    }

    /// <summary>Counts one graded shot (−1 nothing hit, 0 outside the rings, 1 to 10, 11 the centre spot).</summary>
    public void CountShot(int grade, bool onRings)
    {
        ArrowsShot++;
        if (!onRings) return;
        Rings[Math.Clamp(grade, 0, RingSlots - 1)]++;
        if (grade >= 10) BullsEyes++;
        Streak = grade >= 9 ? Streak + 1 : 0;
        LongestStreak = Math.Max(LongestStreak, Streak);
    }

    /// <summary>Counts a finished battle; a won one may raise the level's bests. True when it beat a best score.</summary>
    public bool CountBattle(BattleLine line, int stars)
    {
        BattlesPlayed++;
        Recent.Add(line);
        if (Recent.Count > RecentMax) Recent.RemoveRange(0, Recent.Count - RecentMax);
        if (!line.Won) return false;
        BattlesWon++;
        Levels.TryGetValue(line.Level, out var best);
        Levels[line.Level] = new LevelBest(Math.Max(best?.Score ?? 0, line.Score), Math.Max(best?.Stars ?? 0, stars));
        return best != null && line.Score > best.Score;
    }

    /// <summary>What is wrong with a document read from the disk (or brought in by an import), or null when every value is possible.</summary>
    public string? Problem()
    {
        if (Rings == null || Rings.Length != RingSlots) return $"the ring counts are not {RingSlots} numbers";
        if (Levels == null || Recent == null) return "a table is missing";
        if (BattlesPlayed < 0 || BattlesWon < 0 || BattlesWon > BattlesPlayed) return "the battle counts do not add up";
        if (ArrowsShot < 0 || BullsEyes < 0 || Streak < 0 || LongestStreak < Streak) return "a count is negative or out of order";
        long hits = 0;
        foreach (int n in Rings)
        {
            if (n < 0) return "a ring count is negative";
            hits += n;
        }
        // Summed wide: counts that only add up once they wrap are not possible either.
        if (hits > ArrowsShot) return "more hits than arrows";
        if (BullsEyes > ArrowsShot || LongestStreak > ArrowsShot) return "more bull's-eyes or a longer run than arrows";
        if (Recent.Count > RecentMax) return $"{Recent.Count} recent battles are kept, of {RecentMax}";
        if (Levels.Count > GameShare.LevelMax + GameShare.SuperLevelMax) return $"{Levels.Count} levels have bests";
        foreach (var (id, best) in Levels)
            if (!IsLevel(id) || best == null || best.Score < 0 || best.Stars is < 0 or > 3) return $"level {id}'s best is not possible";
        foreach (var line in Recent)
            if (line == null || !IsLevel(line.Level) || line.Arrows < 0 || line.Hits < 0 || line.Hits > line.Arrows || line.Score < 0)
                return "a recent battle is not possible";
        return null;
    }

    private static bool IsLevel(int id) => (id >= 1 && id <= GameShare.LevelMax) || (id >= 1001 && id <= 1000 + GameShare.SuperLevelMax);
}
