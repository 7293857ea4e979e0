using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>Out of arrows with shots left: watch a video for more arrows, or give up and see the lose panel.</summary>
public sealed class RevivePanel : PopupPanel
{
    public const string VideoPos = "revive";

    protected override int ExitMoves => 2;

    public void OnClickVideo()
    {
        if (!OutToAct()) return;
        SDKManager.videoPos = VideoPos;
        SDKManager.PlayVedio();
    }

    public void OnClickNo() => OutToAct(static () => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowLose));

    public override void OnBack() => OnClickNo();
}
