namespace Fletcha.Game.menus;

/// <summary>The normal ladder's map: levels 1 to the last of the level table's normal ladder.</summary>
public sealed class ViewBigMap : MapView
{
    /// <summary>On arrival, show the stage info of the level already in the battle state (set by the win panel's "Next").</summary>
    public static bool popStageInfo;

    /// <summary>On arrival, open the shop on its equipment layer (set by the bow-range notice).</summary>
    public static bool popShopEquip;

    static ViewBigMap()
    {
        EngineRuntime.RegisterReset(static () => popStageInfo = popShopEquip = false);
    }

    protected override int Mode => 1;
    protected override int FirstLevel => 1;
    protected override bool PopStageInfo => popStageInfo;
    protected override bool PopShopEquip => popShopEquip;
}
