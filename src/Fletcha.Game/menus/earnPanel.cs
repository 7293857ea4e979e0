using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

#pragma warning disable CS8981 // the game names this panel in lower case

/// <summary>Confirms the revive: three more arrows and three more shots, then the battle goes on.</summary>
public sealed class earnPanel : PopupPanel
{
    public const int ReviveArrows = 3;

    protected override PopupVariant Variant => PopupVariant.Pop;

    public void OnClickOK()
    {
        // The reward is given once, however often OK or back is pressed while the panel leaves.
        if (IsClosing) return;
        var battle = GameConfig.GetInstance();
        battle.AddArrow(ReviveArrows);
        battle.AddHit(ReviveArrows);
        OutToAct(static () =>
        {
            var bus = MSGCenter.GetInstance();
            bus.RunListener(MsgDefine.Msg_IncreaseArrowNum, 1);
            bus.RunListener(MsgDefine.Msg_ContinueGame);
        });
    }

    public override void OnBack() => OnClickOK();
}
