/*
 * Sells one aim-assist item, paid for with coins or with a rewarded video. The opener fills in
 * data before OnOpen writes the price. Both ways of paying add the item, close the popup and then
 * post Msg_GameUIRefresh; the video way finishes only when Msg_VideoSuccess arrives.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.shop;

/// <summary>The battle's confirmation for buying one aim-assist item, with coins or by a rewarded video.</summary>
public sealed class BuySurePanel : PopupPanel
{
    public const string VideoPos = "aim";
    public const string Description = "Your next arrow flies straight to the centre spot.";

    public BuyData data { get; set; }
    public Text? text;
    public Text? descText;

    private bool _pending;

    protected override void OnCreate() => Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);

    protected override void OnOpen()
    {
        if (text != null) text.Content = ShopFormat.Grouped(data.price);
        if (descText != null) descText.Content = Description;
    }

    public void OnClickOk()
    {
        if (IsClosing) return;
        var user = UserData.GetInstance();
        // A balance equal to the price is enough: 500 coins buy at 500, while 499 gives the tip
        // and leaves the popup open.
        if (user.GetCoin() < data.price)
        {
            SoundManager.Effect(Clips.NotEnough);
            PanelOpener.ShowTips(ShopFormat.NotEnoughCoins("Aim assist", data.price, user.GetCoin()), Transform.Parent);
            return;
        }
        user.AddCoin(-data.price);
        user.AddMiaozhun();
        OutToAct();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GameUIRefresh);
    }

    public void OnClickVideo()
    {
        if (IsClosing) return;
        if (SDKManager.IsVedioAble())
        {
            // Set before the video starts, so an answer that comes at once is still accepted.
            _pending = true;
            SDKManager.videoPos = VideoPos;
            SDKManager.PlayVedio();
        }
        else PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
    }

    public void OnVideoSuccess(object? msg)
    {
        // The success message reaches other screens' listeners too, so the tag and the pending
        // flag together pick out this popup's own request, and clearing the flag stops a second
        // payout.
        if (SDKManager.videoPos != VideoPos || !_pending || IsClosing) return;
        _pending = false;
        UserData.GetInstance().AddMiaozhun();
        OutToAct();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GameUIRefresh);
    }

    public void OnClickClose() => OutToAct();

    public override void OnBack() => OutToAct();
}
