using Fletcha.Engine.Hosting;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The state of one battle and the rules that turn shots into a result: arrows and shots left, the running score,
/// the task counters, bonus arrows, the end result (stars, coins, profile) and the battle's resource names.
/// </summary>
public sealed class GameConfig
{
    private static GameConfig? _instance;

    /// <summary>A distance offset the archer placement and the shot camera subtract; nothing changes it.</summary>
    public static float PreLen = 0f;

    /// <summary>The record of the level being played.</summary>
    public static LevelInfo config = new();

    /// <summary>The following level of the same ladder, or null after the last one.</summary>
    public static LevelInfo? nextConfig;

    /// <summary>
    /// Read by HeroContrl.SendDir, which shifts the aim ray by 0.06 per unit the arrow does not
    /// resist: wind 5 with Defend 0.2 leaves 4, a shift of 0.24. InitCurData leaves this value
    /// alone.
    /// </summary>
    public float Wind;
    /// <summary>1 pushes the aimed point towards +x, 0 towards −x.</summary>
    public int WindDir;
    public int LevelId;
    /// <summary>The profile's stored record of the chosen level.</summary>
    public LevelData data;
    /// <summary>This battle's result record.</summary>
    public LevelData CurData;
    /// <summary>
    /// Arrows in hand; good grades give some back, and each one left at the end is worth 10 points.
    /// </summary>
    public int ArrowNum;
    /// <summary>
    /// Shots still allowed. Returned arrows do not raise it, so it ends the battle even when
    /// ArrowNum is still above zero.
    /// </summary>
    public int HitNum;
    public int CurBull;
    public int TotalBull;
    public int Coin;
    public int MissNum;
    /// <summary>
    /// Counts grades of 9 and up, 9 included; a grade of 11 raises this, MoreThan10 and BullEye
    /// together.
    /// </summary>
    public int MoreThan9;
    public int MoreThan10;
    public int BullEye;
    public bool BowRangeEnough = true;
    public float handSpeed = 10f;
    public float breathLimite;
    /// <summary>Base period of the bonus level's colour switch (it changes every ColorTime + 0.6 s).</summary>
    public int ColorTime = 1;
    /// <summary>The catalogue record of the equipped arrow.</summary>
    public ArrowConfig1 DefWind;

