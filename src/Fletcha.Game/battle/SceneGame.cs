/*
 * Runs a battle from set-up to result, mostly in answer to messages on the bus. The first OnEnable
 * builds everything through InitGame; OnSightDone then permits the entry, and Ruchang moves to the
 * archer's eye and rolls the first wind. Each Msg_Ready brings control to OnReady, which either
 * goes on to another shot through ContinueGame or chooses the closing panel. ReTry resets the same
 * battle data and starts the opening sight again, so the path repeats from there.
 */
using System.Collections;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// Director of the battle scene: builds the battle from the level record, pans the camera in, switches to the
/// archer's eye on the first tap, rolls the wind for every arrow, readies each next arrow and, when no shot is
/// left, opens the win, lose, revive or rate panel. Also rebuilds the battle for a retry.
/// </summary>
public sealed class SceneGame : BattleDirector
{
    public const string RateKey = RatePanel.RateKey;

    public GameObject? stageInfoPanel;
    public GameObject? winPanel;
    public GameObject? bonusWinPanel;
    public GameObject? losePanel;

    private bool _enabledOnce;

    protected override void Awake()
    {
        SetFrameRate(50, 60);
        ManagerScene.CurScene = Transform;
        this.Listen(MsgDefine.Msg_Ready, OnReady);
        this.Listen(MsgDefine.Msg_StartAnim, StartManAnimate);
        this.Listen(MsgDefine.Msg_Retry, ReTry);
        this.Listen(MsgDefine.Msg_ShowWin, ShowWinPanel);
        this.Listen(MsgDefine.Msg_ShowLose, ShowLosePanel);
        this.Listen(MsgDefine.Msg_ContinueGame, ContinueGame);
        this.Listen(MsgDefine.Msg_ChangeArrow, ChangeArrow);
        this.Listen(MsgDefine.Msg_DestroyLastArrow, DestroyLastArrow);
    }

    protected override void OnEnable()
    {
        // Being enabled again must not build a second battle over the first, so the set-up runs
        // once in the object's life.
        if (_enabledOnce) return;
        _enabledOnce = true;
        Bus.RunListener(MsgDefine.PLAY_BGM, new MicData(MusicFor(GameConfig.config.sceneId), true));
        RecordCameraPos();
        InitGame();
    }

    /// <summary>The battle music of a scenery.</summary>
    public static string MusicFor(int sceneId) => sceneId switch
    {
        2 or 5 => Clips.Battle2,
        3 => Clips.Battle3,
        6 => Clips.Battle6,
        7 => Clips.Battle7,
        _ => Clips.Battle1,
    };

    // ---- building the battle ---------------------------------------------------------------------------

    public void InitGame()
    {
        MapView.ClearArrivalFlags();
        // The battle data is reset before the arrow, the figure and the HUD are set up, so that
        // they start from fresh counts.
        Battle.InitCurData();
        var level = GameConfig.config;
        SetCJ(Battle.SelectCJ);
        SetJianBa(Battle.JianBa, new Vector3(level.TargetOffset, 0f, level.TargetDistance));
        SetArrow();
        SetHand();
        SetMan();
        SetUI(PrefabPath.GamePanel);
        SoundManager.GetInstance().WarmEffects();
        ResetCameraPos();
        Bus.RunListener(MsgDefine.Msg_HeroPos);
    }

    protected override void OnSightDone()
    {
        // Set only here, and cleared by ReTry, so the entry waits for the opening sight to finish
        // each time.
        canRuchang = true;
        View?.ShowStartLabel();
    }

    // ---- the entry and each arrow ----------------------------------------------------------------------

    public override void Ruchang()
    {
        EnterEye();
        CalWind();
        ruchang = true;

        string? tip = GameConfig.config.tip;
        if (!string.IsNullOrEmpty(tip)) TipsManager.GetInstance().PushTip(tip, 1);
        if (!Battle.IsSpLevel()) MovingTargetTip.TellOnce(GameShare.CurTarget);
        Bus.RunListener(MsgDefine.Msg_DetecGuide);

        if (!Battle.BowRangeEnough)
        {
            // The range notice enables the HUD again when it closes.
            OpenPanel(PrefabPath.BowRangePanel);
            // Leaving here keeps the HUD messages and the carried press below from taking effect
            // under the range notice.
            return;
        }
        Bus.RunListener(MsgDefine.Msg_EnableBlank, true);
        Bus.RunListener(MsgDefine.Msg_EnableBuff, true);
        Aim?.CarryPress();
    }

    public void CalWind()
    {
        var level = GameConfig.config;
        // The lower bound sits 0.1 above WindMin but not over 5, and the draw is capped at 5 too.
        // With WindMin 2 and WindMax 8 the draw starts at 2.1, and a draw of 6.4 becomes 5.
        float lower = Math.Min(level.WindMin + 0.1f, 5f);
        float w = Rand.Range(lower, level.WindMax);
        Battle.Wind = Math.Min(w, 5f);
        Battle.WindDir = Rand.Range(0, 2);
        Bus.RunListener(MsgDefine.Msg_ChangeWind);
    }

