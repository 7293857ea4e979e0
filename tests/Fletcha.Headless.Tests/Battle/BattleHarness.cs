using Fletcha.Content.Battle;
using Fletcha.Engine.Hosting;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Battle;

/// <summary>
/// The shared fixture's fresh process with only the catalogue, a new profile and the battle templates (no title,
/// no screens), and a recorder of the battle's messages with the scaled time at which each was delivered.
/// </summary>
public abstract class BattleHarness : IDisposable
{
    protected readonly GameFixture Game = new();
    protected readonly BusRecord Bus;
    protected BattleFixture Battle = null!;

    private static readonly string[] Recorded =
    {
        MsgDefine.Msg_EnableBlank, MsgDefine.Msg_HitPos, MsgDefine.Msg_Shoot, MsgDefine.Msg_EnableJianbaMove,
        MsgDefine.Msg_ArrowNum, MsgDefine.Msg_HitNum, MsgDefine.Msg_DecreaseArrowNum, MsgDefine.Msg_BullNum,
        MsgDefine.Msg_ArrowBack, MsgDefine.Msg_IncreaseArrowNum, MsgDefine.Msg_JianbaGreate, MsgDefine.Msg_TaskComplte,
        MsgDefine.Msg_HitResult, MsgDefine.Msg_Ready, MsgDefine.Msg_ShowBoxEff, MsgDefine.PLAY_EFFECT,
    };

    protected BattleHarness()
    {
        GameData.GetInstance().GetData();
        UserData.GetInstance();
        BattleTemplates.RegisterAll();
        Bus = GameFixture.Record(Recorded);
    }

    protected HeadlessHost Host => Game.Host;

    protected static LevelInfo Level(string target = "Basic", int id = 7, float distance = 10f) => new()
    {
        levelId = id, TargetType = target, TargetDistance = distance, arrowNum = 5, hitChance = 5,
        handSpeed = 40f, shakeSpeed = 0f, taskOneScore = 100, taskTwoType = 1, taskTwoNum = 200, taskThreeType = 1, taskThreeNum = 300,
        targetMoveSpeed = 1f,
    };

    /// <summary>Builds the battle for the level and switches to the archer's eye.</summary>
    protected void StartBattle(LevelInfo level, float wind = 0f, int windDir = 1)
    {
        UserData.GetInstance().UnlockLevel(level.levelId);
        Battle = BattleFixture.Create(level);
        Host.Step();
        Battle.Enter(wind, windDir);
        Host.Step(2);
        Bus.Clear();
    }

    protected static Target CurTarget => GameShare.CurTarget!;

    protected static Vector3 FaceCentre => GameFixture.FaceCentre;

    /// <summary>One shot as a player plays it (see <see cref="GameFixture.ShootAt(Func{Vector3}, float)"/>); returns the arrow fired.</summary>
    protected ArrowCotrl ShootAt(Func<Vector3> point, float holdSeconds = 1.4f)
    {
        var arrow = Battle.WaitingArrow;
        Game.ShootAt(point, holdSeconds);
        return arrow;
    }

    protected ArrowCotrl ShootAt(Vector3 point) => ShootAt(() => point);

    /// <summary>Runs frames until the shot's camera has come back and the next arrow is ready.</summary>
    protected void UntilReady()
    {
        int before = Battle.Readies;
        Game.WaitUntil(() => Battle.Readies > before, "Msg_Ready after the shot", 2400);
    }

    protected List<string> Names() => Bus.Described();

    protected Vector3 HitPos() => (Vector3)Bus.Last(b => b.msg == MsgDefine.Msg_HitPos).data!;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
