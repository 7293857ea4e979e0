/*
 * Checks the registered level table against rules of fair play, and the table parser against small
 * texts written in the tests. The constructor loads both ladders in id order, so index i holds
 * level i + 1 in the normal list and level 1001 + i in the challenge list; the star, bow and tip
 * tests count on those positions. The bow test goes furthest: it plays through both ladders with a
 * purse of coins and fails at the first bow that cannot be paid for.
 */
using Fletcha.Content.Data;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Data;

// The shipped level table as a difficulty curve: every level present, stars and bows within a fair player's reach,
// target forms introduced in order, tasks that can be done.
public sealed class LevelTableTests : IDisposable
{
    /// <summary>
    /// The first nine entries must stay the fixed forms, because FixedForms is cut from this array
    /// by position. The whole list must also equal the set of forms the levels use, so a form added
    /// to or dropped from the table has to be changed here too.
    /// </summary>
    private static readonly string[] Forms =
    [
        "Basic", "Sheep", "Deer", "Elephant", "Giraffe", "Bear", "Pig", "Wolf", "Rabbit", "Flower", "ChineseKnot", "Star", "Circle",
        "SixPointStar", "S", "Curve1", "Curve2", "Curve3", "Vertical", "VerticalCover", "CubeLRCover", "BarYeg", "TriangleYeg", "Windmill", "BarMove",
    ];
    private static readonly string[] FixedForms = Forms[..9];
    private static readonly string[] CoverForms = ["VerticalCover", "CubeLRCover"];

    private readonly DataTestEnv _env = new();
    private readonly List<LevelInfo> _normal = new();
    private readonly List<LevelInfo> _challenge = new();

    public LevelTableTests()
    {
        ContentData.RegisterAll();
        // A level that fails to load enters the list as null despite the "!", and the first test
        // then reports it through its null-conditional id check.
        for (int id = 1; id <= GameShare.LevelMax; id++) _normal.Add(Resources.Load<LevelInfo>("levels/level_" + id)!);
        for (int id = 1001; id <= 1000 + GameShare.SuperLevelMax; id++) _challenge.Add(Resources.Load<LevelInfo>("superlevels/level_" + id)!);
    }

    public void Dispose() => _env.Dispose();

    private IEnumerable<LevelInfo> All => _normal.Concat(_challenge);
    /// <summary>
    /// The bound of 1000 keeps challenge levels such as 1005 from counting as bonus levels.
    /// </summary>
    private static bool IsBonus(LevelInfo l) => l.levelId < 1000 && l.levelId % 5 == 0;

    [Fact]
    public void EveryLevelOfBothLaddersLoadsAndNothingBeyond()
    {
        Assert.All(_normal.Select((l, i) => (l, i)), p => Assert.Equal(p.i + 1, p.l?.levelId));
        Assert.All(_challenge.Select((l, i) => (l, i)), p => Assert.Equal(p.i + 1001, p.l?.levelId));
        // One id past the end of each ladder, id 0, and a challenge id under the normal folder
        // must all give null.
        Assert.Null(Resources.Load<LevelInfo>(LevelInfo.PathFor(GameShare.LevelMax + 1)));
        Assert.Null(Resources.Load<LevelInfo>("levels/level_0"));
        Assert.Null(Resources.Load<LevelInfo>(LevelInfo.PathFor(1001 + GameShare.SuperLevelMax)));
        Assert.Null(Resources.Load<LevelInfo>("levels/level_1001"));
        // Every row of the table is on one of the two ladders: none lies past a gap.
        Assert.Equal(_normal.Count + _challenge.Count, ContentData.Levels.Count);
    }

    [Fact]
    public void StarThresholdsAreWithinReachOfAPlayerWhoEarnsTwoOfThreeStars()
    {
        foreach (var ladder in new[] { _normal, _challenge })
        {
            Assert.Equal(0, ladder[0].unlockStar);
            for (int i = 1; i < ladder.Count; i++)
            {
                // Opening level i+1 is judged after winning levels 1..i.
                Assert.True(ladder[i].unlockStar <= 2 * i, $"level {ladder[i].levelId} needs {ladder[i].unlockStar} stars after {i} levels");
                Assert.True(ladder[i].unlockStar >= ladder[i - 1].unlockStar, $"level {ladder[i].levelId} needs fewer stars than the one before");
            }
        }
    }