    public void OnReady(object? data)
    {
        // Runs before the CanShoot test, whether or not another shot follows.
        ReadyNextArrow();
        var battle = Battle;
        if (battle.CanShoot())
        {
            ContinueGame(null);
            return;
        }

        View?.ShowFinishLabel();
        int levelId = GameConfig.config.levelId;
        if (battle.IsSpLevel())
        {
            // A bonus level has no losing branch: once the shots are over it counts as a win
            // whatever was hit.
            SDKManager.overNum++;
            SDKManager.winNUm++;
            RatePrompt.OnWin(levelId);
            // From level 30 on, while challenge level 1001 is still locked, the unlock panel takes
            // the place of the win panel.
            if (levelId < 30 || UserData.GetInstance().IsSuperLevelUnlock(1001)) ShowWinPanelSp();
            else OpenPanel(PrefabPath.UnlockSuperPanel);
            return;
        }

        if (!battle.CurData.OneComplete)
        {
            // More arrows are offered only to a player who has hit at least once, has no arrows
            // left and can be shown a video. With no hit, or with arrows still in hand, the battle
            // is lost at once.
            if (battle.HitNum >= 1 && battle.ArrowNum <= 0 && SDKManager.IsVedioAble()) ShowVideo();
            else ShowLosePanel(null);
            return;
        }

        // Wins are counted here, but a loss is counted inside ShowLosePanel. A player who is
        // offered a revive is therefore not counted as finished until the offer is given up.
        SDKManager.overNum++;
        SDKManager.winNUm++;
        // A rating may be asked for, but only once the player has left the win panel.
        RatePrompt.OnWin(levelId);
        ShowWinPanel(null);
    }

    public void ContinueGame(object? data)
    {
        // Every shot gets its own wind: this runs from OnReady as well as on Msg_ContinueGame, and
        // both end in a new roll.
        Aim?.Ready();
        Bus.RunListener(MsgDefine.Msg_EnableBlank, true);
        CalWind();
    }

    // ---- panels ----------------------------------------------------------------------------------------

    public void ShowWinPanel(object? data)
    {
        if (Battle.IsSpLevel())
        {
            ShowWinPanelSp();
            return;
        }
        OpenWin(sp: false);
    }

    public void ShowWinPanelSp() => OpenWin(sp: true);

    private void OpenWin(bool sp)
    {
        SDKManager.FinishLevel(GameConfig.config.levelId);
        SoundManager.Effect(Clips.Win);
        SoundManager.GetInstance().SetBGMVolume(0.3f);
        // The result is worked out before the HUD refresh and before the panel opens, so both can
        // read the final figures.
        if (sp) Battle.CalResultSp();
        else Battle.CalResult();
        Bus.RunListener(MsgDefine.Msg_GameUIRefresh);
        winPanel = OpenPanel(NativeOr(PrefabPath.WinPanel, PrefabPath.WinPanelAds));
    }

    public void ShowLosePanel(object? data)
    {
        SDKManager.overNum++;
        SDKManager.FailLevel(GameConfig.config.levelId);
        SoundManager.Effect(Clips.Lose);
        // The music is turned down here, not stopped; LosePanel calls RestoreSound when it is
        // removed.
        SoundManager.GetInstance().SetBGMVolume(0.3f);
        Bus.RunListener(MsgDefine.Msg_GameUIRefresh);
        losePanel = OpenPanel(NativeOr(PrefabPath.LosePanel, PrefabPath.LosePanelAds));
    }

    public void ShowVideo() => OpenPanel(PrefabPath.RevivePanel);

    // ---- retry and arrows ------------------------------------------------------------------------------

    public void ReTry(object? data)
    {
        var battle = Battle;
        var user = UserData.GetInstance();
        int levelId = GameConfig.config.levelId;
        // The saved record is fetched again, from the normal or the challenge ladder by mode,
        // before InitCurData starts the new try.
        battle.data = GameShare.CurMode == 1 ? user.GetLevelInfo(levelId) : user.GetSuperLevelInfo(levelId);
        battle.InitCurData();

        var bus = Bus;
        // These go out after the data reset, so listeners that read the battle see the new try's
        // values. Blank and buffs stay off until Ruchang, or the closing of the range notice,
        // turns them on.
        bus.RunListener(MsgDefine.Msg_EnableBlank, false);
        bus.RunListener(MsgDefine.Msg_EnableBuff, false);
        bus.RunListener(MsgDefine.Msg_GameUIRefresh);
        bus.RunListener(MsgDefine.Msg_GiftBoxRefresh);

        Aim?.UnReady();
        ResetCameraPos();
        ruchang = false;
        canRuchang = false;
        RetryUI();

        // The old arrows are destroyed and the list emptied before SetArrow runs, so no destroyed
        // arrow stays listed. Scenery, target and HUD are not set up again here, unlike in
        // InitGame.
        foreach (var arrow in arrows) Destroy(arrow);
        arrows.Clear();
        SetMan();
        SetArrow();
        GameShare.HandBreath?.HideHero();

        bus.RunListener(MsgDefine.Msg_ArrowNum);
        bus.RunListener(MsgDefine.Msg_HitNum);
        bus.RunListener(MsgDefine.Msg_BullNum);
        bus.RunListener(MsgDefine.Msg_HeroPos);
    }

    private void RetryUI() => StartSight();
}
