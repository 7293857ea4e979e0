/*
 * Loads levels by id from the registered content and compares their distance, wind, sway and arrow
 * count with one another, so a change to one row can fail a test about its neighbours. The
 * constructor must register the content before a level is loaded. The last test also reads the bow
 * data, because the level 14 distance is tied to the first bow's power.
 */
using Fletcha.Content.Data;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// The level table's shape: stretches of ten that each close on their hardest level before the bonus break, and a
// challenge ladder that is hard from its first level.
public sealed class LevelCurveTests : IDisposable
{
    private readonly GameFixture _env = new();

    public LevelCurveTests() => ContentData.RegisterAll();

    public void Dispose() => _env.Dispose();

    private static LevelInfo Normal(int id) => Resources.Load<LevelInfo>("levels/level_" + id)!;
    private static LevelInfo Challenge(int id) => Resources.Load<LevelInfo>("superlevels/level_" + id)!;

    /// <summary>
    /// Stretch 0 closes on level 9 and stretch 12 on level 129; the theory also reads two levels
    /// past each closer, so level 131 must exist.
    /// </summary>
    public static TheoryData<int> Stretches() => new(Enumerable.Range(0, 13));

    [Theory]
    [MemberData(nameof(Stretches))]
    public void Each_stretch_of_ten_closes_on_its_hardest_level(int stretch)
    {
        int closer = stretch * 10 + 9;
        // Leaves out bonus levels, the closer and levels 1 to 4: stretch 0 compares 6, 7 and 8,
        // stretch 1 compares 11 to 14 and 16 to 18.
        var rest = Enumerable.Range(stretch * 10 + 1, 9).Where(id => id % 5 != 0 && id != closer && id > 4).Select(Normal).ToList();
        var c = Normal(closer);
        foreach (var l in rest)
        {
            string why = $"level {closer} against level {l.levelId}";
            // Distance and wind may tie with the closer; only sway must be strictly greater.
            Assert.True(c.TargetDistance >= l.TargetDistance, why + ": nearer");
            Assert.True(c.WindMax >= l.WindMax, why + ": calmer");
            Assert.True(c.shakeSpeed > l.shakeSpeed, why + ": steadier");
        }
        // The level after the bonus break lets the player breathe before the next stretch builds up.
        var next = Normal(closer + 2);
        Assert.True(next.shakeSpeed < c.shakeSpeed && next.WindMax < c.WindMax, $"level {closer + 2} is no easier than level {closer}");
    }

    [Fact]
    public void The_challenge_ladder_opens_harder_than_the_normal_levels_that_unlock_it()
    {
        var first = Challenge(1001);
        // Levels 26 to 29, the four normal levels just before bonus level 30.
        var late = Enumerable.Range(26, 4).Select(Normal).ToList();
        Assert.True(first.WindMax >= late.Max(l => l.WindMax) + 0.5f, $"the first challenge blows {first.WindMax}, hardly more than the normal ladder");
        Assert.True(first.shakeSpeed >= late.Max(l => l.shakeSpeed) + 4f, $"the first challenge sways {first.shakeSpeed}, hardly more than the normal ladder");
        Assert.True(first.arrowNum < late.Min(l => l.arrowNum), "the first challenge gives as many arrows");
        Assert.DoesNotContain(first.TargetType, new[] { "Basic", "Sheep", "Deer", "Elephant", "Giraffe", "Bear", "Pig", "Wolf", "Rabbit" });
    }

    [Fact]
    public void The_fixed_points_of_the_ladder_stay_where_the_game_expects_them()
    {
        // Loads the tables first, since bowData is read on the next line.
        GameData.GetInstance().GetData();
        int starter = GameData.GetInstance().bowData[1].Power;
        Assert.True(Normal(14).TargetDistance > starter && Normal(13).TargetDistance <= starter, "the bow-range notice comes at level 14");
        Assert.Equal("Sheep", Normal(6).TargetType); // the aim-assist guide's level shows a ring target
        Assert.All(new[] { 15, 30 }, id => Assert.Equal("Basic", Normal(id).TargetType));
    }
}