    [Fact]
    public void EveryDistanceIsReachedByABowThePlayerCanAffordByThen()
    {
        GameData.GetInstance().GetData();
        var bows = GameData.GetInstance().bowData.Values.OrderBy(b => b.id).ToList();

        // Starter bow: everything before level 14, not level 14; the second bow reaches it.
        Assert.All(_normal.Take(13), l => Assert.True(bows[0].Power >= l.TargetDistance, $"level {l.levelId}"));
        Assert.True(bows[0].Power < _normal[13].TargetDistance);
        Assert.True(bows[1].Power >= _normal[13].TargetDistance);
        // Power and price both rise strictly from bow to bow, so the first bow strong enough,
        // picked further down, is also the cheapest one that will do.
        Assert.True(bows.Zip(bows.Skip(1)).All(p => p.Second.Power > p.First.Power && p.Second.Price > p.First.Price));

        // A fair player: wins each level once with two stars, plays a challenge level after every third normal
        // level from level 30, spends coins only on the bow a level needs.
        var order = new List<LevelInfo>();
        foreach (var l in _normal)
        {
            order.Add(l);
            // Challenge k follows normal level 30 + 3k: 1001 after level 30, 1002 after 33. Those
            // whose turn would fall past the last normal level are all played after it.
            for (int k = 0; k < _challenge.Count; k++)
                if (Math.Min(GameShare.LevelMax, 30 + 3 * k) == l.levelId) order.Add(_challenge[k]);
        }
        // Proves that each challenge level found a place in the order; one left out would escape
        // the coin check below.
        Assert.Equal(_normal.Count + _challenge.Count, order.Count);

        int coins = 400, power = bows[0].Power;
        foreach (var level in order)
        {
            // The bow is bought before the level's own reward is added, so it must be paid for
            // from earlier levels alone.
            if (power < level.TargetDistance)
            {
                var bow = bows.First(b => b.Power >= level.TargetDistance);
                coins -= bow.Price;
                power = bow.Power;
                // Adding the price back gives the coins held before the purchase, for the message.
                Assert.True(coins >= 0, $"level {level.levelId} at {level.TargetDistance} needs {bow.Name} for {bow.Price}, {coins + bow.Price} coins saved");
            }
            // Rewards by kind of level: challenge 1001 pays 20020 - 19600 = 420, bonus level 5
            // pays 300, normal level 1 pays 212.
            coins += level.levelId > 1000 ? level.levelId * 20 - 19600 : IsBonus(level) ? level.levelId * 20 + 200 : level.levelId * 12 + 200;
        }
        Assert.True(bows[^1].Power >= All.Max(l => l.TargetDistance));
    }

    [Fact]
    public void FormsComeInOrderFixedThenMovingThenCoversAndWindmills()
    {
        Assert.All(All, l => Assert.Contains(l.TargetType, Forms));
        // Compares sorted sets, so a listed form that no level uses fails just as an unlisted one
        // does.
        Assert.Equal(Forms.Order(), All.Select(l => l.TargetType).Distinct().Order());

        // Bonus levels are skipped, so a form that appears early on one of them does not count as
        // its introduction.
        int FirstNormal(Func<string, bool> form) => _normal.First(l => !IsBonus(l) && form(l.TargetType)).levelId;
        int firstMoving = FirstNormal(f => !FixedForms.Contains(f));
        int firstCover = FirstNormal(CoverForms.Contains);
        int firstWindmill = FirstNormal(f => f == "Windmill");
        Assert.True(firstMoving > 15, $"moving targets from level {firstMoving}");
        Assert.True(firstCover > firstMoving + 20, $"covers from level {firstCover}");
        Assert.True(firstWindmill > firstCover, $"windmills from level {firstWindmill}");
        Assert.All(_normal.Where(l => l.levelId <= 4), l => Assert.Equal("Basic", l.TargetType));
    }

