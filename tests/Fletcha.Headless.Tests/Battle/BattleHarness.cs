using Fletcha.Content.Battle;
using Fletcha.Engine.Hosting;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.Battle;

/// <summary>
/// A fresh process with the catalogue, a new profile and the battle templates, a headless host at 1080 × 1920,
/// and a recorder of the battle's messages with the scaled time at which each was delivered.
/// </summary>
public abstract class BattleHarness : IDisposable
{
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "fletcha-battle-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost Host;
    protected readonly List<(string msg, object? data, float at)> Bus = new();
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
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
        Host = new HeadlessHost(1080, 1920);
        GameData.GetInstance().GetData();
        UserData.GetInstance();
        BattleTemplates.RegisterAll();
        foreach (var m in Recorded)
        {
            string name = m;
            MSGCenter.GetInstance().Register(name, d => Bus.Add((name, d, Time.ScaledTime)));
        }
    }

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

    protected Target CurTarget => GameShare.CurTarget!;

    protected Vector3 FaceCentre => CurTarget.GetTargetCenter(0).Position;

    private Vector3 AimDirection => Vec.Normalized(Battle.Rig.GetZhunxingPos() - Battle.Camera.Transform.Position);

    /// <summary>
    /// Plays one shot like a player: presses at the screen centre, holds while the zoom settles, drags like a
    /// joystick until the sight lies on <paramref name="point"/>, moves back to stop the turn and releases.
    /// Returns the arrow that was fired.
    /// </summary>
    protected ArrowCotrl ShootAt(Func<Vector3> point, float holdSeconds = 1.4f)
    {
        var arrow = Battle.WaitingArrow;
        var centre = new Vector2(Host.Width / 2f, Host.Height / 2f);
        Host.Press(centre);
        Host.Advance(holdSeconds);
        float gain = 600f * 40f / GameConfig.GetInstance().handSpeed;
        for (int i = 0; i < 900; i++)
        {
            Vector3 want = Vec.Normalized(point() - Battle.Camera.Transform.Position), aim = AimDirection;
            float yaw = (MathF.Atan2(want.X, want.Z) - MathF.Atan2(aim.X, aim.Z)) * Mathf.Rad2Deg;
            float pitch = (MathF.Asin(-want.Y) - MathF.Asin(-aim.Y)) * Mathf.Rad2Deg;
            if (MathF.Abs(yaw) < 0.002f && MathF.Abs(pitch) < 0.002f) break;
            var d = new Vector2(Math.Clamp(gain * yaw, -400f, 400f), Math.Clamp(-gain * pitch, -400f, 400f));
            Host.MoveTo(centre + d);
        }
        Host.MoveTo(centre);
        Host.Release();
        // What the release posted is delivered in the next frame.
        Host.Step();
        return arrow;
    }

    protected ArrowCotrl ShootAt(Vector3 point) => ShootAt(() => point);

    /// <summary>Runs frames until the shot's camera has come back and the next arrow is ready.</summary>
    protected void UntilReady()
    {
        int before = Battle.Readies;
        Assert.True(Host.RunUntil(() => Battle.Readies > before, 2400), "the shot never ended with Msg_Ready");
    }

    protected List<string> Names() => Bus.Select(b => b.data switch
    {
        null => b.msg,
        MicData m => b.msg + ":" + m.path,
        Vector3 => b.msg,
        _ => b.msg + ":" + b.data,
    }).ToList();

    protected Vector3 HitPos() => (Vector3)Bus.Last(b => b.msg == MsgDefine.Msg_HitPos).data!;

    public void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
