using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// Warns at the start of a battle that the bow cannot reach the target. Closing goes on with the battle; OK goes
/// back to the ladder's map, which then opens the shop on its equipment layer.
/// </summary>
public sealed class BowRangePanel : PopupPanel
{
    /// <summary>The warning, set in the template.</summary>
    public Text? text;

    /// <summary>
    /// Marks that the map of the given ladder (1 normal, 2 challenge) should open the equipment shop when it next
    /// opens; the maps plug their own flag in here.
    /// </summary>
    public static Action<int>? RequestShopEquip;

    static BowRangePanel()
    {
        EngineRuntime.RegisterReset(static () => RequestShopEquip = null);
    }

    // Names the equipped bow's range and the bow that reaches, with its price.
    protected override void OnOpen()
    {
        if (text != null) text.Content = BowReach.Notice(BowReach.EquippedRange(), GameConfig.config.TargetDistance);
    }

    public void OnClickClose() => OutToAct(static () =>
    {
        var bus = MSGCenter.GetInstance();
        bus.RunListener(MsgDefine.Msg_EnableBlank, true);
        bus.RunListener(MsgDefine.Msg_EnableBuff, true);
    });

    public override void OnBack() => OnClickClose();

    public void OnClickOk() => OutToAct(static () =>
    {
        int mode = GameShare.CurMode;
        RequestShopEquip?.Invoke(mode);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, mode == 1 ? SceneDefine.Scene_Map : SceneDefine.Scene_SuperMap);
    });
}
