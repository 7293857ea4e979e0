/*
 * Checks the battle state's bookkeeping: shot counters, returned arrows, tasks, stars, coins and
 * unlocks. Start, from BattleTest, prepares the level and ladder; shots are then graded through
 * OneShootResult, or OneShootResultSp on bonus levels, and CalResult or CalResultSp settles the
 * battle. Deliver hands over the queued messages and clears the record, so a call before the
 * action keeps earlier messages out of the comparison.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Battle;

public class GameConfigTests : BattleTest
{
    /// <summary>
    /// A 9 or 10 returns one arrow and an 11 returns two, while the shot count HitNum stays at 5.
    /// Grades -1 and 0 both count as misses; -1 adds nothing to the total but is kept as CurBull.
    /// </summary>
    [Theory]
    // grade, misses, >=9, >=10, centre, arrows left afterwards (from 5), messages after the arrow count
    [InlineData(-1, 1, 0, 0, 0, 5, "Msg_BullNum")]
    [InlineData(0, 1, 0, 0, 0, 5, "Msg_BullNum")]
    [InlineData(8, 0, 0, 0, 0, 5, "Msg_BullNum")]
    [InlineData(9, 0, 1, 0, 0, 6, "Msg_ArrowNum|Msg_IncreaseArrowNum:1|Msg_ArrowBack:1|Msg_JianbaGreate|Msg_BullNum")]
    [InlineData(10, 0, 1, 1, 0, 6, "Msg_ArrowNum|Msg_IncreaseArrowNum:1|Msg_ArrowBack:1|Msg_JianbaGreate|Msg_BullNum")]
    [InlineData(11, 0, 1, 1, 1, 7, "Msg_ArrowNum|Msg_ArrowBack:2|Msg_IncreaseArrowNum:2|Msg_BullNum")]
    public void A_graded_shot_moves_its_counters_and_gives_arrows_back(int grade, int miss, int nine, int ten, int centre, int arrows, string messages)
    {
        // Task one at 100 points is out of reach of a single shot, so no task message joins the
        // expected list.
        var gc = Start(Level(7, taskOne: 100));
        Deliver();
        gc.OneShootResult(grade);
        Assert.Equal(messages.Split('|'), Deliver());
        Assert.Equal((miss, nine, ten, centre, arrows, 5), (gc.MissNum, gc.MoreThan9, gc.MoreThan10, gc.BullEye, gc.ArrowNum, gc.HitNum));
        Assert.Equal(Math.Max(grade, 0), gc.TotalBull);
        Assert.Equal(grade, gc.CurBull);
    }

    [Fact]
    public void A_centre_spot_with_the_aim_assist_armed_gives_no_arrow_back()
    {
        // The aim assist has to be armed before the shot is graded: the centre spot is still
        // counted, but the two arrows it would otherwise return are withheld.
        UserData.GetInstance().AddMiaozhun();
        var gc = Start(Level(7));
        gc.OneShootResult(11);
        Assert.Equal((1, 5), (gc.BullEye, gc.ArrowNum));
    }

    [Fact]
    public void A_ten_on_the_last_arrow_brings_it_back_so_shooting_goes_on()
    {
        var gc = Start(Level(7, arrows: 1, shots: 3));
        // Shoot uses up one arrow and one shot, leaving 0 and 2. Shooting is blocked by the arrows
        // alone, so the arrow returned for the ten is enough to allow it again.
        gc.Shoot();
        Assert.False(gc.CanShoot());
        Assert.Equal(new[] { "Msg_ArrowNum", "Msg_HitNum", "Msg_DecreaseArrowNum:1" }, Deliver());
        gc.OneShootResult(10);
        Assert.Equal((1, 2), (gc.ArrowNum, gc.HitNum));
        Assert.True(gc.CanShoot());
    }

    [Fact]
    public void Task_two_met_early_is_marked_in_the_pass_that_completes_task_one()
    {
        // The totals run 10, 21, 32 and 40 against 25 points, so task one is reached on the third
        // shot, although the first already met task two. Messages are collected after the fourth
        // shot, which fixes their order but not the shot that caused each.
        var gc = Start(Level(7, taskOne: 25, twoType: TaskType.NineOrMore, twoNum: 1, threeType: TaskType.BullsEye, threeNum: 2));
        gc.OneShootResult(10);
        Assert.False(gc.CurData.TwoComplete);
        Assert.DoesNotContain(Deliver(), m => m.StartsWith("Msg_TaskComplte"));
        gc.OneShootResult(11);
        gc.OneShootResult(11);
        gc.OneShootResult(8);
        var tasks = Deliver().Where(m => m.StartsWith("Msg_TaskComplte")).ToList();
        Assert.Equal(new[] { "Msg_TaskComplte:1", "Msg_TaskComplte:2", "Msg_TaskComplte:3" }, tasks);
        gc.OneShootResult(11);
        Assert.DoesNotContain(Deliver(), m => m.StartsWith("Msg_TaskComplte"));
    }

    [Theory]
    [InlineData(TaskType.Points, 30, 29, false)]
    [InlineData(TaskType.Points, 30, 30, true)]
    [InlineData(TaskType.NineOrMore, 2, 2, true)]
    [InlineData(TaskType.TenOrMore, 2, 1, false)]
    [InlineData(TaskType.BullsEye, 1, 1, true)]
    [InlineData(TaskType.MissesBelow, 5, 5, false)]
    public void A_counted_task_is_met_at_its_number(int type, int num, int reached, bool done)
    {
        var gc = Start(Level(7));
        // The four counters share one number, so a row tests the comparison and not which counter
        // a type reads. MissNum is left at 0, yet the MissesBelow row expects false: that task is
        // not decided by this check.
        gc.TotalBull = gc.MoreThan9 = gc.MoreThan10 = gc.BullEye = reached;
        Assert.Equal(done, gc.CountedTaskDone(type, num));
    }

    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(1, true, 2)]
    public void The_misses_task_is_judged_at_the_end(int misses, bool twoDone, int stars)
    {
        // The opening ten completes task one for the first star. Two misses are not below 2, so
        // task two fails; one miss earns the second star. Task three needs three centre spots and
        // stays open.
        var gc = Start(Level(7, taskOne: 5, twoType: TaskType.MissesBelow, twoNum: 2, threeType: TaskType.BullsEye, threeNum: 3));
        gc.OneShootResult(10);
        for (int i = 0; i < misses; i++) gc.OneShootResult(0);
        gc.CalResult();
        Assert.Equal((twoDone, stars), (gc.CurData.TwoComplete, gc.CurData.Star));
    }

    /// <summary>
    /// The level 31 rows match 31 × 5 + 200, 31 × 12 + 200 and 31 × 20 + 200. The three-star
    /// challenge rows match 30 × 1 + 500 and 30 × 40 + 500, with levels counted from 1000.
    /// </summary>
    [Theory]
    // stars, level, challenge ladder, coins
    [InlineData(1, 31, false, 355)]
    [InlineData(2, 31, false, 572)]
    [InlineData(3, 31, false, 820)]
    [InlineData(0, 31, false, 0)]
    [InlineData(1, 1001, true, 315)]
    [InlineData(2, 1001, true, 420)]
    [InlineData(3, 1001, true, 530)]
    [InlineData(3, 1040, true, 1700)]
    public void Coins_of_a_won_battle_follow_the_ladder_table(int stars, int level, bool challenge, int coins) =>
        Assert.Equal(coins, GameConfig.CoinsFor(stars, level, challenge));

    /// <summary>
    /// The amounts follow level × stars × 10 + 200, so level 5 with three stars gives 150 + 200,
    /// and no stars leave just the 200.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 200)]
    [InlineData(1, 30, 500)]
    [InlineData(3, 5, 350)]
    public void Coins_of_a_bonus_battle_never_fall_below_200(int stars, int level, int coins) =>
        Assert.Equal(coins, GameConfig.BonusCoinsFor(stars, level));

    [Fact]
    public void Winning_level_31_pays_the_table_stores_the_result_and_opens_the_challenge_ladder()
    {
        var user = UserData.GetInstance();
        var gc = Start(Level(31, arrows: 2, taskOne: 10));
        // The next level's record must be in place before CalResult, since its unlockStar decides
        // whether that level opens.
        GameConfig.nextConfig = new LevelInfo { levelId = 32, unlockStar = 1 };
        int before = user.GetCoin();
        gc.Shoot();
        gc.OneShootResult(8);
        gc.OneShootResult(7);
        gc.CalResult();
        // The grades 8 and 7 make 15 points, and the score holds 10 more with one of the two
        // arrows unspent. Tasks two and three ask for 100, so one star remains, worth 355 coins at
        // this level.
        Assert.Equal((15 + 10, 1, 355), (gc.CurData.Score, gc.CurData.Star, gc.Coin));
        Assert.Equal(before + 355, user.GetCoin());
        var stored = user.GetLevelInfo(31);
        Assert.Equal((25, 1), (stored.Score, stored.Star));
        Assert.True(user.IsLevelUnlock(32));
        Assert.True(user.IsSuperLevelUnlock(1001));
        Assert.DoesNotContain("Msg_UnlockSuper", Deliver());
    }

    [Fact]
    public void Too_few_stars_keep_the_next_level_locked_and_a_lower_replay_keeps_the_best()
    {
        var user = UserData.GetInstance();
        user.UnlockLevel(8);
        // Plants a best result of 90 points and 3 stars for the weaker replay to leave untouched.
        // The 99 stars asked below are more than this profile holds.
        user.ChangeLevelInfo(8, 90, 3);
        var gc = Start(Level(8, taskOne: 5));
        GameConfig.nextConfig = new LevelInfo { levelId = 9, unlockStar = 99 };
        gc.OneShootResult(6);
        gc.CalResult();
        Assert.False(user.IsLevelUnlock(9));
        var stored = user.GetLevelInfo(8);
        Assert.Equal((90, 3), (stored.Score, stored.Star));
    }

    [Fact]
    public void A_bonus_battle_at_level_30_unlocks_the_challenge_ladder_and_says_so()
    {
        var user = UserData.GetInstance();
        var gc = Start(Level(30, taskOne: 10));
        Assert.True(gc.IsSpLevel());
        // The level record gives 5 arrows and 5 shots, but a bonus level replaces both with 3.
        Assert.Equal((3, 3), (gc.ArrowNum, gc.HitNum));
        gc.OneShootResultSp(10);
        gc.CalResultSp();
        Assert.Equal(30 * 1 * 10 + 200, gc.Coin);
        Assert.True(user.IsSuperLevelUnlock(1001));
        Assert.Contains("Msg_UnlockSuper", Deliver());
    }

    [Fact]
    public void A_challenge_win_with_stars_opens_the_next_challenge_level_only()
    {
        var user = UserData.GetInstance();
        // Mode 2 sends the result and the unlock to the challenge ladder, so level 1002 must stay
        // locked on the normal one.
        var gc = Start(Level(1001, taskOne: 5), mode: 2);
        GameConfig.nextConfig = new LevelInfo { levelId = 1002, unlockStar = 1 };
        gc.OneShootResult(9);
        gc.CalResult();
        Assert.True(user.IsSuperLevelUnlock(1002));
        Assert.False(user.IsLevelUnlock(1002));
        Assert.Equal(1, user.GetSuperLevelInfo(1001).Star);
    }

    /// <summary>
    /// Level 1005 also divides by five but is played in mode 2, so it keeps its own target, arrows
    /// and shots. On level 5 the shelf replaces the target named in the record.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true, "prefab/jianba/jiazi")]
    [InlineData(1005, 2, false, "prefab/Target/Target_Deer")]
    [InlineData(6, 1, false, "prefab/Target/Target_Deer")]
    public void Every_fifth_normal_level_is_a_bonus_level(int id, int mode, bool bonus, string jianBa)
    {
        var gc = Start(Level(id, arrows: 7, shots: 6, target: "Deer"), mode);
        Assert.Equal(bonus, gc.IsSpLevel());
        Assert.Equal(jianBa, gc.JianBa);
        Assert.Equal(bonus ? (3, 3) : (7, 6), (gc.ArrowNum, gc.HitNum));
    }

    [Fact]
    public void A_new_battle_takes_the_equipment_and_the_level_speeds()
    {
        var level = Level(3, distance: 500f);
        level.handSpeed = 33;
        level.shakeSpeed = 12;
        level.targetMoveSpeed = 2.5f;
        var gc = Start(level);
        Assert.False(gc.BowRangeEnough);
        Assert.Equal((33f, 12f, 2.5f), (gc.handSpeed, gc.breathLimite, GameShare.moveSpeed));
        Assert.Equal("prefab/arrow/jian_1", gc.GetShowArrow());
        Assert.Equal("prefab/bow/bow_1", gc.GetBow());
        // The range check is worked out in InitCurData, so the shorter distance counts only after
        // that method runs again.
        level.TargetDistance = 5f;
        gc.InitCurData();
        Assert.True(gc.BowRangeEnough);
    }
}