    [Fact]
    public void TasksAreOfAllFiveKindsAndCanBeDone()
    {
        // Needs each of the kinds 1 to 5 to occur somewhere, and no other kind.
        Assert.Equal([1, 2, 3, 4, 5], All.SelectMany(l => new[] { l.taskTwoType, l.taskThreeType }).Distinct().Order());
        foreach (var l in All)
        {
            // Bonus levels are judged by fixed numbers, three shots of at most 10 points, whatever
            // their row says; other levels by their own row at up to 11 points a shot.
            int shots = IsBonus(l) ? 3 : l.hitChance;
            int arrows = IsBonus(l) ? 3 : l.arrowNum;
            int best = IsBonus(l) ? 10 : 11;
            string where = $"level {l.levelId}";
            // Task one is held to the smaller of shots and arrows, so 5 arrows with a hitChance of
            // 8 allow 55 points.
            Assert.True(l.taskOneScore > 0 && l.taskOneScore <= best * Math.Min(shots, arrows), where + ": task one needs more than the starting arrows can score");
            foreach (var (type, num) in new[] { (l.taskTwoType, l.taskTwoNum), (l.taskThreeType, l.taskThreeNum) })
            {
                Assert.True(num >= 1, where);
                // These tasks may use the full hitChance: with 8 shots a points task may ask for
                // 88, any other kind for a count of 8.
                Assert.True(num <= (type == TaskType.Points ? best * shots : shots), where);
                // Bonus shots count points only, so only points tasks mean anything there.
                if (IsBonus(l)) Assert.Equal(TaskType.Points, type);
            }
            Assert.True(l.arrowNum >= 1 && l.hitChance >= l.arrowNum, where);
            Assert.True(l.WindMin >= 0 && l.WindMin <= l.WindMax && l.WindMax <= 5, where);
            Assert.InRange(l.sceneId, 1, 7);
            Assert.True(l.handSpeed > 0 && l.shakeSpeed > 0 && l.targetMoveSpeed > 0, where);
        }
    }

    [Fact]
    public void TheFirstLevelsTeachTheGame()
    {
        Assert.All(_normal.Take(5), l => Assert.False(string.IsNullOrWhiteSpace(l.tip), $"level {l.levelId} has no tip"));
        Assert.All(_normal.Take(3), l => Assert.Equal(0f, l.WindMax));
        Assert.True(_normal.Skip(3).First().WindMax > 0);
        // Pairs each level with the one ten later, which may be nearer by at most 2; the last ten
        // levels have no later partner.
        Assert.True(_normal.Zip(_normal.Skip(10)).All(p => p.Second.TargetDistance >= p.First.TargetDistance - 2), "distances keep rising");
    }

    [Theory]
    [InlineData("levelId\tcolour\n1\tred\n", "line 1: unknown column \"colour\"")]
    [InlineData("levelId\tarrowNum\n1\tfive\n", "line 2, column arrowNum: \"five\" is not a number")]
    [InlineData("levelId\tarrowNum\n1\t5\n1\t4\n", "line 3: level 1 is listed twice")]
    [InlineData("levelId\tarrowNum\n1\n", "line 2: 1 cells for 2 columns")]
    [InlineData("arrowNum\n5\n", "no levelId column")]
    public void ABadTableLineIsNamed(string text, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelTable.Parse(text, "t.tsv"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("t.tsv", e.Message);
    }

    [Theory]
    [InlineData("levelId\n1\n2\n4\n", "level 3 is missing")]
    [InlineData("levelId\n1\n2\n1001\n1003\n", "level 1002 is missing")]
    [InlineData("levelId\n2\n3\n", "there is no level 1")]
    [InlineData("levelId\n0\n1\n", "level 0 is on no ladder")]
    public void ALadderWithAGapIsNamed(string text, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelTable.CheckLadders(LevelTable.Parse(text, "t.tsv"), "t.tsv"));
        Assert.Contains(message, e.Message);
        // The jump from 2 to 1001 is no gap, and a ladder may be shorter than the shipped one.
        LevelTable.CheckLadders(LevelTable.Parse("levelId\n1\n2\n1001\n", "t.tsv"), "t.tsv");
    }

    [Fact]
    public void MissingColumnsKeepTheRecordDefaults()
    {
        // Absent columns keep their defaults and the empty tip cell reads as null. Parse accepts a
        // table that holds level 7 alone, as ladder gaps are left to CheckLadders.
        var l = LevelTable.Parse("levelId\ttip\n7\t\n", "t")[7];
        Assert.Equal((7, 5, 5, "Basic", 10f, 40f, 25f, 10, 1f, (string?)null),
                     (l.levelId, l.arrowNum, l.hitChance, l.TargetType, l.TargetDistance, l.handSpeed, l.shakeSpeed, l.taskOneScore, l.targetMoveSpeed, l.tip));
    }
}
