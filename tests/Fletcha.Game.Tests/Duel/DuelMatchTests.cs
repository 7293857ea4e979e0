/*
 * Plays whole archery duels through DuelMatch.Shoot and checks turns, set points, the shoot-off
 * and refused arrows. Arrows alternate with the player first, three each to a set, and a set is
 * scored when its sixth arrow lands. Matches are written as short text scripts that the tests
 * split and shoot; AtFiveAll plays the fixed opening that leads to a shoot-off.
 */
using Fletcha.Game.duel;

namespace Fletcha.Game.Tests.Duel;

public class DuelMatchTests
{
    // Each set: the player's three grades / the rival's three, shot in turn player first; then the set points after it.
    [Theory]
    [InlineData("10 10 10/9 9 9=2:0; 10 10 10/9 9 9=4:0; 8 8 8/7 7 7=6:0", "Player")]
    [InlineData("5 5 5/9 9 9=0:2; 9 9 9/9 9 9=1:3; 1 1 1/11 10 10=1:5; 9 9 9/8 8 8=3:5; 10 10 10/10 10 10=4:6", "Rival")]
    // The centre spot counts as 10 and a miss as nothing: 11+11+11 ties 10+10+10; −1 −1 10 loses to 5 5 1.
    [InlineData("11 11 11/10 10 10=1:1; -1 -1 10/5 5 1=1:3; 10 10 10/9 9 9=3:3; 10 10 10/9 9 9=5:3; 6 6 6/6 6 6=6:4", "Player")]
    // A set won from 5 ends the match at 7.
    [InlineData("9 9 9/8 8 8=2:0; 9 9 9/9 9 9=3:1; 9 9 9/8 8 8=5:1; 9 9 9/8 8 8=7:1", "Player")]
    // 5–4 and a tie: 6–5, over without a shoot-off.
    [InlineData("9 9 9/8 8 8=2:0; 8 8 8/9 9 9=2:2; 9 9 9/9 9 9=3:3; 9 9 9/8 8 8=5:3; 7 7 7/8 8 8=5:5", null)]
    public void Sets_score_two_for_a_win_one_each_for_a_tie_first_to_six(string script, string? winner)
    {
        var match = new DuelMatch();
        foreach (string set in script.Split("; "))
        {
            // In "10 10 10/9 9 9=2:0" the part before the equals sign holds the arrows and the
            // part after it the running score.
            var (arrows, points) = (set.Split('=')[0], set.Split('=')[1]);
            int[] mine = Grades(arrows.Split('/')[0]), theirs = Grades(arrows.Split('/')[1]);
            // The player opens every set, whoever won the one before.
            Assert.Equal(DuelSide.Player, match.Turn);
            for (int i = 0; i < DuelMatch.ArrowsPerSet; i++)
            {
                Assert.Equal(DuelSide.Player, match.Turn);
                // All arrows get the same distance, so only grades can decide a set.
                match.Shoot(mine[i], 0.1f);
                Assert.Equal(DuelSide.Rival, match.Turn);
                Assert.Equal(i + 1, match.ArrowsShot(DuelSide.Player));
                match.Shoot(theirs[i], 0.1f);
            }
            // The points are already there after the rival's third arrow; no separate call closes
            // a set.
            Assert.Equal(points, $"{match.PlayerSetPoints}:{match.RivalSetPoints}");
        }
        // Each set hands out two points, so five sets make ten: either one side has reached 6 or
        // the score is 5:5, which leads to the shoot-off.
        if (winner == null)
        {
            Assert.False(match.Over);
            Assert.True(match.InShootOff);
        }
        else
        {
            Assert.Equal(Enum.Parse<DuelSide>(winner), match.Winner);
            // A finished match takes no more arrows.
            Assert.Throws<InvalidOperationException>(() => match.Shoot(10, 0f));
        }
    }

    // At 5–5 one arrow each, the nearer to the centre by measured distance wins (a miss is never nearer); level arrows shoot again.
    [Theory]
    [InlineData("10:0.07 10:0.08", "Player")]
    [InlineData("11:0.05 11:0.02", "Rival")]
    [InlineData("-1:0.01 1:0.8", "Rival")]
    [InlineData("10:0.06 10:0.06; -1:1 -1:1; 9:0.12 9:0.1", "Rival")]
    public void The_shoot_off_goes_to_the_arrow_nearest_the_centre(string rounds, string winner)
    {
        var match = AtFiveAll();
        string[] all = rounds.Split("; ");
        for (int r = 0; r < all.Length; r++)
        {
            // A level round must leave the match open. In the last case 0.06 against 0.06 and then
            // two misses decide nothing, and the third round goes to 0.1 over 0.12.
            Assert.False(match.Over);
            foreach (string arrow in all[r].Split(' '))
                match.Shoot(int.Parse(arrow.Split(':')[0]), float.Parse(arrow.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(r == all.Length - 1, match.Over);
        }
        var side = Enum.Parse<DuelSide>(winner);
        Assert.Equal(side, match.Winner);
        Assert.Equal(DuelMatch.WinningPoints, side == DuelSide.Player ? match.PlayerSetPoints : match.RivalSetPoints);
        // The shoot-off is worth one point, so the match ends 6:5.
        Assert.Equal(DuelMatch.WinningPoints - 1, side == DuelSide.Player ? match.RivalSetPoints : match.PlayerSetPoints);
        Assert.NotNull(match.PlayerShootOff);
        Assert.NotNull(match.RivalShootOff);
    }

    [Fact]
    public void The_best_set_and_bad_arrows()
    {
        var match = new DuelMatch();
        // Grades alternate between player and rival: 9, 8 and 7 make 24 for the player against
        // three ones.
        foreach (int g in new[] { 9, 1, 8, 1, 7, 1 }) match.Shoot(g, 0.2f);
        foreach (int g in new[] { 11, 1, 10, 1, 2, 1 }) match.Shoot(g, 0.2f);
        // In the second set the 11 counts as 10, giving 22, so the first set stays the best.
        Assert.Equal(24, match.PlayerBestSet);
        Assert.Equal([(24, 3), (22, 3)], match.Sets);
        // A grade or distance that cannot be is refused and changes nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => match.Shoot(12, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => match.Shoot(5, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => match.Shoot(5, float.NaN));
        Assert.Equal(DuelSide.Player, match.Turn);
        // Two sets of six arrows; the three refused ones are not recorded, and it is still the
        // player's turn.
        Assert.Equal(12, match.Arrows.Count);
    }

    /// <summary>
    /// Returns a match at 5:5, ready for the first shoot-off arrow. The score runs 2:0, 2:2, 3:3,
    /// 5:3, 5:5, with each side shooting one grade throughout a set.
    /// </summary>
    internal static DuelMatch AtFiveAll()
    {
        var match = new DuelMatch();
        foreach (var (p, r) in new[] { (9, 8), (8, 9), (9, 9), (9, 8), (7, 8) })
            for (int i = 0; i < DuelMatch.ArrowsPerSet; i++)
            {
                match.Shoot(p, 0.1f);
                match.Shoot(r, 0.1f);
            }
        Assert.True(match.InShootOff);
        return match;
    }

    private static int[] Grades(string s) => s.Split(' ').Select(int.Parse).ToArray();
}
