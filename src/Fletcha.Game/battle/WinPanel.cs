using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>The won battle: tasks, stars, coins earned (doubled once by a video), retry, next level and menu.</summary>
public sealed class WinPanel : BattleEndPanel
{
    public const string VideoPos = "windouble";

    /// <summary>The heading's text (the template binds it); the panel never changes it.</summary>
    public Text? level;
    public Text? Coin;
    public GameObject? Next;
    public Button? Video;
    /// <summary>Shown when the level's best score was beaten.</summary>
    public GameObject? NewBest;

    private bool _doubled;

    protected override int ExitMoves => Native ? 0 : 1;

    protected override void OnCreate() => Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);

    protected override void OnOpen()
    {
        var battle = GameConfig.GetInstance();
        int levelId = GameConfig.config.levelId;
        SDKManager.LevelStar(levelId, battle.CurData.Star);
        if (Coin != null) Coin.Content = battle.Coin.ToString();
        ShowStars(battle.CurData.Star);
        NewBest?.SetActive(BattleRecorder.IsNewBest());
        if (Native && Video != null) Video.Interactable = SDKManager.IsVedioAble();
        if (Word != null) Word.Content = "Well shot! " + battle.CurData.Score + " points.";
        FillTasks();
        ShowShotRecord();
        Next?.SetActive(levelId + 1 <= LastLevel);
    }

    protected override void OnShown()
    {
        SDKManager.ShowFullScreenAdWin();
        if (Native)
        {
            NativeBanner();
            SDKManager.ShowWinNative();
        }
        Bus.RunListener(MsgDefine.Msg_EnableBuff, false);
    }

    protected override void OnRemoved() => RestoreSound();

    /// <summary>The last level of the ladder being played.</summary>
    private static int LastLevel => GameShare.CurMode == 1 ? GameShare.LevelMax : GameShare.SuperLevelMax + 1000;

    public void OnClickRetry()
    {
        if (Close(PostStartAnim)) Bus.RunListener(MsgDefine.Msg_Retry);
    }

    public void OnClickMenu()
    {
        if (!IsClosing) GoToMenu();
    }

    public override void OnBack() => OnClickMenu();

    public void OnClickNext()
    {
        if (IsClosing) return;
        int next = GameConfig.config.levelId + 1;
        if (next > LastLevel)
        {
            OnClickMenu();
            return;
        }
        bool normal = GameShare.CurMode == 1;
        var user = UserData.GetInstance();
        var battle = GameConfig.GetInstance();
        battle.LevelId = next;
        battle.data = normal ? user.GetLevelInfo(next) : user.GetSuperLevelInfo(next);
        var record = Resources.Load<LevelInfo>((normal ? "levels/level_" : "superlevels/level_") + next);
        if (record != null) GameConfig.config = record;
        if (normal) ViewBigMap.popStageInfo = true;
        else ViewSuperMap.popStageInfo = true;
        Bus.RunListener(MsgDefine.Msg_GoTo, normal ? SceneDefine.Scene_Map : SceneDefine.Scene_SuperMap);
    }

    public void OnClickVideo()
    {
        if (IsClosing) return;
        if (SDKManager.IsVedioAble())
        {
            SDKManager.videoPos = VideoPos;
            SDKManager.PlayVedio();
        }
        else
        {
            PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
        }
    }

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoPos || _doubled) return;
        _doubled = true;
        int coins = GameConfig.GetInstance().Coin;
        UserData.GetInstance().AddCoin(coins);
        if (Coin != null) Coin.Content = (coins * 2).ToString();
        if (Video != null) Video.Interactable = false;
    }
}
