/*
 * Fills the panel of a lost battle from the totals still held in GameConfig, asks for adverts once
 * the panel is on screen, and leads out by retry or menu. The back key takes the same way out as
 * the menu button.
 */
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>The lost battle: tasks, retry and menu.</summary>
public sealed class LosePanel : BattleEndPanel
{
    protected override int ExitMoves => Native ? 1 : 2;

    protected override void OnOpen()
    {
        ShowStars(GameConfig.GetInstance().CurData.Star);
        FillTasks();
        ShowShotRecord();
        // Whole numbers keep the three-quarter test exact: with 100 needed, 75 gives 300 >= 300
        // and is called close, while 74 gives 296 and is told its score.
        if (Word != null) Word.Content = CheerFor(GameConfig.GetInstance().TotalBull, GameConfig.config.taskOneScore);
    }

    /// <summary>What a lost battle's score deserves to hear: close, on the way, or a first step.</summary>
    public static string CheerFor(int score, int needed) =>
        score <= 0 ? "No points this time. Take your time to aim, and try again!"
        : score * 4 >= needed * 3 ? "So close! Give it another go."
        : "You scored " + score + " of the " + needed + " points needed. Give it another go!";

    protected override void OnShown()
    {
        SDKManager.ShowFullScreenAdFail();
        if (!Native) return;
        NativeBanner();
        SDKManager.ShowPopNative();
    }

    protected override void OnRemoved() => RestoreSound();

    public void OnClickRetry()
    {
        // The retry message goes out only if Close accepts the call.
        if (Close(PostStartAnim)) Bus.RunListener(MsgDefine.Msg_Retry);
    }

    public void OnClickMenu()
    {
        if (!IsClosing) GoToMenu();
    }

    public override void OnBack() => OnClickMenu();
}
