/*
 * Shows the task state in the middle of a battle and stops the music until the player picks a way
 * out. Resume, retry and menu each ignore a tap while the panel is closing and restart the music
 * before leaving.
 */
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>The paused battle: tasks so far, resume, retry and menu. The music pauses; the game clock does not.</summary>
public sealed class PausePanel : BattleEndPanel
{
    protected override int ExitMoves => Native ? 0 : 1;

    protected override void OnOpen()
    {
        SoundManager.GetInstance().PauseBGM();
        SoundManager.Effect(Clips.Pause);
        ShowStars(TaskMarks.Done(1), TaskMarks.Done(2), TaskMarks.Done(3));
        FillTasks(live: true);
    }

    protected override void OnShown()
    {
        SDKManager.ShowFullScreenAdPause();
        if (Native)
        {
            SDKManager.HideBanner();
            SDKManager.ShowPopNative();
        }
        // Resume sends the matching true. Retry need not, because SceneGame.ReTry sends false
        // itself and the next entry into the battle enables the buffs again.
        Bus.RunListener(MsgDefine.Msg_EnableBuff, false);
    }

    public void OnClickResume()
    {
        if (IsClosing) return;
        SoundManager.GetInstance().ResumeBGM();
        Bus.RunListener(MsgDefine.Msg_EnableBuff, true);
        Close();
    }

    public override void OnBack() => OnClickResume();

    public void OnClickRetry()
    {
        if (IsClosing) return;
        SoundManager.GetInstance().ResumeBGM();
        Close();
        Bus.RunListener(MsgDefine.Msg_Retry);
    }

    public void OnClickMenu()
    {
        if (IsClosing) return;
        SoundManager.GetInstance().ResumeBGM();
        GoToMenu();
    }
}
