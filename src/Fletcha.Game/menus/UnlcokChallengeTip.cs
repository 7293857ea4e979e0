using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>Announces that the challenge ladder is open; the win panel follows when it closes.</summary>
public sealed class UnlcokChallengeTip : PopupPanel
{
    protected override PopupVariant Variant => PopupVariant.Pop;

    public void OnClickOk() => OutToAct(ShowWin);
    public void OnClickClose() => OutToAct(ShowWin);
    public override void OnBack() => OutToAct(ShowWin);

    private static void ShowWin() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowWin);
}
