using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// Out of arrows with shots left: watch a video for more arrows, or give up and see the lose panel. The panel stays
/// open under the video and leaves only once the video has been watched, because the plug-in reports nothing
/// when a video is closed early or fails: the player then finds the offer still here, and can watch again or give up.
/// </summary>
public sealed class RevivePanel : PopupPanel
{
    public const string VideoPos = "revive";

    protected override int ExitMoves => 2;

    /// <summary>A video was asked for and has not been reported watched yet.</summary>
    public bool Watching { get; private set; }

    protected override void OnCreate() => Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);

    public void OnClickVideo()
    {
        if (IsClosing) return;
        if (!SDKManager.IsVedioAble())
        {
            // No video to be had any more: the offer cannot be kept, so the battle is lost.
            OnClickNo();
            return;
        }
        Watching = true;
        SDKManager.videoPos = VideoPos;
        SDKManager.PlayVedio();
    }

    private void OnVideoSuccess(object? data)
    {
        if (!Watching || SDKManager.videoPos != VideoPos) return;
        Watching = false;
        SoundManager.Effect(Clips.Revive);
        // The HUD opens the extra-arrows panel on the same message.
        OutToAct();
    }

    public void OnClickNo() => OutToAct(static () => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowLose));

    public override void OnBack() => OnClickNo();
}
