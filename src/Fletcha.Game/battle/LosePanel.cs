/*
 * Fills the lost-battle panel in two steps, stars and tasks on opening and adverts once it is
 * shown, with Native deciding which parts run. Its buttons lead to a retry message or to the menu.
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
        if (Native) return;
        FillTasks();
        ShowShotRecord();
    }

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
        // Msg_Retry goes out only when Close returns true, so a refused close restarts nothing.
        if (Close(PostStartAnim)) Bus.RunListener(MsgDefine.Msg_Retry);
    }

    public void OnClickMenu()
    {
        if (!IsClosing) GoToMenu();
    }

    public override void OnBack() => OnClickMenu();
}
