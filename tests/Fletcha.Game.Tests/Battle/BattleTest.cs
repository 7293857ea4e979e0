using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Battle;

/// <summary>A fresh engine with the packaged catalogue and a new profile, and a recorder of the battle's messages.</summary>
public abstract class BattleTest : GameTest
{
    /// <summary>Every battle message delivered, in order.</summary>
    protected readonly BusRecord Bus;

    protected static readonly string[] BattleMessages =
    {
        MsgDefine.Msg_ArrowNum, MsgDefine.Msg_HitNum, MsgDefine.Msg_DecreaseArrowNum, MsgDefine.Msg_BullNum,
        MsgDefine.Msg_ArrowBack, MsgDefine.Msg_IncreaseArrowNum, MsgDefine.Msg_JianbaGreate, MsgDefine.Msg_TaskComplte,
        MsgDefine.Msg_UnlockSuper, MsgDefine.Msg_HitPos, MsgDefine.Msg_Shoot, MsgDefine.Msg_EnableJianbaMove,
        MsgDefine.Msg_EnableBlank, MsgDefine.Msg_HitResult, MsgDefine.Msg_Ready, MsgDefine.Msg_ShowBoxEff,
        MsgDefine.PLAY_EFFECT,
    };

    protected BattleTest()
    {
        GameData.GetInstance().GetData();
        UserData.GetInstance();
        Bus = GameFixture.Record(BattleMessages);
    }

    /// <summary>A level record for the battle state, with the task fields given.</summary>
    protected static LevelInfo Level(int id, int arrows = 5, int shots = 5, int taskOne = 10,
        int twoType = 1, int twoNum = 100, int threeType = 1, int threeNum = 100, float distance = 10f, string target = "Basic") =>
        new()
        {
            levelId = id, arrowNum = arrows, hitChance = shots, taskOneScore = taskOne,
            taskTwoType = twoType, taskTwoNum = twoNum, taskThreeType = threeType, taskThreeNum = threeNum,
            TargetDistance = distance, TargetType = target,
        };

    /// <summary>Sets the level and the ladder (unlocking the level), reads the stored record and starts the battle.</summary>
    protected static GameConfig Start(LevelInfo level, int mode = 1)
    {
        GameShare.CurMode = mode;
        GameConfig.config = level;
        var user = UserData.GetInstance();
        if (mode == 1) user.UnlockLevel(level.levelId);
        else user.UnlockSuperLevel(level.levelId);
        var gc = GameConfig.GetInstance();
        gc.LevelId = level.levelId;
        gc.data = mode == 1 ? user.GetLevelInfo(level.levelId) : user.GetSuperLevelInfo(level.levelId);
        gc.InitCurData();
        return gc;
    }

    /// <summary>Delivers what is queued and returns it as "name" or "name:payload", clearing the record.</summary>
    protected List<string> Deliver()
    {
        var got = Bus.Deliver().Described();
        Bus.Clear();
        return got;
    }
}
