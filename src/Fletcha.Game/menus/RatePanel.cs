using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.menus;

/// <summary>Asks for a rating before the win panel; however it is closed, the win panel follows.</summary>
public sealed class RatePanel : PopupPanel
{
    public const string RateKey = "rate";

    protected override float EnterRise => 1825f;

    public void OnClickRate()
    {
        if (IsClosing) return;
        PlayerPrefs.SetInt(RateKey, 1);
        OutToAct(ShowWin);
        SDKManager.Comment();
    }

    public void OnClickClose() => OutToAct(ShowWin);

    public override void OnBack() => OutToAct(ShowWin);

    private static void ShowWin() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowWin);
}
