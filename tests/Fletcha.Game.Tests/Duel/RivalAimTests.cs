/*
 * Fires long series of arrows from simulated rivals and compares the statistics with what each
 * rival's own numbers predict. Fire does the shooting and returns the averages, and Calm supplies
 * the windless range that the wind test then alters. The tests check scatter, wind drift, swings
 * between sets and repeatability. Seeds are fixed, so a failure comes back on the next run, and
 * the tolerances cover the sampling noise of the series.
 */
using Xunit.Abstractions;
using Fletcha.Game.battle;
using Fletcha.Game.duel;

namespace Fletcha.Game.Tests.Duel;

public class RivalAimTests(ITestOutputHelper output)
{
    private const int Shots = 1000;

    /// <summary>
    /// Shoots one fresh shooter Shots times and averages the results. A new shooter per call means
    /// that no state carries over from one series to the next.
    /// </summary>
    private static (double meanRing, double meanMiss, Vector2 meanOffset, double[] setMeans) Fire(Rival rival, DuelRange range, int seed = 7)
    {
        var shooter = new RivalShooter(rival, seed);
        double ring = 0, miss = 0;
        Vector2 offset = Vector2.Zero;
        // Integer division drops an incomplete last set. If a set were 3 arrows, 1000 shots would
        // fill 333 sets and arrow 999 would index set 333, past the end, hence the bounds check in
        // the loop.
        var sets = new double[Shots / DuelMatch.ArrowsPerSet];
        for (int i = 0; i < Shots; i++)
        {
            var shot = shooter.Shoot(range);
            // A negative grade counts as zero rings, so a wild shot cannot pull the mean below
            // what a plain miss gives.
            ring += Math.Max(shot.Grade, 0);
            miss += shot.Distance;
            offset += new Vector2(shot.Landed.X - range.Centre.X, shot.Landed.Y - range.Centre.Y);
            if (i / DuelMatch.ArrowsPerSet < sets.Length) sets[i / DuelMatch.ArrowsPerSet] += shot.Distance / DuelMatch.ArrowsPerSet;
        }
        return (ring / Shots, miss / Shots, offset / Shots, sets);
    }

    private static DuelRange Calm(float distance) => new(new Vector3(0f, 1.5f, distance), 0f, 1, FrameType.Basic);

    [Fact]
    public void Each_rivals_scatter_matches_its_style_and_the_ladder_rises()
    {
        double lastRing = 0;
        foreach (var rival in RivalLadder.All)
        {
            // The factor 1.5 below belongs to the 15 m range, so change the two together. A spread
            // of 0.11 with a streak of 0.1 gives 0.11 × 1.5 × 1.2533 × 1.005, about 0.208 m.
            var (ring, miss, offset, _) = Fire(rival, Calm(15f));
            // A round scatter of deviation s misses by s·√(π/2) on average; a streaky form widens it by its mean, e^(σ²/2).
            double expected = rival.Spread * 1.5 * Math.Sqrt(Math.PI / 2) * Math.Exp(rival.Streak * rival.Streak / 2);
            output.WriteLine($"{rival.Name}: mean ring {ring:F2}, mean miss {miss:F3} m (expected {expected:F3})");
            Assert.InRange(miss, expected * 0.9, expected * 1.1);
            // Calm air: centred on the middle.
            Assert.True(offset.Length() < expected * 0.1, $"{rival.Name} is off centre by {offset}");
            // The 0.05 ring of slack lets near equals swap places through noise without failing
            // the order.
            Assert.True(ring >= lastRing - 0.05, $"{rival.Name} ({ring:F2}) is weaker than the one before ({lastRing:F2})");
            lastRing = ring;
        }
        Assert.True(lastRing > 9.5, $"the master averages {lastRing:F2}");
        Assert.InRange(Fire(RivalLadder.All[0], Calm(15f)).meanRing, 1.5, 5.0);
    }

    /// <summary>
    /// A maximum of 99 sets no real ceiling, while a minimum of −0.2 lets a wind reader score
    /// slightly better in wind by chance.
    /// </summary>
    [Theory]
    [InlineData(3, 5f, 1.0, 99)]   // wind-weak: allows for none of the drift
    [InlineData(6, 5f, 1.0, 99)]
    [InlineData(7, 5f, -0.2, 0.3)]    // reads the wind
    [InlineData(12, 5f, -0.2, 0.3)]
    public void Wind_costs_the_wind_weak_and_spares_the_wind_readers(int id, float wind, double minLoss, double maxLoss)
    {
        var rival = RivalLadder.ById(id)!;
        var calm = Calm(12f);
        foreach (int dir in new[] { 0, 1 })
        {
            var windy = calm with { Wind = wind, WindDir = dir };
            // Both series start from the default seed, which keeps chance differences between them
            // small.
            var still = Fire(rival, calm);
            var blown = Fire(rival, windy);
            double loss = still.meanRing - blown.meanRing;
            output.WriteLine($"{rival.Name}: calm {still.meanRing:F2}, wind {wind} to side {dir} {blown.meanRing:F2}");
            Assert.InRange(loss, minLoss, maxLoss);
            // The group sits where the battle's drift puts what the rival does not allow for.
            float drift = HeroContrl.WindShift(wind, rival.ArrowDefend) * (dir != 0 ? 1f : -1f);
            // A wind sense of 0.8 leaves a fifth of the drift: 0.5 m of drift would move the group
            // 0.1 m, to +X for side 1 and −X for side 0.
            Assert.InRange(blown.meanOffset.X, drift * (1 - rival.WindSense) - 0.02f, drift * (1 - rival.WindSense) + 0.02f);
            Assert.InRange(blown.meanOffset.Y, -0.02f, 0.02f);
        }
    }

    [Fact]
    public void A_streaky_rival_swings_from_set_to_set_and_a_steady_one_does_not()
    {
        // Standard deviation over mean, so that a wide and a tight shooter compare fairly. Set
        // means of 0.2 and 0.4 give 0.1 / 0.3, about 0.33.
        static double Swing(double[] sets)
        {
            double mean = sets.Average();
            return Math.Sqrt(sets.Sum(s => (s - mean) * (s - mean)) / sets.Length) / mean;
        }
        double streaky = Swing(Fire(RivalLadder.ById(4)!, Calm(12f)).setMeans);
        double steady = Swing(Fire(RivalLadder.ById(5)!, Calm(12f)).setMeans);
        Assert.True(streaky > steady * 1.4, $"streaky {streaky:F2}, steady {steady:F2}");
    }

    [Fact]
    public void The_ladder_has_a_dozen_distinct_rivals_with_their_lines_and_fixed_strength()
    {
        Assert.True(RivalLadder.All.Count >= 12);
        Assert.Equal(RivalLadder.All.Count, RivalLadder.All.Select(r => r.Name).Distinct().Count());
        Assert.Equal(RivalLadder.All.Count, RivalLadder.All.Select(r => r.Face).Distinct().Count());
        Assert.All(RivalLadder.All, r => Assert.False(string.IsNullOrWhiteSpace(r.LineBefore + r.LineWon + r.LineLost)));
        // The same seed, the same arrows: nothing bends a rival's strength to the player's.
        var a = new RivalShooter(RivalLadder.All[4], 3);
        var b = new RivalShooter(RivalLadder.All[4], 3);
        var range = RivalLadder.RangeOf(RivalLadder.All[4]);
        for (int i = 0; i < 20; i++) Assert.Equal(a.Shoot(range), b.Shoot(range));
    }
}
