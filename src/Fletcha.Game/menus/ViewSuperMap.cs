namespace Fletcha.Game.menus;

/// <summary>The challenge ladder's map: levels from 1001, shown from 1.</summary>
public sealed class ViewSuperMap : MapView
{
    /// <summary>On arrival, show the stage info of the level already in the battle state (set by the win panel's "Next").</summary>
    public static bool popStageInfo;

    /// <summary>On arrival, open the shop on its equipment layer (set by the bow-range notice).</summary>
    public static bool popShopEquip;

    static ViewSuperMap()
    {
        EngineRuntime.RegisterReset(static () => popStageInfo = popShopEquip = false);
    }

    protected override int Mode => 2;
    protected override int FirstLevel => MapLadder.ChallengeBase + 1;
    protected override bool PopStageInfo => popStageInfo;
    protected override bool PopShopEquip => popShopEquip;
}
