using Fletcha.Game.platform;

namespace Fletcha.Game.framework;

/// <summary>Offers a rewarded video to unlock a level; the map grants the unlock when the video reports back.</summary>
public sealed class VideoPanel : PopupPanel
{
    public const string VideoTag = "unlocklevel";

    public Text? text;
    public string txt = "";

    protected override PopupVariant Variant => PopupVariant.Pop;

    protected override void OnOpen()
    {
        if (text != null) text.Content = txt;
    }

    public void OnClickOk()
    {
        if (IsClosing) return;
        if (SDKManager.IsVedioAble())
        {
            SDKManager.videoPos = VideoTag;
            SDKManager.PlayVedio();
            OutToAct();
        }
        else
        {
            PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
        }
    }

    public void OnClickClose() => OutToAct();
    public override void OnBack() => OutToAct();
}
