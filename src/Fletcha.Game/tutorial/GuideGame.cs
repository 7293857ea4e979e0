using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.tutorial;

/// <summary>
/// Director of the tutorial: a practice battle on level 1 with the plain target, built from the battle's own
/// pieces, whose steps the overlay (<see cref="GuideWindow"/>) drives. It never scores into the profile.
/// </summary>
public sealed class GuideGame : BattleDirector
{
    public const int GuideLevel = 1;
    public const string Scenery = PrefabPath.ScenePrefix + "1";
    public const string TargetPath = PrefabPath.TargetPrefix + "Basic";
    public static readonly Vector3 TargetOffset = new(0f, 0f, 12f);

    private bool _enabledOnce;

    public GuideWindow? Window => gamePanel?.GetComponent<GuideWindow>();

    private (string msg, MsgDelegate handler)[] Handlers => new (string, MsgDelegate)[]
    {
        (MsgDefine.Msg_Ready, OnReady),
        (MsgDefine.Msg_StartAnim, StartManAnimate),
        (MsgDefine.Msg_ContinueGame, ContinueGame),
        (MsgDefine.Msg_ChangeArrow, ChangeArrow),
        (MsgDefine.Msg_DestroyLastArrow, DestroyLastArrow),
        (MsgDefine.Msg_GuideStartGame, CanRang),
        (MsgDefine.Msg_GuideSetWind, CalWind),
    };

    protected override void Awake()
    {
        ResetBattleState();
        SetFrameRate(50, 60);
        ManagerScene.CurScene = Transform;
        foreach (var (msg, handler) in Handlers) this.Listen(msg, handler);
    }

    /// <summary>
    /// The practice battle's state: level 1, three arrows and three shots, no wind, nothing scored yet. Everything
    /// is set afresh, so nothing of a battle played earlier in this run (wind, arrows, score, ladder) shows here.
    /// </summary>
    public static void ResetBattleState()
    {
        GameShare.CurMode = 1;
        GameShare.CurGrade = -1;
        GameConfig.config = Resources.Load<LevelInfo>("levels/level_" + GuideLevel) ?? new LevelInfo { levelId = GuideLevel };
        var battle = GameConfig.GetInstance();
        battle.LevelId = GuideLevel;
        battle.data = LevelData.Fresh(GuideLevel);
        battle.InitCurData();
        battle.ArrowNum = 3;
        battle.HitNum = 3;
        battle.Wind = 0f;
        battle.WindDir = 1;
        // A slow-motion shot left unfinished somewhere else must not slow the practice.
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        // Leaving during a slow-motion shot must not leave the next screen slowed.
        Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        Bus.RunListener(MsgDefine.PLAY_BGM, new MicData(Clips.Battle1, true));
        RecordCameraPos();
        SetCJ(Scenery);
        SetJianBa(TargetPath, TargetOffset);
        SetArrow();
        SetHand();
        SetMan();
        SetUI(PrefabPath.GuidePanel);
        ResetCameraPos();
        Bus.RunListener(MsgDefine.Msg_HeroPos);
    }

    protected override void OnSightDone() => Window?.Step1();

    public void CanRang(object? data) => canRuchang = true;

    public void CalWind(object? data)
    {
        Battle.Wind = data switch
        {
            float f => f,
            int i => i,
            double d => (float)d,
            _ => 0f,
        };
        Battle.WindDir = 1;
    }

    public override void Ruchang()
    {
        EnterEye();
        ruchang = true;
        Aim?.CarryPress();
    }

    /// <summary>Whether the second guided shot has been made: the end page comes next, not another arrow.</summary>
    public static bool EndPageDue => GuideWindow.step >= 4;

    public void OnReady(object? data)
    {
        ReadyNextArrow();
        // The third arrow is never shot: once the end page is due the aim stays off.
        if (!EndPageDue && Battle.CanShoot())
        {
            ContinueGame(null);
            return;
        }
        Aim?.UnReady();
    }

    public void ContinueGame(object? data)
    {
        if (EndPageDue) return;
        Aim?.Ready();
        Bus.RunListener(MsgDefine.Msg_EnableBlank, true);
    }
}