    /// <summary>
    /// Runs once, before the first use of the class, so the reset hook is registered a single time.
    /// The hook drops the instance and both level records, so a reference kept across a reset
    /// points at a dead battle.
    /// </summary>
    static GameConfig()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            _instance = null;
            config = new LevelInfo();
            nextConfig = null;
        });
    }

    private GameConfig()
    {
        // Gives DefWind a record from the start, so GetShowArrow and SendDir have one to read
        // before InitCurData puts in the equipped arrow.
        DefWind = ArrowRecord(1);
    }

    public static GameConfig GetInstance() => _instance ??= new GameConfig();

    private static MSGCenter Bus => MSGCenter.GetInstance();

    private static bool IsChallenge => GameShare.CurMode == 2;

    /// <summary>
    /// An id missing from the catalogue yields a bare record that still carries the id, so the
    /// model name built from it stays well formed.
    /// </summary>
    private static ArrowConfig1 ArrowRecord(int id) =>
        GameData.GetInstance().arrowData.TryGetValue(id, out var a) ? a : new ArrowConfig1 { id = id };

    // ---- resource names --------------------------------------------------------------------------

    public string SelectCJ => PrefabPath.ScenePrefix + config.sceneId;

    public string JianBa => IsSpLevel() ? PrefabPath.Jiazi : PrefabPath.TargetPrefix + config.TargetType;

    public string GetShowArrow() => PrefabPath.ArrowModelPrefix + DefWind.id;

    public string GetBow() => PrefabPath.BowModelPrefix + UserData.GetInstance().GetEquipBow();

    /// <summary>Every fifth level of the normal ladder.</summary>
    public bool IsSpLevel() => config.levelId % 5 == 0 && GameShare.CurMode == 1;

    // ---- one battle --------------------------------------------------------------------------------

    public void InitCurData()
    {
        int next = config.levelId + 1;
        // Challenge ids are offset by 1000 (the first is 1001), so the last id of that ladder is
        // its length plus 1000.
        int last = IsChallenge ? GameShare.SuperLevelMax + 1000 : GameShare.LevelMax;
        nextConfig = next <= last
            ? Resources.Load<LevelInfo>((IsChallenge ? "superlevels/level_" : "levels/level_") + next)
            : null;

        // Works on a copy with the results cleared; data keeps the earlier best, which StoreBest
        // compares with at the end.
        CurData = data with
        {
            Star = 0,
            Score = 0,
            Metal = false,
            OneComplete = false,
            TwoComplete = false,
            ThreeComplete = false,
        };

        bool bonus = IsSpLevel();
        ArrowNum = bonus ? 3 : config.arrowNum;
        HitNum = bonus ? 3 : config.hitChance;
        CurBull = TotalBull = Coin = MissNum = MoreThan9 = MoreThan10 = BullEye = 0;
        handSpeed = config.handSpeed;
        breathLimite = config.shakeSpeed;
        GameShare.moveSpeed = config.targetMoveSpeed;

        var user = UserData.GetInstance();
        DefWind = ArrowRecord(user.GetEquipArrow());
        // A bow missing from the catalogue counts as too weak for the distance.
        BowRangeEnough = GameData.GetInstance().bowData.TryGetValue(user.GetEquipBow(), out var bow)
            && bow.Power >= config.TargetDistance;
    }

    public bool CanShoot()
    {
        // With quickUnlock on, asking is enough to finish the battle: the tasks are marked done
        // and the shot is refused.
        if (GameData.quickUnlock)
        {
            CurData.OneComplete = CurData.TwoComplete = CurData.ThreeComplete = true;
            CurData.Star = 3;
            CurData.Score = 300;
            return false;
        }
        return ArrowNum > 0 && HitNum > 0;
    }

    /// <summary>
    /// Does not check the limits itself; callers ask CanShoot first. Both counters drop before the
    /// decrease message goes out, so its listeners see the final numbers.
    /// </summary>
    public void Shoot()
    {
        AddArrow(-1);
        AddHit(-1);
        Bus.RunListener(MsgDefine.Msg_DecreaseArrowNum, 1);
    }

    public void AddArrow(int num)
    {
        ArrowNum += num;
        Bus.RunListener(MsgDefine.Msg_ArrowNum);
    }

    public void AddHit(int num)
    {
        HitNum += num;
        Bus.RunListener(MsgDefine.Msg_HitNum);
    }

    public void OneShootResult(int bull)
    {
        CurBull = bull;
        // A negative grade means nothing was graded: it adds no points but still counts as a miss
        // below.
        if (bull >= 0) TotalBull += bull;

        int bonus = 0;
        // Example: an 11 without the aim assist adds 11 points and returns two arrows, so after
        // Shoot took one the player is one arrow up, yet one allowed shot down. A 9 or 10 returns
        // one arrow and breaks even.
        if (bull <= 0)
        {
            MissNum++;
        }
        else if (bull >= 9)
        {
            MoreThan9++;
            bonus = 1;
            if (bull >= 10) MoreThan10++;
            if (bull >= 11)
            {
                BullEye++;
                // A centre spot with the aim assist armed gives nothing back.
                bonus = UserData.GetInstance().HaveMiaozhun() ? 0 : 2;
            }
        }

        if (bonus == 1)
        {
            AddArrow(1);
            Bus.RunListener(MsgDefine.Msg_IncreaseArrowNum, 1);
            Bus.RunListener(MsgDefine.Msg_ArrowBack, 1);
            Bus.RunListener(MsgDefine.Msg_JianbaGreate);
        }
        else if (bonus == 2)
        {
            AddArrow(2);
            Bus.RunListener(MsgDefine.Msg_ArrowBack, 2);
            Bus.RunListener(MsgDefine.Msg_IncreaseArrowNum, 2);
        }

        Bus.RunListener(MsgDefine.Msg_BullNum);
        TaskOneJudge();
    }

    public void OneShootResultSp(int bull)
    {
        CurBull = bull;
        // Only points move here: no miss or high-grade counter changes and no arrow comes back.
        TotalBull += bull;
        Bus.RunListener(MsgDefine.Msg_BullNum);
        TaskOneJudge();
    }

    // ---- tasks --------------------------------------------------------------------------------------

    public void TaskOneJudge()
    {
        // With a goal of 20, shots of 9 and 10 stop at 19 and return; a following 5 makes 24,
        // completes task one and judges the other two in the same call, using counters gathered
        // since the battle began.
        if (!CurData.OneComplete)
        {
            // Tasks two and three wait until task one is done.
            if (TotalBull < config.taskOneScore) return;
            CurData.OneComplete = true;
            Bus.RunListener(MsgDefine.Msg_TaskComplte, 1);
        }
        TaskTwoJudge();
        TaskThreeJudge();
    }

    public void TaskTwoJudge()
    {
        if (CurData.TwoComplete || !CountedTaskDone(config.taskTwoType, config.taskTwoNum)) return;
        // Set before the message, so the task is announced once even if a listener causes another
        // judging.
        CurData.TwoComplete = true;
        Bus.RunListener(MsgDefine.Msg_TaskComplte, 2);
    }

    public void TaskThreeJudge()
    {
        if (CurData.ThreeComplete || !CountedTaskDone(config.taskThreeType, config.taskThreeNum)) return;
        CurData.ThreeComplete = true;
        Bus.RunListener(MsgDefine.Msg_TaskComplte, 3);
    }

    /// <summary>Whether a task judged during play is met; the misses task (4) is judged only at the end.</summary>
    public bool CountedTaskDone(int type, int num) => type switch
    {
        TaskType.Points => TotalBull >= num,
        TaskType.NineOrMore => MoreThan9 >= num,
        TaskType.TenOrMore => MoreThan10 >= num,
        TaskType.BullsEye => BullEye >= num,
        _ => false,
    };

    // ---- result -------------------------------------------------------------------------------------

    /// <summary>Coins for a won normal or challenge battle by stars.</summary>
    public static int CoinsFor(int stars, int levelId, bool challenge) => (stars, challenge) switch
    {
        (1, false) => levelId * 5 + 200,
        (2, false) => levelId * 12 + 200,
        (3, false) => levelId * 20 + 200,
        (1, true) => levelId * 15 - 14700,
        (2, true) => levelId * 20 - 19600,
        (3, true) => levelId * 30 - 29500,
        _ => 0,
    };

    /// <summary>Coins for a won bonus battle: 200 even without a star.</summary>
    public static int BonusCoinsFor(int stars, int levelId) => levelId * stars * 10 + 200;

    /// <summary>Whether the last result opened the next level (the win panel sounds it).</summary>
    public bool UnlockedNext { get; private set; }

    public void CalResult()
    {
        UnlockedNext = false;
        ScoreAndStars();
        Coin = CoinsFor(CurData.Star, config.levelId, IsChallenge);
        var user = UserData.GetInstance();
        user.AddCoin(Coin);
        StoreBest(user);
        int id = config.levelId;
        if (IsChallenge)
        {
            if (!user.IsSuperLevelUnlock(id + 1) && nextConfig != null && user.GetAllSuperStar() >= nextConfig.unlockStar)
            {
                user.UnlockSuperLevel(id + 1);
                UnlockedNext = true;
            }
            return;
        }
        UnlockNext(user);
        if (id >= 30 && !user.IsSuperLevelUnlock(1001)) user.UnlockSuperLevel(1001);
    }

    public void CalResultSp()
    {
        UnlockedNext = false;
        ScoreAndStars();
        Coin = BonusCoinsFor(CurData.Star, config.levelId);
        var user = UserData.GetInstance();
        user.AddCoin(Coin);
        StoreBest(user);
        UnlockNext(user);
        if (config.levelId >= 30 && !user.IsSuperLevelUnlock(1001))
        {
            user.UnlockSuperLevel(1001);
            Bus.RunListener(MsgDefine.Msg_UnlockSuper);
        }
    }

    private void ScoreAndStars()
    {
        if (CurData.OneComplete)
        {
            // Strictly below: a limit of 3 passes with 2 misses and fails with 3. It can only be
            // settled here, since a later shot could still miss.
            if (config.taskTwoType == TaskType.MissesBelow && MissNum < config.taskTwoNum) CurData.TwoComplete = true;
            if (config.taskThreeType == TaskType.MissesBelow && MissNum < config.taskThreeNum) CurData.ThreeComplete = true;
        }
        // 85 points with 2 arrows left score 105, whether or not the battle was won.
        CurData.Score = TotalBull + ArrowNum * 10;
        if (!CurData.OneComplete)
        {
            CurData.Star = 0;
            return;
        }
        // Stars are added up, not assigned, so run this once per battle after InitCurData; a
        // second call would count them again.
        CurData.Star += 1;
        if (CurData.TwoComplete) CurData.Star += 1;
        if (CurData.ThreeComplete) CurData.Star += 1;
    }

    private void StoreBest(UserData user)
    {
        if (GameData.quickUnlock)
        {
            user.ChangeLevelInfo(config.levelId, 300, 3);
            return;
        }
        // Score and stars are kept separately: an old 120 with 2 stars and a new 150 with 1 star
        // store 150 and 2.
        user.ChangeLevelInfo(config.levelId, Math.Max(data.Score, CurData.Score), Math.Max(data.Star, CurData.Star));
    }

    private void UnlockNext(UserData user)
    {
        int id = config.levelId;
        if (user.IsLevelUnlock(id + 1) || nextConfig == null || user.GetAllStar() < nextConfig.unlockStar) return;
        user.UnlockLevel(id + 1);
        UnlockedNext = true;
    }
}
