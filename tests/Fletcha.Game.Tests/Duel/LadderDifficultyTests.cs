using Fletcha.Game.duel;
using Xunit.Abstractions;

namespace Fletcha.Game.Tests.Duel;

public class LadderDifficultyTests(ITestOutputHelper output)
{
    // A club archer who allows for most of the wind, shooting the rival's own range and wind.
    private static readonly Rival Club = RivalLadder.All[4] with { Id = 0, Name = "Player", Spread = 0.11f, WindSense = 0.8f, Streak = 0.1f, ArrowDefend = 0.2 };

    private static DuelMatch Play(Rival rival, int seed)
    {
        var range = RivalLadder.RangeOf(rival, seed % 2);
        var player = new RivalShooter(Club, seed * 2 + 1);
        var them = new RivalShooter(rival, seed * 2 + 2);
        var match = new DuelMatch();
        while (!match.Over)
        {
            var shot = (match.Turn == DuelSide.Player ? player : them).Shoot(range);
            match.Shoot(shot.Grade, shot.Distance);
        }
        return match;
    }

    [Fact]
    public void One_archer_of_fixed_skill_wins_less_often_up_the_ladder()
    {
        const int Matches = 300;
        var rates = RivalLadder.All.Select(r => Enumerable.Range(0, Matches).Count(s => Play(r, s).Winner == DuelSide.Player) / (double)Matches).ToList();
        for (int i = 0; i < rates.Count; i++) output.WriteLine($"{RivalLadder.All[i].Name} ({RivalLadder.All[i].TierName}): the club archer wins {rates[i]:P0}");
        Assert.True(rates[0] > 0.95, $"the first rival loses {rates[0]:P0}");
        Assert.True(rates[^1] < 0.1, $"the master loses {rates[^1]:P0}");
        // Each tier is harder than the one before, on average.
        var byTier = RivalLadder.All.Zip(rates).GroupBy(p => p.First.Tier).OrderBy(g => g.Key).Select(g => g.Average(p => p.Second)).ToList();
        for (int t = 1; t < byTier.Count; t++) Assert.True(byTier[t] < byTier[t - 1], $"tier {t + 1} is won {byTier[t]:P0}, tier {t} {byTier[t - 1]:P0}");
        // Matches end only as the rules allow: six or seven set points against at most five, a shoot-off only from 5–5.
        for (int s = 0; s < 50; s++)
        {
            var m = Play(RivalLadder.All[6], s);
            int winner = m.Winner == DuelSide.Player ? m.PlayerSetPoints : m.RivalSetPoints;
            int loser = m.Winner == DuelSide.Player ? m.RivalSetPoints : m.PlayerSetPoints;
            // A set won from 5 ends at 7; a shoot-off at 6–5.
            Assert.True(winner is 6 or 7 && loser <= 5 && winner - loser >= 1, $"{winner}:{loser}");
            int extra = m.Arrows.Count - m.Sets.Count * 2 * DuelMatch.ArrowsPerSet;
            if (m.InShootOff) Assert.True(extra >= 2 && extra % 2 == 0 && loser == 5, $"{extra} shoot-off arrows at {winner}:{loser}");
            else Assert.Equal(0, extra);
        }
    }
}
