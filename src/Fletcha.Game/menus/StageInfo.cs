using System.Globalization;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Game.rewards;

namespace Fletcha.Game.menus;

/// <summary>
/// The chosen level's title and three tasks. OK leaves for the battle, through the gift box when the bridge offers
/// one; close and the back key just close it.
/// </summary>
public sealed class StageInfo : PopupPanel
{
    public Text? level;
    public Text? task1;
    public Text? task2;
    public Text? task3;

    /// <summary>The level's facts: distance, arrows and shots, wind.</summary>
    public Text? facts;
    /// <summary>Shown on a bonus level.</summary>
    public GameObject? bonus;

    /// <summary>Ticks by the three tasks, shown for those the player's best result has done.</summary>
    public GameObject? done1;
    public GameObject? done2;
    public GameObject? done3;

    private Tween? _leave;

    /// <summary>True once OK has sent the panel off towards the battle.</summary>
    public bool IsLeaving { get; private set; }

    protected override void OnOpen() => Init();

    public void Init()
    {
        var config = GameConfig.config;
        int shown = MapLadder.Shown(GameConfig.GetInstance().LevelId);
        if (level != null) level.Content = "LEVEL " + shown.ToString(CultureInfo.InvariantCulture);
        if (task1 != null) task1.Content = GameData.GetTaskDesc(TaskType.Points, config.taskOneScore);
        if (task2 != null) task2.Content = GameData.GetTaskDesc(config.taskTwoType, config.taskTwoNum);
        if (task3 != null) task3.Content = GameData.GetTaskDesc(config.taskThreeType, config.taskThreeNum);
        bool sp = MapLadder.IsBonus(config.levelId);
        if (facts != null) facts.Content = Facts(config, sp);
        bonus?.SetActive(sp);
        var best = GameConfig.GetInstance().data;
        done1?.SetActive(best.OneComplete);
        done2?.SetActive(best.TwoComplete);
        done3?.SetActive(best.ThreeComplete);
    }

    /// <summary>
    /// "10 m away · 5 arrows · 5 shots" over "No wind" or "Wind up to 1.2 (Breeze 2/5)"; a bonus level always gives
    /// three of each, whatever its record says.
    /// </summary>
    public static string Facts(LevelInfo level, bool bonusLevel)
    {
        int arrows = bonusLevel ? 3 : level.arrowNum, shots = bonusLevel ? 3 : level.hitChance;
        var c = CultureInfo.InvariantCulture;
        string range = ((int)level.TargetDistance).ToString(c) + " m away  ·  " + Count(arrows, "arrow") + "  ·  " + Count(shots, "shot");
        if (level.WindMax <= 0f) return range + "\nNo wind";
        return range + "\nWind up to " + level.WindMax.ToString("0.0", c) + " (" + Wind.Describe(level.WindMax) + ")";
    }

    private static string Count(int n, string what) => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");

    public void OnClickOK() => OutToGame();

    /// <summary>
    /// Slides the card away, then starts the battle or opens the gift box. The panel is not destroyed on this
    /// path: it waits off-screen until the scene changes.
    /// </summary>
    public void OutToGame()
    {
        if (IsLeaving || IsClosing || bg == null) return;
        IsLeaving = true;
        canvasGroup.Interactable = false;
        StopAllCoroutines();
        Tweens.Kill(bg);
        _leave = bg.DOAnchorPos(new Vector2(0f, ExitHeight), MoveSeconds).SetEase(Ease.OutSine).OnComplete(AfterLeaving);
    }

    private void AfterLeaving()
    {
        _leave = null;
        if (!IsAliveAndNotDying) return;
        if (!SDKManager.IsGiftAvilable())
        {
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Battle);
            return;
        }
        // Without a gift box to show, the battle must still start.
        if (PanelOpener.Open<GiftPanel>(PrefabPath.GiftPanel, Transform.Parent, onTop: true) == null)
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Battle);
    }

    public void OnClickClose()
    {
        if (!IsLeaving) OutToAct();
    }

    public override void OnBack()
    {
        if (!IsLeaving) OutToAct();
    }

    protected override void OnRemoved() => _leave?.Kill();
}
